/*
 * Builds the settings dialog from two volume rows and a link button, and keeps each row's icon and
 * slider for later redraws.
 */
namespace Skyfist.Game;

public sealed partial class PopupSetting
{
    protected override void BuildLayout()
    {
        var panel = Kit.Dialog(this, "Settings", 680, 470, ButtonClose);
        (imgButtonSound, sliderSound) = VolumeRow(panel, "Sound", 104, ButtonSound, ChangeSoundValue);
        (imgButtonMusic, sliderMusic) = VolumeRow(panel, "Music", -22, ButtonMusic, ChangeMusicValue);
        Kit.Button(panel, "Fanpage", ButtonKind.Plain, "Fan Page", BtnFanpageClick, "social", 280).At(0, -150);
    }

    private static (Image Toggle, Slider Slider) VolumeRow(Node panel, string name, float y, Action onToggle, Action onSlide)
    {
        var row = Kit.Picture(panel, "Ui/inset", 590, 112).At(0, y).Node;
        var toggle = Kit.IconButton(row, name, name.ToLowerInvariant(), null, onToggle, 88).At(Anchor.Left, 62, 0);
        Kit.Label(row, name, 30, Anchor.Left).At(-156, 26);
        // The toggle is the button's first child, its icon, because that is the image greyed at
        // zero volume. The order of children in Kit.IconButton therefore matters here.
        return (toggle.Node.Children[0].Get<Image>(), Kit.Bar(row, $"{name}Volume", 400, 30, Palette.Green, onSlide).At(48, -20));
    }
}
