/*
 * Shows the story map for one difficulty at a time and leads into its fights. The chosen
 * difficulty is kept in Controller and the progress in the saved game, and both are read afresh on
 * each redraw. UpdateUI binds the cells and sets the locks, then UpdateUI_ChangeState redraws what
 * depends on the difficulty; switching tabs needs only the latter. During the campaign lesson a
 * listener on TutManager moves the pointer from button to button until the screen is disabled.
 */
namespace Skyfist.Game;

/// <summary>The story's map: the trail of levels, the three difficulties and the next star milestone.</summary>
public sealed partial class UISelectLevel : BaseScreen
{
    private const float TransitionTime = 0.5f;
    private const TutState Lesson = TutState.tut_2_Campain;

    private readonly List<LevelStoryMode> levelStoryModes = [];
    private readonly List<DifficultyTab> tabs = [];
    private Node objButtonShowStarReward = null!, objButtonReceiveStarReward = null!;
    private Text txtNumberShowStarReward = null!, txtNumberReceiveStarReward = null!;
    private ScrollView scroll = null!;

    private static LevelMode Progress => DataManager.instance.gameData.levelMode;

    private static ModeState Mode => Controller.instance.modeStateSelected;

    // What the campaign lesson points at.
    private Node objButtonEasy => tabs[(int)ModeState.easy].Node;
    private Node objButtonNormal => tabs[(int)ModeState.normal].Node;
    private Node objButtonHard => tabs[(int)ModeState.hard].Node;
    private Node objButtonStarReward => objButtonShowStarReward;
    private Node objButtonLv1 => levelStoryModes[0].Node;

    /// <summary>
    /// Pads to two digits: 7 becomes 07, while 12 and 120 stay as they are.
    /// </summary>
    public static string LevelToString(int level) => $"{level:00}";

    public override void Init()
    {
        base.Init();
        UpdateUI();
        if (TutManager.instance.PointDuring(Lesson, objButtonEasy)) ListenTut();
    }

    public void UpdateUI()
    {
        foreach (var (id, cell) in levelStoryModes.Index()) cell.Init(this, id);
        // Both harder modes open on easy progress alone, and the test is strict: with a limit of
        // 10 the tab opens at frontier 11, once level 10 is passed.
        int easyFrontier = Progress.levelGames[(int)ModeState.easy];
        tabs[(int)ModeState.normal].SetUnlocked(easyFrontier > Data.levelUnlockNormalMode);
        tabs[(int)ModeState.hard].SetUnlocked(easyFrontier > Data.levelUnlockHardMode);
        UpdateUI_ChangeState();
    }

    public void UpdateUI_ChangeState()
    {
        int idMode = (int)Mode;
        foreach (var (id, tab) in tabs.Index()) tab.SetSelected(id == idMode);
        foreach (var cell in levelStoryModes) cell.UpdateUI(Mode);
        (sky.Color, skyGlow.Color) = Daylight[idMode];
        Transition(Progress.levelGames[idMode]);
        UpdateUI_StarReward(idMode);
    }

    /// <summary>Glides until a level stands in the middle of the window.</summary>
    public void Transition(int level)
    {
        // Stops a glide still under way, or two tweens would write the offset at once.
        Tween.KillAll(scroll.Content);
        // PlaceOf takes an index from 0, hence the minus one: level 4 glides to 3 * 190 = 570.
        Tween.To(scroll.Content, scroll.Offset, Trail.PlaceOf(level - 1).X, TransitionTime, offset => scroll.Offset = offset);
    }

    public void UpdateUI_StarReward(int idMode)
    {
        // Null once the position is past the last milestone. Comparisons with null are false, so
        // both cards hide and the method returns before the division.
        var milestone = Data.starRewardData[idMode].starRewardOfModes.ElementAtOrDefault(Progress.curPosStarRewards[idMode]);
        int stars = Progress.numberStars[idMode];
        objButtonShowStarReward.Active = stars < milestone?.numberNeed;
        objButtonReceiveStarReward.Active = stars >= milestone?.numberNeed;
        if (milestone is not { numberNeed: var need }) return;
        txtNumberShowStarReward.Value = $"{stars}{strs.strSlash}{need}";
        // Shows the need on both sides, so surplus stars stay out of sight: 17 stars for a need of
        // 15 reads as 15 of 15.
        txtNumberReceiveStarReward.Value = $"{need}{strs.strSlash}{need}";
        // The cast keeps the fraction: 12 of 15 fills the bar to 0.8, where whole numbers would
        // give 0.
        starBar.Value = (float)stars / need;
        foreach (var prize in imgPrizes) prize.Sprite = ProductArt.Icon(NextReward((ModeState)idMode).idProduct);
    }

    public void SelectLevel(int level)
    {
        // Stored before the popup opens, since LoadScene is not told the level by either way into
        // the fight.
        Controller.instance.levelGameSelected = level;
        PopupFighting.Show(Fight, () => Offers.Video(FightWithBuff));

        // The lesson starts the first fight itself.
        static void Fight()
        {
            if (!TutManager.instance.PointDuring(Lesson, null))
                Controller.instance.LoadScene(SceneState.storyMode, ScreenState.none);
        }

        static void FightWithBuff()
        {
            // Set before the load, and only from the callback of the video offer, so a plain fight
            // does not pass here.
            Controller.instance.SetGameBuff_BuffDamage(true);
            Controller.instance.LoadScene(SceneState.storyMode, ScreenState.none);
        }
    }

    public void ButtonEasy() => Choose(ModeState.easy);

    public void ButtonNormal() => Choose(ModeState.normal);

    public void ButtonHard() => Choose(ModeState.hard);

    public void ButtonShowPopupStarReward() => PopupStarReward.Show();

    public void ButtonClaimStarReward()
    {
        // Fixed once, so that the reward offered and the claim recorded belong to the same
        // difficulty.
        var mode = Mode;
        RewardOffer.Show([NextReward(mode)], MoveOn, AdsManager.Instance.ShowVideoInGame);

        void MoveOn()
        {
            // The claim goes first, because the redraw reads the milestone position again to find
            // what to show next.
            DataManager.instance.SetClaimStarReward(mode);
            UpdateUI_StarReward((int)mode);
        }
    }

    public void ButtonBack() => ScreenManager.instance.ShowScreen(StrScreen.uiMainMenu);

    public void ListenTut()
    {
        // Removing first keeps the handler subscribed only once when Init runs again. Removing one
        // that is not there does nothing.
        StopListenTut();
        if (TutManager.instance.CheckIsTut(Lesson)) TutManager.instance.actTutState += TutAction;
    }

    public void StopListenTut() => TutManager.instance?.actTutState -= TutAction;

    public void TutAction(TutState a_tutState)
    {
        if (a_tutState != Lesson) return;
        // Steps outside 3 to 6 give null and leave the pointer where it is.
        var next = DataManager.instance.tutData.curTut switch
        {
            3 => objButtonNormal,
            4 => objButtonHard,
            5 => objButtonStarReward,
            6 => objButtonLv1,
            _ => null,
        };
        if (next is not null) TutManager.instance.UpdateTut(next, true);
    }

    protected override void OnDisable() => StopListenTut();

    private static Reward NextReward(ModeState mode) => PopupStarReward.RewardOf(mode, Progress.curPosStarRewards[(int)mode]);

    private void Choose(ModeState mode)
    {
        // Without this, tapping the current tab would glide the map away from where the player had
        // scrolled.
        if (mode == Mode) return;
        Controller.instance.modeStateSelected = mode;
        UpdateUI_ChangeState();
    }
}
