namespace Skyfist.Game;

/// <summary>The star milestones of the selected difficulty. They are claimed on the level map.</summary>
public sealed partial class PopupStarReward : Popup<PopupStarReward>
{
    private ItemStarReward[] itemStarRewards = [];
    private Text txtMode = null!, txtStars = null!;

    public static void Show() => Open().UpdateUI();

    /// <summary>What a milestone pays: gold stands in for a hero who has joined already.</summary>
    public static Reward RewardOf(ModeState mode, int index)
    {
        var milestone = Data.starRewardData[(int)mode].starRewardOfModes[index];
        var standIn = (mode, index) switch
        {
            (ModeState.easy, 2) when DataManager.instance.CheckHeroUnlocked(1) => Data.starRewardLilinHero,
            (ModeState.normal, 9) when DataManager.instance.CheckHeroUnlocked(3) => Data.starRewardTenShinshanHero,
            _ => null,
        };
        return standIn?.ToReward() ?? new(milestone.idProduct, milestone.numberReward);
    }

    public void UpdateUI()
    {
        var mode = Controller.instance.modeStateSelected;
        txtMode.Value = mode switch { ModeState.easy => "Easy", ModeState.normal => "Normal", _ => "Hard" };
        txtStars.Value = $"{DataManager.instance.gameData.levelMode.numberStars[(int)mode]}";
        foreach (var (index, cell) in itemStarRewards.Index()) cell.Init(index);
    }

    public void ButtonClose() => Dissmiss();
}
