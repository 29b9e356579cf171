/*
 * Builds the tower's defeat dialog, whose only way on is Home.
 */
namespace Skyfist.Game;

public sealed partial class PopupLose_Tower
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        var contents = BuildFrame(strs.strYouLose, won: false, 520, 480);
        Kit.Label(contents, "The tower stands firm", 42).At(0, 80).Tinted(Palette.Gold);
        Kit.Paragraph(contents, "Upgrade your heroes and climb again from", 26, 400, 80).At(0, -6);
        // The floor is read while the layout is built, so a later change of the level does not
        // reach this label.
        Kit.Label(contents, strs.strFloor + DataManager.instance.towerModeData.level, 52).At(0, -90);
        BuildButtons(ButtonKind.Go);
    }
}
