namespace Skyfist.Game;

/// <summary>Waves of random enemies until the last hero falls, with a stock of items that belongs to the run.</summary>
public sealed class EndlessMode : GameManager
{
    private const int maxNumberEnemyInWave = 15, maxNumberEnemyFighting = 3;
    private const float CorpseFadeTime = 1.5f;

    /// <summary>The rest of the wave.</summary>
    private readonly Queue<int> lstRandomEnemy = [];

    /// <summary>The enemy on the field and the next ones.</summary>
    private readonly Queue<int> lstEnemyFighting = [];

    /// <summary>The enemies queued: the one on the field, then those that step in after it.</summary>
    public int[] Coming { get; private set; } = [];

    public int killNumber { get; private set; }

    /// <summary>Health, energy, bean.</summary>
    public int[] numItems { get; } = [1, 1, 1];

    protected override ModeGameState Mode => ModeGameState.endless;

    private static int Wave { get => Controller.instance.levelGameSelected; set => Controller.instance.levelGameSelected = value; }

    /// <summary>The first enemies are drawn as the scene is built, so that its loading bar readies their pictures.</summary>
    public EndlessMode()
    {
        Wave = 0;
        AddEnemyToListFighting();
    }

    public override void Init()
    {
        base.Init();
        _Output.UpdateUI_EnlessMode(killNumber, numItems);
    }

    public override void UseBuffHP() => UseItem(0, _Player.BuffHP_ByHPItem);

    public override void UseBuffMana() => UseItem(1, _Player.BuffMana_ByManaItem);

    public override void UseBuffBean() => UseItem(2, _Player.BuffManaAndHP_BeanItem);

    protected override void Awake()
    {
        base.Awake();
        DataManager.instance.SetQuest_PlayEnlessMode();
    }

    protected override void NextEnemy()
    {
        // A run may last for hundreds of kills, so the bodies do not stay.
        var corpse = _Enemy.Node;
        Tween.To(corpse, 1, 0, CorpseFadeTime, alpha => corpse.Alpha = alpha).Eased(Ease.InCubic).Then(corpse.Destroy);

        AddEnemyToListFighting();
        SpawnEnemy(durationSpawn);
        Enter(HeroType.enemy);
        _Output.UpdateUI_EnlessMode(++killNumber, numItems);
    }

    protected override void OutOfHeroes()
    {
        Decide();
        AdsManager.Instance.ShowPopupInGame();
        ChangeState(StoryModeState.lose);
    }

    protected override void State_Lose() =>
        PopupGameOverEndless.Show(Calculator.ReturnReward_Endless(Wave, killNumber), RouteTo(SceneState.main));

    private void AddEnemyToListFighting()
    {
        lstEnemyFighting.TryDequeue(out _);
        while (lstEnemyFighting.Count < maxNumberEnemyFighting)
        {
            if (lstRandomEnemy.Count == 0) RefreshListEnemyRandom();
            lstEnemyFighting.Enqueue(lstRandomEnemy.Dequeue());
        }

        Coming = [.. lstEnemyFighting];
        heroState_Enemy = Team(Coming);
    }

    private void RefreshListEnemyRandom()
    {
        var lstAllEnemy = Enumerable.Range(0, Controller.instance.prefEnemy.Length).ToList();
        for (int i = 0; i < maxNumberEnemyInWave; i++)
        {
            int drawn = Rng.Range(0, lstAllEnemy.Count);
            lstRandomEnemy.Enqueue(lstAllEnemy[drawn]);
            lstAllEnemy.RemoveAt(drawn);
        }

        if (++Wave >= 2) numItems[Rng.Range(0, numItems.Length)]++;
    }

    private void UseItem(int item, Action apply)
    {
        if (numItems[item] <= 0) return;
        numItems[item]--;
        _Output.UpdateUI_EnlessMode(killNumber, numItems);
        apply();
    }
}
