namespace Skyfist.Game;

public sealed partial class PopupGameOverEndless
{
    protected override void BuildLayout()
    {
        var contents = BuildFrame("Game Over", won: true, 820, 540);
        Kit.Picture(contents, "Ui/laurel", 364, 140).At(-14, 110);
        Kit.Label(contents, $"You reached wave {Controller.instance.levelGameSelected}", 40).At(-14, 20).Tinted(Palette.Gold);

        // Gold, gems and each of the three items: a reward without a cell would not be granted.
        BuildRewards(contents, 5).At(-14, -94);
        objTextNotReward = Kit.Paragraph(contents, "No reward this time.\nDefeat an enemy to earn one!", 28, 600, 100).At(-14, -90).Node;
        BuildButtons(ButtonKind.Go);
    }
}
