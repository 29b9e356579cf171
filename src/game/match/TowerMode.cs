/*
 * Awake records the floor as lost before the fight, and RecordWin records the win as its sequence
 * starts. When no hero is left, the match goes to delayLose, either directly or after an offer to
 * keep the floor; both answers end there.
 */
namespace Skyfist.Game;

/// <summary>One floor against its one enemy. The attempt costs a floor until it is won or bought back.</summary>
public sealed class TowerMode : GameManager
{
    private static readonly Action actHome = RouteTo(SceneState.main, ScreenState.tower);

    private int floor;

    protected override ModeGameState Mode => ModeGameState.tower;

    protected override void Awake()
    {
        base.Awake();
        floor = Controller.instance.levelGameSelected;
        DataManager.instance.SetTower_Lose(floor);
        // Floors count from 1 and enemy ids from 0, so floor 1 meets enemy 0. The other two slots
        // are empty.
        heroState_Enemy = Team([floor - 1, -1, -1]);
    }

    protected override void NextEnemy()
    {
        Decide();
        ChangeState(StoryModeState.delayWin);
    }

    protected override void OutOfHeroes()
    {
        Decide();
        // Floor 1 and floors 5, 10, 15 and so on get no offer; floor 7 does.
        if (floor == 1 || floor % 5 == 0)
        {
            ChangeState(StoryModeState.delayLose);
            return;
        }

        Controller.instance.ChangeTimeScale(0);
        PopupKeepLevel.Show(() => AnswerOffer(keep: true), () => AnswerOffer(keep: false));
    }

    protected override void RecordWin()
    {
        DataManager.instance.SetTower_Win(floor);
        DataManager.instance.SetQuest_PassTowerMode();
    }

    protected override void State_Win() => PopupWin_Tower.Show(
        true, [new(0, Calculator.ReturnGoldReward_Tower(floor)), new(1, Calculator.ReturnGemReward_Tower(floor))], actHome);

    protected override void State_Lose() => PopupLose_Tower.Show(actHome);

    private void AnswerOffer(bool keep)
    {
        Controller.instance.ChangeTimeScale(1);
        if (keep) DataManager.instance.SetTower_KeepLevel(floor);
        // The hero's death left the state at pause. A repeated answer finds delayLose instead and
        // does not start the sequence twice.
        if (gameState == StoryModeState.pause) ChangeState(StoryModeState.delayLose);
        PopupKeepLevel.Dissmiss();
    }
}
