/*
 * Holds the lessons' texts and a table of their steps, keyed by the current lesson and its step
 * number. UpdateTut looks up the pair, counts the step on and runs the action found: show the
 * panel, open the menu, record the following lesson or move to it. Recording can come a step
 * before moving, so the two may differ when the scene changes. Resume settles that as the menu
 * scene opens, and skips lessons whose deed is done.
 */
using static Skyfist.Game.TutState;

namespace Skyfist.Game;

public sealed partial class TutManager
{
    /// <summary>
    /// Follows the nine texts of steps 2 to 10 and the hidden step 11. IsDeedDone counts the fight
    /// lesson as done from here on.
    /// </summary>
    private const int FightResultStep = 12;

    private static readonly string[] strTutContent_Tut_1 = ["Click to claim your daily gift."];

    /// <summary>
    /// Shown at steps 2 to 5 as index step - 2. Another text needs a wider range in UpdateTut and
    /// another side in rectTut_2.
    /// </summary>
    private static readonly string[] strTutContent_Tut_2 =
    [
        "Easy mode: for beginners, to learn the basics of fighting.",
        "Normal mode: unlocks when you pass level 20.",
        "Hard mode: unlocks when you pass level 30.",
        "Earn enough stars to win rewards.",
    ];

    // No line breaks inside a cooldown: its word, number and unit are joined by no-break spaces.
    private static readonly string[] strTutContent_Tut_3 =
    [
        "Move your hero with the joystick.",
        "Attack quickly to build combos and recover energy.",
        "Teleport a short distance towards the enemy. Cooldown\u00a01.5\u00a0s.",
        "Shoot orbs at the enemy. Costs 5% of energy. Cooldown\u00a02\u00a0s.",
        "Shoot 2 orbs at the enemy. Costs 10% of energy. Cooldown\u00a07\u00a0s.",
        "Block enemy attacks. Costs 5% of energy a second. Cooldown\u00a02\u00a0s.",
        "Throw a fireball at the enemy. Costs 15% of energy. Cooldown\u00a05\u00a0s.",
        "Fire a charged blast at the enemy. Costs 20% of energy. Cooldown\u00a07\u00a0s.",
        "Hold to recover energy.",
    ];

    private static readonly string[] strTutContent_Tut_4 = ["Upgrade your hero."];
    private static readonly string[] strTutContent_Tut_5 = ["Spin the wheel."];
    private static readonly string[] strTutContent_Tut_6 = ["Let's fight!"];

    // The side of its control on which each text stands, so that it stays beside it in a window of any shape.
    private static readonly Vector2[] rectTut_1 = [Anchor.Right];
    private static readonly Vector2[] rectTut_2 = [Anchor.Top, Anchor.Top, Anchor.Top, Anchor.Top];
    /// <summary>
    /// One side for each text, however many there are. Static fields initialise in textual order,
    /// so this must stay below the texts.
    /// </summary>
    private static readonly Vector2[] rectTut_3 = [.. strTutContent_Tut_3.Select(_ => Anchor.Top)];
    private static readonly Vector2[] rectTut_4 = [Anchor.Top];
    private static readonly Vector2[] rectTut_5 = [Anchor.Right];
    private static readonly Vector2[] rectTut_6 = [Anchor.Top];

    /// <summary>Runs the current lesson's next step, on the control that the caller offers for it.</summary>
    public void UpdateTut(Node? a_objWillAddCanvas, bool a_showHand)
    {
        if (!IsTut())
        {
            HideAllTut();
            return;
        }

        // The fight can be won before its texts are tapped away. Its result popup is the last step all the same.
        if (CheckIsTut(tut_3_GamePlay) && IsInPopup(a_objWillAddCanvas)) SetCurTut(FightResultStep);

        // Read after the jump above: a result popup offered at step 5 runs step 12, not the fourth
        // text.
        int step = Record.curTut;
        // Actions joined by + run from left to right. In the daily gift lesson, step 3 marks the
        // control and records tut_2_Campain; the call after it finds step 4 and moves on.
        Action? run = (Record.curState, step) switch
        {
            (not tut_3_GamePlay, 0) => Menu,

            (tut_1_DailyGift, 1) => Text(strTutContent_Tut_1, rectTut_1, 0),
            (tut_1_DailyGift, 2) => Mark,
            (tut_1_DailyGift, 3) => Mark + Save(tut_2_Campain),
            (tut_1_DailyGift, 4) => Next,

            (tut_2_Campain, 1 or 6 or 7) => Mark,
            (tut_2_Campain, >= 2 and <= 5) => Text(strTutContent_Tut_2, rectTut_2, step - 2, tap: true),
            (tut_2_Campain, 8) => Save(tut_3_GamePlay) + Next,

            (tut_3_GamePlay, 0) => () => Controller.instance.LoadScene(SceneState.storyMode, ScreenState.none),
            (tut_3_GamePlay, 1) => HideAllTut,
            (tut_3_GamePlay, >= 2 and <= 10) => Text(strTutContent_Tut_3, rectTut_3, step - 2, tap: true),
            (tut_3_GamePlay, 11) => HideAllTut,
            (tut_3_GamePlay, FightResultStep) => Mark + Save(tut_4_UpgradeHero),
            (tut_3_GamePlay, 13) => NextCurStateTut,

            (tut_4_UpgradeHero, 1) => Text(strTutContent_Tut_4, rectTut_4, 0),
            (tut_4_UpgradeHero, 2) => Mark,
            (tut_4_UpgradeHero, 3) => Mark + Save(tut_5_TutSpin),
            (tut_4_UpgradeHero, 4) => Next,

            (tut_5_TutSpin, 1) => Text(strTutContent_Tut_5, rectTut_5, 0),
            (tut_5_TutSpin, 2 or 5) => Mark,
            (tut_5_TutSpin, 3) => HideAllTut,
            (tut_5_TutSpin, 4) => Mark + Save(tut_6_TutCampain),
            (tut_5_TutSpin, 6) => Next,

            (tut_6_TutCampain, 1) => Text(strTutContent_Tut_6, rectTut_6, 0),
            (tut_6_TutCampain, 2) => Save(outTut) + Next,

            (tut_7_UnlockEndless or tut_8_UnlockTower, 1 or 2) => Mark,
            (tut_7_UnlockEndless or tut_8_UnlockTower, 3) => Mark + Save(outTut),
            _ => null,
        };
        // A pair outside the table changes nothing: the panel stays as it is and the step is not
        // counted.
        if (run is null) return;
        // Counted before the action runs, because Next changes the lesson and calls UpdateTut
        // again. Counting afterwards would overwrite the new lesson's step with the old one's.
        SetCurTut(step + 1);
        run();

        void Mark() => ShowPanelBlack(a_objWillAddCanvas, null, default, a_showHand, false);

        // Returns an action instead of showing the text at once, so that the table can choose it
        // before the step is counted.
        Action Text(string[] texts, Vector2[] places, int index, bool tap = false) =>
            () => ShowPanelBlack(a_objWillAddCanvas, texts[index], places[index], a_showHand, tap);
    }

    /// <summary>
    /// Climbs through the parents, so a button deep inside a popup counts too; null ends the
    /// search.
    /// </summary>
    private static bool IsInPopup(Node? node) => node is not null && (node.Find<BasePopup>() is not null || IsInPopup(node.Parent));

    private Action Save(TutState state) => () => NextSaveStateTut(state);

    private void Menu()
    {
        // The panel goes on first, so that it already takes the taps while the menu opens.
        _BGBlackTut.SetActive(true);
        ScreenManager.instance.ShowScreen(StrScreen.uiMainMenu);
    }

    private void Next()
    {
        NextCurStateTut();
        // No control is needed here: this runs the new lesson's opening step, or clears the panel
        // if no lesson is left.
        UpdateTut(null, false);
    }

    /// <summary>
    /// The menu scene has just opened, so whatever a later step pointed at is gone. A lesson goes on from its first step,
    /// unless its deed is done.
    /// </summary>
    private void Resume()
    {
        if (!IsTut()) return;
        // A lesson recorded but not yet entered, as when the scene changed between the two steps,
        // is entered now.
        if (Record.saveState != Record.curState) NextCurStateTut();
        // Several lessons may be passed at once. The loop ends because neither tut_6_TutCampain
        // nor outTut ever counts as done.
        while (IsDeedDone())
        {
            // Relies on the enum's order: tut_5_TutSpin leads to tut_6_TutCampain, while the
            // unlock lessons lead straight to outTut.
            NextSaveStateTut(Record.curState < tut_6_TutCampain ? Record.curState + 1 : outTut);
            NextCurStateTut();
        }

        SetCurTut(0);
        if (IsTut()) UpdateTut(null, false);
    }

    /// <summary>
    /// Judges by the player's data rather than by the step, except that a fight which reached its
    /// result also counts. The daily gift is pending only on day 0 and unclaimed; day 1, or no gift
    /// record at all, counts as done.
    /// </summary>
    private static bool IsDeedDone()
    {
        var data = DataManager.instance;
        bool hasWon = data.gameData.levelMode.levelGames[(int)ModeState.easy] > 1;
        return Record.curState switch
        {
            tut_1_DailyGift => data.dailyGift_Json is not { day: 0, isReceived: false },
            tut_2_Campain => hasWon,
            tut_3_GamePlay => hasWon || Record.curTut >= FightResultStep,
            tut_4_UpgradeHero => data.gameData.lstHero.Any(hero => hero.level > 1),
            tut_5_TutSpin => !data.spinData.isFree,
            tut_7_UnlockEndless => data.endlessModeData.ticket <= 0,
            tut_8_UnlockTower => data.towerModeData.stamina <= 0,
            _ => false,
        };
    }
}
