namespace Skyfist.Game;

/// <summary>A story level won.</summary>
public sealed partial class PopupWin : ResultPopup<PopupWin>
{
    private Image[] imgStar = [];
    private Action? actNext, actWatchVideo;
    private Node objButtonX2Reward = null!;
    private Button btnX2Reward = null!;

    public static void Show(int star, List<Reward> rewards, Action actHome, Action actNext, Action actWatchVideo)
    {
        var popup = Open();
        (popup.actHome, popup.actNext, popup.actWatchVideo) = (actHome, actNext, actWatchVideo);
        popup.UpdateUI(rewards);
        popup.LightStars(star);
        AudioManager.instance.PlaySound(SoundState.win);
    }

    /// <summary>
    /// Spends the video button. It keeps its place, greyed and saying what it did, so that the way home and the way on
    /// stay where the player's pointer found them.
    /// </summary>
    public static void HideButtonX2Reward()
    {
        if (instance is not { } popup) return;
        popup.btnX2Reward.Interactable = false;
        popup.objButtonX2Reward.Grey = true;
        popup.btnX2Reward.Caption().Value = "Doubled";
    }

    /// <summary>
    /// Shows the rewards granted once more after the video: they fly from its button into their cells, which then show
    /// all that the win gave.
    /// </summary>
    public static void ShowRewardsAgain()
    {
        if (instance is not { } popup) return;
        foreach (var cell in popup.objRewards.Where(cell => cell.Node.ActiveInHierarchy))
        {
            var again = cell.reward;
            GrantFlight.Fly(again, popup.objButtonX2Reward, to: cell.Node, landed: () => cell.Add(again.number));
        }
    }

    public override void Init()
    {
        base.Init();
        if (PointAtHomeInFightLesson()) return;

        // The selection has already moved on to the level after the one won.
        var data = DataManager.instance;
        int level = Controller.instance.levelGameSelected;
        if (level == Data.levelUnlockMode_Enless + 1)
            TeachOnce(TutState.tut_7_UnlockEndless, data.tutData.isPassTut_7_Enless, data.SetPassTut_7_UnlockEndless);
        else if (level == Data.levelUnlockMode_Tower + 1)
            TeachOnce(TutState.tut_8_UnlockTower, data.tutData.isPassTut_8_Tower, data.SetPassTut_8_UnlockTower);
        else
            AdsManager.Instance.ShowBanner();
    }

    public void ButtonNext() => RunAndRemoveBanner(actNext);

    public void ButtonWatchVideo() => actWatchVideo?.Invoke();

    private void TeachOnce(TutState lesson, bool wasShown, Action markShown)
    {
        if (wasShown) return;
        TutManager.instance.UpdateNewTut_ShowTutNow(lesson, objButtonHome, true);
        markShown();
    }

    private void LightStars(int star)
    {
        for (int i = 0; i < imgStar.Length; i++)
        {
            imgStar[i].Sprite = i < star ? Controller.instance.sprStarLight : Controller.instance.sprStarDark;
            imgStar[i].SetNativeSize();
            if (i < star) PopIn(imgStar[i].Node, 0.2f + 0.2f * i);
        }
    }
}
