/*
 * Shows one of two quest lists at a time, with questState naming the one on display. Show and the
 * tab buttons lead to ShowTab, which sets questState before it draws, because each row reads it in
 * Init. Rows send their presses back here: a claim is recorded and redrawn, and a Go opens another
 * screen.
 */
namespace Skyfist.Game;

public enum QuestState { dailyQuest, achievement }

/// <summary>The daily quests and the achievements, on two tabs.</summary>
public sealed partial class PopupQuest : Popup<PopupQuest>
{
    private ItemQuest[] dailyQuests = [], achievements = [];
    private ScrollView objDailyQuest = null!, objAchievement = null!;
    private Image imgButtonDailyQuest = null!, imgButtonAchievement = null!;

    public QuestState questState { get; private set; }

    public static void Show() => Open().UpdateUI_DailyQuest();

    public static void Dismiss() => Dissmiss();

    public void UpdateUI(QuestState questState)
    {
        // Pressing the tab already shown does nothing, so its scroll position is kept. Show goes
        // round this check: questState starts as dailyQuest, and through here the first rows would
        // not be drawn.
        if (questState == this.questState) return;
        if (questState == QuestState.dailyQuest) UpdateUI_DailyQuest();
        else UpdateUI_Achievement();
    }

    public void UpdateUI_DailyQuest() => ShowTab(QuestState.dailyQuest);

    public void UpdateUI_Achievement() => ShowTab(QuestState.achievement);

    public void ButtonDailyQuest() => UpdateUI(QuestState.dailyQuest);

    public void ButtonAchievement() => UpdateUI(QuestState.achievement);

    public void ButtonClose() => Dismiss();

    /// <summary>
    /// The claim is recorded in the callback given to RewardOffer, not at the press. The whole tab
    /// is then redrawn, since a claim can change the row's tier, its buttons and its place in the
    /// list.
    /// </summary>
    public void OnClaim(int id, int idProduct, int numberReward) => RewardOffer.Show([new Reward(idProduct, numberReward)], () =>
    {
        if (questState == QuestState.achievement) DataManager.instance.SetClaimAchievement(id);
        else DataManager.instance.SetClaimDailyQuest(id);
        DrawRows();
    });

    public void OnGo(int id)
    {
        // The popup stays open when the row has no route, and when the route reports that it did
        // not go.
        if (GoRoute(questState, id) is { } route && route()) Dismiss();
    }

    /// <summary>Where a row's Go leads: it tells whether it went there. None for a row that no screen serves.</summary>
    public static Func<bool>? GoRoute(QuestState tab, int id) => (tab, id) switch
    {
        (QuestState.dailyQuest, 0 or 1) or (QuestState.achievement, 0 or 1 or 7 or 8) =>
            Went(() => ScreenManager.instance.ShowScreen(StrScreen.uiSelectLevel)),
        (QuestState.dailyQuest, 3) or (QuestState.achievement, >= 3 and <= 6) => Went(() => UIHero.Open(UIHeroState.none)),
        (QuestState.dailyQuest, 4) => Went(PopupSpin.Show),
        (QuestState.achievement, 9 or 10) => Went(PopupSetting.Show),

        // As the challenge screen opens them, locks and all.
        (QuestState.dailyQuest, 5) or (QuestState.achievement, 11) => UIChallenge.EnterEndless,
        (QuestState.dailyQuest, 6) or (QuestState.achievement, 12) => UIChallenge.EnterTower,
        _ => null,
    };

    /// <summary>
    /// Turns an action that cannot refuse into a route that reports true once it has run. The
    /// action waits until the route is called, which lets ItemQuest ask GoRoute whether a route
    /// exists without opening anything.
    /// </summary>
    private static Func<bool> Went(Action open) => () =>
    {
        open();
        return true;
    };

    private void ShowTab(QuestState tab)
    {
        questState = tab;
        ShowPage(objDailyQuest, imgButtonDailyQuest, tab == QuestState.dailyQuest);
        ShowPage(objAchievement, imgButtonAchievement, tab == QuestState.achievement);
        DrawRows();

        static void ShowPage(ScrollView page, Image button, bool isChosen)
        {
            (page.Node.Active, page.Offset) = (isChosen, 0);
            button.Sprite = isChosen ? Controller.instance.sprButtonLight : Controller.instance.sprButtonDark;
        }
    }

    private void DrawRows()
    {
        // The array index is passed as the quest id. Only the tab on display is drawn; the other
        // waits until ShowTab switches to it.
        foreach (var (id, row) in (questState == QuestState.dailyQuest ? dailyQuests : achievements).Index()) row.Init(this, id);
    }
}
