/*
 * Builds the defeat dialog, with the upgrade button among its contents and the other three ways
 * out in a row below.
 */
namespace Skyfist.Game;

public sealed partial class PopupLose
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        var contents = BuildFrame(strs.strYouLose, won: false, 600, 480);
        Kit.Label(contents, "Come back stronger!", 44).At(0, 96).Tinted(Palette.Gold);
        Kit.Paragraph(contents, "Every upgrade raises your hero's attack, energy and health.", 26, 480, 80).At(0, 14);
        Kit.Button(contents, "Upgrade", ButtonKind.Plain, "Upgrade Hero", ButtonUpgrade, "hero", 330).At(0, -90);

        // Home comes first in the row, and Map and Try Again follow. Buttons 250 wide at a pitch
        // of 272 leave gaps of 22.
        var buttons = BuildButtons(ButtonKind.Plain, 272);
        Kit.Button(buttons, "Map", ButtonKind.Plain, "Map", ButtonMap, "map", 250);
        Kit.Button(buttons, "TryAgain", ButtonKind.Go, "Try Again", ButtonTryAgain, "retry", 250);
    }
}
