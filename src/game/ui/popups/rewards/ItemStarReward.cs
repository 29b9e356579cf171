/*
 * Shows one milestone of the selected mode. Build makes the widgets once, and UpdateUI refills
 * them from the saved stars, so one cell serves whichever mode is selected.
 */
namespace Skyfist.Game;

/// <summary>One star milestone: the stars it takes, how near they are, and what it pays.</summary>
public sealed class ItemStarReward(ItemReward prize, Text txtNumberNeed, Slider progress, Node objFill) : Component
{
    private int id;

    public static ItemStarReward Build(Node place)
    {
        var prize = ItemReward.Build(place, 0.5f).At(0, -26).Sized(152, 158);
        var progress = Kit.Bar(place, "Progress", 118, 36, Palette.Orange).At(12, 80);
        Kit.Picture(place, "Ui/star_on", 54, 54).At(-52, 82);
        var txtNumberNeed = Kit.Label(place, "", 28).At(20, 81);
        return place.Add(new ItemStarReward(prize, txtNumberNeed, progress, Kit.ClaimedMark(prize.Node)));
    }

    public void Init(int id)
    {
        this.id = id;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var mode = Controller.instance.modeStateSelected;
        var record = DataManager.instance.gameData.levelMode;
        var milestones = Data.starRewardData[(int)mode].starRewardOfModes;
        // The bar covers only the stretch since the previous milestone: with needs of 10 and 20,
        // 15 stars fill half of the second bar. Needs must differ from one milestone to the next,
        // or the division below is by zero.
        int need = milestones[id].numberNeed, start = id == 0 ? 0 : milestones[id - 1].numberNeed;
        txtNumberNeed.Value = $"{need}";
        progress.Value = (float)(record.numberStars[(int)mode] - start) / (need - start);
        prize.Init(PopupStarReward.RewardOf(mode, id));
        objFill.Active = id < record.curPosStarRewards[(int)mode];
    }
}
