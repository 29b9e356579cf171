/*
 * Fields the selected level's enemies one by one, the first living entry stepping in after each
 * death. NextEnemy and OutOfHeroes choose what follows: another fighter, a win, a loss, or the two
 * revival states that this class adds to the base's handling. ShowWin and ShowLose both pass
 * through Decide, so only the first to arrive counts. A win is scored and saved when its sequence
 * starts, and the popup later shows the same stars.
 */
namespace Skyfist.Game;

/// <summary>A level's enemies in turn, for stars. A beaten team is offered up to three revivals.</summary>
public sealed class StoryMode : GameManager
{
    private const int maxTimesRevival = 3;

    private static readonly string[] DifficultyWords = ["Easy", "Normal", "Hard"];

    private readonly List<HeroControl> lstRevivalHero = [];
    private int curPosInList_Enemy, curTimesRevival, star;

    protected override ModeGameState Mode => ModeGameState.storyMode;

    public override void HeroDie(HeroType _heroType)
    {
        base.HeroDie(_heroType);
        // Marked as the fall begins, so that NextEnemy passes over this slot and CheckEnemyDeadAll
        // counts it even before the death has played out.
        if (_heroType == HeroType.enemy) heroState_Enemy[curPosInList_Enemy].isDead = true;
    }

    public override void PlayerDead()
    {
        // A revived hero can fall again, and a second entry would double its chance in the draw.
        if (!lstRevivalHero.Contains(_Player)) lstRevivalHero.Add(_Player);
        base.PlayerDead();
    }

    protected override void Awake()
    {
        base.Awake();
        var controller = Controller.instance;
        // A difficulty outside the three words gives null, and nothing is logged.
        if (DifficultyWords.ElementAtOrDefault((int)controller.modeStateSelected) is { } difficulty)
            AnalyticManager.Instance.LogBehaviour(difficulty + Config.EVENT_PLAY_LEVEL + controller.levelGameSelected, null, null);
        // Levels count from 1 and the list from 0, so a selection of 0 would read index -1.
        controller.levelGameSelected = Math.Max(controller.levelGameSelected, 1);
        var enemies = DataManager.instance.storyModeData.lstLevel[controller.levelGameSelected - 1].lstEnemies;
        var ids = new int[heroState_Player.Length];
        // The enemy side gets as many slots as the player's. With 3 slots and 2 enemies the last
        // id is -1, which FirstStanding skips and CheckEnemyDeadAll takes as beaten.
        for (int slot = 0; slot < ids.Length; slot++) ids[slot] = slot < enemies.Count ? enemies[slot] : -1;
        heroState_Enemy = Team(ids);
    }

    protected override void ChangeState(StoryModeState _storyModeState)
    {
        // The base refuses the revival states once the result is decided, so the tests below read
        // gameState, not the argument.
        base.ChangeState(_storyModeState);
        if (gameState == StoryModeState.delayRevival) StartRoutine(DelayRevival());
        else if (gameState == StoryModeState.revival) State_Revival();
    }

    protected override int ReturnHeroID_Enemy() => FirstStanding(heroState_Enemy, ref curPosInList_Enemy);

    protected override void NextEnemy()
    {
        if (SpawnEnemy(durationSpawn)) Enter(HeroType.enemy);
        else ShowWin();
    }

    protected override void OutOfHeroes()
    {
        // Enemies are checked first, so when the last two fighters fall together the player wins.
        if (CheckEnemyDeadAll()) ShowWin();
        else if (curTimesRevival >= maxTimesRevival) ShowLose();
        else ChangeState(StoryModeState.delayRevival);
    }

    protected override void RecordWin()
    {
        star = GetStar();
        DataManager.instance.SetStoryMode_Win(Controller.instance.modeStateSelected, star);
    }

    protected override void State_Win()
    {
        var controller = Controller.instance;
        var rewards = Calculator.ReturnRewardInGamePlay(controller.modeStateSelected, controller.levelGameSelected);
        PopupWin.Show(star, rewards, GoHome, RouteTo(SceneState.storyMode), () => AdsManager.Instance.ShowVideoInGameX2(() =>
        {
            PopupWin.HideButtonX2Reward();
            foreach (var reward in rewards) controller.SetReward(reward, 1);
            PopupWin.ShowRewardsAgain();
            DataManager.instance.SetQuest_Video();
        }));
    }

    protected override void State_Lose() => PopupLose.Show(
        actHome: GoHome,
        actMap: RouteTo(SceneState.main, ScreenState.map),
        actTryAgain: RouteTo(SceneState.storyMode),
        actUpgrade: RouteTo(SceneState.main, ScreenState.upgradeHero));

    private static void GoHome()
    {
        Controller.instance.LoadScene(SceneState.main, ScreenState.none);
        if (TutManager.instance.CheckIsTut(TutState.tut_3_GamePlay)) TutManager.instance.UpdateTut(null, false);
    }

    private bool CheckEnemyDeadAll() => heroState_Enemy.All(enemy => enemy.isDead || enemy.id < 0);

    private void ShowWin()
    {
        if (!Decide()) return;

        // A fallen hero's last shot can still fell the last enemy, and then there is nothing to buy a revival for.
        if (PopupRevival.instance is not null) PopupRevival.Dissmiss();
        _Output.UpdateAvatar(HeroType.enemy, heroState_Enemy);
        ChangeState(StoryModeState.delayWin);
    }

    private void ShowLose()
    {
        if (!Decide()) return;
        _Output.UpdateAvatar(HeroType.player, heroState_Player);
        ChangeState(StoryModeState.delayLose);
    }

    // The team's health: the fallen count for nothing, and the hero on the field for what it has left.
    private int GetStar()
    {
        // Two heroes of 100 health, one fallen and one with 30 left, give a total of 200, alive
        // 100 and wounds 70, so 30 out of 200 is rated.
        var team = heroState_Player.Where(hero => hero.id >= 0).ToList();
        int total = team.Sum(hero => Calculator.ReturnHP_Player_InGame(hero.id));
        int alive = team.Where(hero => !hero.isDead).Sum(hero => Calculator.ReturnHP_Player_InGame(hero.id));
        // A hero that fell with the last enemy is out of alive already, and must not be counted off a second time.
        int wounds = _Player.isDead ? 0 : _Player._HP.maxHP - _Player._HP.curHP;
        return Calculator.ReturnStar(alive - wounds, total, Controller.instance.levelGameSelected);
    }

    private IEnumerable<Wait> DelayRevival()
    {
        yield return Wait.Seconds(1);
        ChangeState(StoryModeState.revival);
    }

    private void State_Revival()
    {
        // The popup receives 0, 1 or 2, the count before this offer. Showing the offer uses it up,
        // whatever the answer.
        PopupRevival.Show(curTimesRevival++, () => Answer(Revival), () => Answer(ShowLose));
        ChangeState(StoryModeState.pause);

        static void Answer(Action choice)
        {
            choice();
            PopupRevival.Dissmiss();
        }
    }

    private void Revival()
    {
        // The answer may come after a late shot has already won the match, and then nobody is
        // brought back.
        if (isGameOver || !_Player.isDead) return;
        // Everyone in the list is down here, since an offer is made only when no hero is left
        // standing.
        var hero = lstRevivalHero[Rng.Range(0, lstRevivalHero.Count)];
        idPlayer = hero.idHero;
        // FirstStanding is not used on this path, so the slot is set by hand; HeroDie marks the
        // next death at this index.
        curPosInList_Player = Array.FindIndex(heroState_Player, member => member.id == idPlayer);
        heroState_Player[curPosInList_Player].isDead = false;
        FieldPlayer(hero, durationSpawn);
        hero.Revival();
        Enter(HeroType.player);
        // The last enemy may be marked dead while its fall still plays. The win is claimed now,
        // and EnemyDead then skips NextEnemy.
        if (CheckEnemyDeadAll()) ShowWin();
    }
}
