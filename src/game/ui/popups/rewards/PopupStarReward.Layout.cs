/*
 * Builds the star total on the left and a grid of milestone cells on the right, all filled later
 * by UpdateUI.
 */
namespace Skyfist.Game;

public sealed partial class PopupStarReward
{
    protected override void BuildLayout()
    {
        var dialog = Kit.Dialog(this, "Star Rewards", 1120, 540, ButtonClose);

        var total = Kit.Showcase(dialog, 230, 436).At(Anchor.Left, 149, -16);
        txtMode = Kit.Label(total, "", 36).At(0, 170);
        Kit.Picture(total, "Ui/star_on", 170, 170).At(0, 50).Node.Add(new Motion { Bob = 5, Period = 2.4f });
        txtStars = Kit.Label(total, "", 72).At(0, -76).Tinted(Palette.Gold);
        Kit.Paragraph(total, "Win levels to earn more.", 22, 190, 64).At(0, -164);

        var list = dialog.Child("Milestones").At(122, -16);
        // The first mode sets the number of cells for all modes, so another mode with fewer
        // milestones would be indexed past its end.
        itemStarRewards = [.. Enumerable.Range(0, Data.starRewardData[0].starRewardOfModes.Length).Select(index =>
            ItemStarReward.Build(Kit.GridCell(list, $"Milestone{index}", index, 5, 2, new(162, 224))))];
    }
}
