namespace Skyfist.Game;

/// <summary>
/// The course of a match: intro, fight, a replacement after each death, and one result. A mode says who the enemies are
/// and what happens when a side runs out.
/// </summary>
public abstract class GameManager : Component
{
    protected const float durationSpawn = 0.7f;

    private const float SpawnX = 4.25f, IntroTime = 2, KOTime = 2, DarkenTime = 2;

    public GameOutput _Output = null!;
    public CameraControl _Cam = null!;
    public HeroControl _Player = null!, _Enemy = null!;
    public Hero_GamePlay_State[] heroState_Player = [], heroState_Enemy = [];
    public bool isSlow;

    protected int curPosInList_Player, idPlayer, idEnemy;

    private Routine? checkDelayWhenPause;

    public StoryModeState gameState { get; private set; }

    /// <summary>The result is decided. Nothing that happens afterwards resumes the fight or changes it.</summary>
    public bool isGameOver { get; private set; }

    protected abstract ModeGameState Mode { get; }

    public virtual void Init()
    {
        AdsManager.Instance.RequestPopup();
        ChangeState(StoryModeState.intro);
    }

    /// <summary>A fighter has lost its last health and begins to fall.</summary>
    public virtual void HeroDie(HeroType _heroType)
    {
        ChangeState(StoryModeState.pause);
        if (_heroType == HeroType.player) heroState_Player[curPosInList_Player].isDead = true;
    }

    /// <summary>The hero's death has played out.</summary>
    public virtual void PlayerDead()
    {
        // The AI rests until the fight goes on, and must not leave its fighter humming with energy meanwhile.
        _Enemy.Idle();
        if (isGameOver) return;
        if (SpawnPlayer(durationSpawn)) Enter(HeroType.player);
        else OutOfHeroes();
    }

    /// <summary>The enemy's death has played out.</summary>
    public void EnemyDead()
    {
        if (!isGameOver) NextEnemy();
        DataManager.instance.SetQuest_KillEnemy();
    }

    public virtual void UseBuffHP() { }

    public virtual void UseBuffMana() { }

    public virtual void UseBuffBean() { }

    protected static Hero_GamePlay_State[] Team(IReadOnlyList<int> ids)
    {
        var team = new Hero_GamePlay_State[ids.Count];
        for (int slot = 0; slot < team.Length; slot++) team[slot] = new Hero_GamePlay_State(ids[slot], false);
        return team;
    }

    /// <summary>The id of the first member that can fight, whose place goes to <paramref name="position"/>, or -1.</summary>
    protected static int FirstStanding(Hero_GamePlay_State[] team, ref int position)
    {
        int found = Array.FindIndex(team, member => member is { isDead: false, id: >= 0 });
        return found < 0 ? -1 : team[position = found].id;
    }

    protected static Action RouteTo(SceneState scene, ScreenState screen = ScreenState.none) =>
        () => Controller.instance.LoadScene(scene, screen);

    protected override void Awake()
    {
        Controller.instance.modeGameState = Mode;
        heroState_Player = Team(DataManager.instance.gameData.lstHerosSelected);
    }

    protected sealed override void Start() => Init();

    protected virtual int ReturnHeroID_Enemy() => heroState_Enemy[0].id;

    protected abstract void NextEnemy();

    protected abstract void OutOfHeroes();

    /// <summary>Saves a win as its sequence starts, so that leaving before the popup cannot lose it.</summary>
    protected virtual void RecordWin() { }

    protected virtual void State_Win() { }

    protected abstract void State_Lose();

    protected virtual void ChangeState(StoryModeState _storyModeState)
    {
        if (isGameOver && _storyModeState is < StoryModeState.delayWin or > StoryModeState.lose) return;
        gameState = _storyModeState;
        switch (gameState)
        {
            case StoryModeState.intro: StartRoutine(State_Intro()); break;
            case StoryModeState.startFight: State_StartFight(); break;
            case StoryModeState.delayWin: StartRoutine(DelayWin()); break;
            case StoryModeState.delayLose: StartRoutine(DelayResult(StoryModeState.lose)); break;
            case StoryModeState.win: State_Win(); break;
            case StoryModeState.lose: State_Lose(); break;
        }
    }

    /// <summary>Claims the match's one result, and tells whether it was still to be had.</summary>
    protected bool Decide() => !isGameOver && (isGameOver = true);

    protected bool SpawnEnemy(float _durationFllowCam)
    {
        idEnemy = ReturnHeroID_Enemy();
        if (idEnemy < 0) return false;
        var old = _Enemy?.Node;
        _Enemy = Spawn(Controller.instance.prefEnemy[idEnemy], SpawnX);
        _Cam.ChangeCameraTarget_Enemy(old, _Enemy.Node, _durationFllowCam);
        return true;
    }

    protected void FieldPlayer(HeroControl hero, float _durationFllowCam)
    {
        _Cam.ChangeCameraTarget_Player(_Player?.Node, hero.Node, _durationFllowCam);
        _Player = hero;
    }

    /// <summary>The fighter just fielded joins the fight.</summary>
    protected void Enter(HeroType side)
    {
        InitFighter(side);
        _Output.UpdateUI_NewSpawn(side, side == HeroType.player ? heroState_Player : heroState_Enemy);
        ResumeWhenPause(durationSpawn);
    }

    private static HeroControl Spawn(Template template, float x) => template.Instantiate(position: new(x, 0)).Get<HeroControl>();

    private int ReturnHeroID_Player() => FirstStanding(heroState_Player, ref curPosInList_Player);

    private bool SpawnPlayer(float _durationFllowCam)
    {
        idPlayer = ReturnHeroID_Player();
        if (idPlayer >= 0) FieldPlayer(Spawn(Controller.instance.prefPlayer[idPlayer], -SpawnX), _durationFllowCam);
        return idPlayer >= 0;
    }

    private void InitFighter(HeroType side)
    {
        if (side == HeroType.player) _Player.Init(this, _Output, side, idPlayer);
        else _Enemy.Init(this, _Output, side, idEnemy);
    }

    private IEnumerable<Wait> State_Intro()
    {
        SpawnPlayer(0);
        SpawnEnemy(0);
        InitFighter(HeroType.player);
        InitFighter(HeroType.enemy);
        _Output.Init(heroState_Player, heroState_Enemy);
        _Player.Intro();
        _Enemy.Intro();
        _Output.ShowBGFight();
        yield return Wait.Seconds(IntroTime);
        ChangeState(StoryModeState.startFight);
    }

    private void State_StartFight()
    {
        _Player.StartFight();
        _Enemy.StartFight();
        ChangeState(StoryModeState.playing);
    }

    private void ResumeWhenPause(float _duration)
    {
        checkDelayWhenPause?.Stop();
        checkDelayWhenPause = StartRoutine(DelayResumeWhenPause(_duration));
    }

    private IEnumerable<Wait> DelayResumeWhenPause(float _time)
    {
        yield return Wait.Seconds(_time);

        // If the other side is down too, it is that death's outcome that resumes the fight, or ends it.
        if (!_Player.isDead && !_Enemy.isDead) ChangeState(StoryModeState.playing);
    }

    private IEnumerable<Wait> DelayWin()
    {
        RecordWin();
        return DelayResult(StoryModeState.win);
    }

    private IEnumerable<Wait> DelayResult(StoryModeState result)
    {
        _Output.ShowBGKO();
        yield return Wait.Seconds(KOTime);
        AdsManager.Instance.ShowPopupInGame();
        _Output.ShowBGDarkWinLose(DarkenTime);
        AudioManager.instance.StopMusic();
        yield return Wait.Seconds(DarkenTime);
        ChangeState(result);
    }
}
