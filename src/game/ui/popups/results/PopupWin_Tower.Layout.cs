/*
 * Builds the tower's result dialog with two reward cells and Home.
 */
namespace Skyfist.Game;

public sealed partial class PopupWin_Tower
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        var contents = BuildFrame("", won: true, 520, 540);
        // The frame gets an empty title because Show chooses the wording later, through this text.
        txtResult = Kit.Title(bgScale!);
        Kit.Picture(contents, "Ui/laurel", 364, 140).At(0, 110);
        Kit.Label(contents, "Floor cleared!", 40).At(0, 20).Tinted(Palette.Gold);
        BuildRewards(contents, 2).At(0, -94);
        BuildButtons(ButtonKind.Go);
    }
}
