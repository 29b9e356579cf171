namespace Skyfist.Game;

/// <summary>What the player has selected, the way from scene to scene, and the granting of rewards. Lives for the whole run.</summary>
public sealed partial class Controller : Component
{
    /// <summary>The story level (from 1), the tower floor or the endless wave.</summary>
    public int levelGameSelected;

    public ModeState modeStateSelected;

    /// <summary>The kind of the current or the last match.</summary>
    public ModeGameState modeGameState;

    /// <summary>The scene that the loading scene opens next.</summary>
    public SceneState sceneState;

    public ScreenState screenState;
    public Material matGray = Material.Grey;
    public HeroRigs heroAssets = new();
    public Sprite sprStarLight = Assets.Sprite("Ui/star_on"), sprStarDark = Assets.Sprite("Ui/star_off");
    public Sprite sprButtonLight = Assets.Sprite("Ui/tab_on"), sprButtonDark = Assets.Sprite("Ui/tab_off");
    public GameBuff gameBuff = new(0);

    /// <summary>The fighters' templates, by hero id and by enemy id.</summary>
    public Template[] prefPlayer = [], prefEnemy = [];

    public bool isShowPopupBuyStamina;

    public static Controller instance { get => field.OrNull()!; private set; }

    /// <summary>Goes to a scene by way of the loading scene.</summary>
    public void LoadScene(SceneState sceneState, ScreenState screenState)
    {
        AdsManager.Instance.DestroyBanner();
        (this.sceneState, this.screenState) = (sceneState, screenState);
        Scenes.Load(StrScene.gameLoading);
    }

    /// <summary>Opens the screen that the last <see cref="LoadScene"/> asked for, once.</summary>
    public void LoadScreen()
    {
        string? screen = screenState switch
        {
            ScreenState.upgradeHero => StrScreen.uiHero,
            ScreenState.map => StrScreen.uiSelectLevel,
            ScreenState.endless => StrScreen.uiEndlessMode,
            ScreenState.tower => StrScreen.uiTowerMode,
            _ => null,
        };
        object[] paras = screenState == ScreenState.upgradeHero ? [UIHeroState.none] : [];
        screenState = ScreenState.none;
        if (screen is not null) ScreenManager.instance.ShowScreen(screen, TransitionState.curScreenSetBlackColor, paras);
    }

    /// <summary>The balance that a product adds to; heroes and unknown products add to none.</summary>
    public static BalanceType BalanceOf(int idProduct) => idProduct switch
    {
        0 or (>= 30 and <= 35) => BalanceType.gold,
        1 or (>= 36 and <= 41) => BalanceType.gem,
        27 or 42 => BalanceType.hpItem,
        28 or 43 => BalanceType.manaItem,
        29 or 44 => BalanceType.beanItem,
        45 => BalanceType.stamina,
        _ => BalanceType.none,
    };

    /// <summary>The product that is one of a balance: a coin, a gem, a potion, a bean, a point of stamina.</summary>
    public static int ProductOf(BalanceType balance) => balance switch
    {
        BalanceType.gold => 0,
        BalanceType.gem => 1,
        BalanceType.hpItem => 27,
        BalanceType.manaItem => 28,
        BalanceType.beanItem => 29,
        _ => 45,
    };

    /// <summary>Grants a reward. Most portraits, and unknown products, grant nothing.</summary>
    public void SetReward(Reward reward, int multiplyReward)
    {
        var data = DataManager.instance;
        Action<int>? grant = BalanceOf(reward.idProduct) switch
        {
            BalanceType.gold => data.AddGold,
            BalanceType.gem => data.AddGem,
            BalanceType.hpItem => data.AddHP,
            BalanceType.manaItem => data.AddMana,
            BalanceType.beanItem => data.AddBean,
            BalanceType.stamina => data.AddStamina,
            _ when reward.idProduct is 3 or 5 or 7 => _ => data.UnlockHero(reward.idProduct - 2),
            _ => null,
        };
        grant?.Invoke(int.CreateSaturating((long)reward.number * multiplyReward));
    }

    public void SetGameBuff_BuffDamage(bool isBuff) => gameBuff.powerBuff = isBuff ? Data.damageBuffWhenWatchVideo : 0;

    public void ChangeTimeScale(float value) => Time.Scale = value;

    protected override void Awake() => instance = this.KeepFirst(instance);

    protected override void Start() => Init();

    private void Init()
    {
        LoadOnlineGift();
        modeStateSelected = ModeState.easy;
        StartServices();
    }
}
