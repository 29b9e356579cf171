/*
 * Builds the purchase question with its text, icon and price left empty for Show to fill.
 */
namespace Skyfist.Game;

public sealed partial class PopupBuy
{
    protected override void BuildLayout()
    {
        var buttons = Kit.Question(this, "Unlock", "lock", "", out txtContent);
        // Sits above the price pill at y = 8, which shares the dialog with it.
        txtContent.At(84, 80).Sized(410, 40);
        var price = Kit.Picture(bgScale!, "Ui/pill", 190, 52).At(96, 8).Node;
        imgIcon = price.Child("Icon").At(Anchor.Left, 14, 2).Add<Image>();
        txtPrice = Kit.Label(price, "", 36).At(20, 0);
        Kit.Button(buttons, "No", ButtonKind.Close, "No", ButtonNo);
        Kit.Button(buttons, "Yes", ButtonKind.Go, "Yes", ButtonYes);
    }
}
