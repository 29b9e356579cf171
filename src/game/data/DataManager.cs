/*
 * Loads the content tables and the player's records once and holds them for the run. Awake lets
 * only the first instance go on, takes the CSVReader from its own node and calls LoadData, which
 * fills the fields in a fixed order: tables, then BeginLoading, then records. Most records come
 * from LoadOrCreate, which reads and vets the stored one or makes a new one from the defaults
 * given here, and saves the result. Some steps read what earlier ones have set or stored, so they
 * can't be reordered freely.
 */
using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

/// <summary>
/// The player's progress and the content tables, in memory for the whole run. Anyone may read the records; the
/// operations change them, and save each record that they change before they return.
/// </summary>
public sealed partial class DataManager : Component
{
    /// <summary>
    /// Both are negative, so id &gt;= 0 is the test for a slot with a hero. They are written into
    /// saves, so their values must not change.
    /// </summary>
    private const int EmptySlot = -1, LockedSlot = -2;

    public CSVReader _CsvReader = null!;
    public TutData tutData = null!;
    public NextDay nextDay = null!;

    /// <summary>This build's version, which the remote one must not exceed.</summary>
    public int curVersion;

    public GameData gameData = null!;
    public HeroData_Base heroData = null!;
    public EnemyData_Base enemyData = null!;
    public StoryModeData storyModeData = null!;
    public StoryModeInfo storyModeInfo = null!;
    public EndlessModeData endlessModeData = null!;
    public TowerModeData towerModeData = null!;
    public TowerModeInfo towerModeInfo = null!;
    public ProductData productData = null!;
    public SpinData spinData = null!;
    public Quest questData = null!;
    public DailyGift_Json dailyGift_Json = null!;
    /// <summary>
    /// Belongs to no saved record, so it starts as false with a new instance.
    /// </summary>
    public bool firstCheckShowDailyGift;
    public X2PackAfterBuy x2PackAfterBuy = null!;
    public PacksBuyOneTimes packsBuyOneTimes = null!;
    public ZozivoPass zozivoPass = null!;
    public TempUpgradeHero tempUpgradeHero = null!;
    public AudioData audioData = null!;

    public static DataManager instance { get => field.OrNull()!; private set; }

    /// <summary>
    /// The binary form that VetStamp reads back with FromBinary.
    /// </summary>
    private static long NowStamp => Time.Now.ToBinary();

    protected override void Awake()
    {
        instance = this.KeepFirst(instance);
        // A second instance stops here, before it can load its own copies of the records and save
        // them under the same keys.
        if (instance != this) return;
        _CsvReader = Node.Get<CSVReader>();
        LoadData();
    }

    private void LoadData()
    {
        // The tables come first: a broken one must stop the start before any record has been touched.
        GetHeroData();
        GetEnemyData();
        GetStoryModeData();
        GetProductData();

        // Must precede the first LoadOrCreate, which saves even a new record; after that the store
        // would no longer look like a first start.
        BeginLoading();
        // Must precede GetGameData, which always leaves a main record behind: GetTutData takes the
        // presence of that key as proof of earlier play.
        GetTutData();
        GetNextDay();
        GetGameData();
        // Needs gameData, whose frontiers and star totals its vetting compares with the stored
        // levels.
        GetStoryModeInfo();
        GetQuestData();
        GetDailyGiftData();
        GetSpinData();
        GetX2PackAfterBuy();
        GetPackBuyOneTimes();
        GetZozivoPass();
        GetAudioData();
        GetEndlessMode();
        GetTowerModeData();
        GetTowerModeInfo();
        GetTempUpgradeHero();
    }

    private void GetHeroData() => heroData = _CsvReader.Load_HeroData_CSV();

    private void GetEnemyData() => enemyData = _CsvReader.Load_EnemyData_CSV();

    private void GetStoryModeData() => storyModeData = _CsvReader.Load_StoryMode_CSV();

    private void GetProductData() => productData = _CsvReader.Load_Product_CSV();

    private void GetTutData()
    {
        // Whoever has a main record has played before.
        var lesson = Prefs.HasKey(KeyDatas.key_GameData) ? TutState.outTut : TutState.tut_1_DailyGift;
        tutData = LoadOrCreate(() => new TutData(0, lesson, lesson, false, false), Vet);
    }

    /// <summary>
    /// A new record is stamped one day back, so that its date already lies in the past.
    /// </summary>
    private void GetNextDay() => nextDay = LoadOrCreate(() => new NextDay(Time.Now.AddDays(-1).ToBinary()), Vet);

    /// <summary>
    /// The team starts with hero 0 and two locked slots, each difficulty at level 1. LoadOrCreate
    /// vets only what it reads, so these defaults must pass Vet at the next start: hero 0 has to be
    /// free in the table, or MendTeam would empty its slot.
    /// </summary>
    private void GetGameData() => gameData = LoadOrCreate(
        () => new GameData(new([1, 1, 1], [0, 0, 0], [0, 0, 0]), 0, 0, 0, 0, 0, [0, LockedSlot, LockedSlot], AllHeroes([])), Vet);

    private void GetStoryModeInfo() => storyModeInfo = LoadOrCreate(() => new StoryModeInfo(AllLevels([])), Vet);

    private void GetQuestData() => questData = LoadOrCreate(NewQuestData, Vet);

    private Quest NewQuestData()
    {
        // The field is set before LoadOrCreate returns, because SetQuest_UnlockHero takes no
        // argument and the new record must already be in place for it.
        questData = new Quest(AllQuests([], Data.quest_DailyQuest), AllQuests([], Data.quest_Achievements));
        SetQuest_UnlockHero();
        return questData;
    }

    private void GetDailyGiftData() => dailyGift_Json = LoadOrCreate(() => new DailyGift_Json(0, false, false), Vet);

    private void GetSpinData() => spinData = LoadOrCreate(() => new SpinData(isFree: true));

    private void GetX2PackAfterBuy() => x2PackAfterBuy = LoadOrCreate(
        () => new X2PackAfterBuy(AllPacks([], Data.iap_ShopGold), AllPacks([], Data.iap_ShopItem), AllPacks([], Data.iap_ShopGem)),
        Vet);

    private void GetPackBuyOneTimes() => packsBuyOneTimes = LoadOrCreate(() => new PacksBuyOneTimes(starter: false));

    private void GetZozivoPass()
    {
        zozivoPass = LoadOrCreate(() => new ZozivoPass(0, 0), Vet);
        // A pass that has run out is replaced by an empty one and saved at once. An empty pass has
        // second at 0 and skips the check, so it is not written again at each start.
        if (zozivoPass.second > 0 && !CheckShowPopupZozivoPassActive()) Save(zozivoPass = new ZozivoPass(0, 0));
    }

    private void GetAudioData() => audioData = LoadOrCreate(() => new AudioData(0.7f, 0.7f, 0.7f), Vet);

    private void GetEndlessMode() => endlessModeData = LoadOrCreate(() => new EndlessModeData(Data.maxTimesPlayEndlessMode), Vet);

    private void GetTowerModeData() => towerModeData =
        LoadOrCreate(() => new TowerModeData(1, Data.towerData.maxStamina, NowStamp, Data.towerData.maxPurify), Vet);

    private void GetTowerModeInfo() => towerModeInfo = LoadOrCreate(() => new TowerModeInfo(AllFloors([])), Vet);

    /// <summary>
    /// Worked out afresh from the hero table at each start, in the table's order. RecordStore has
    /// no key for this type, so it can't be passed to Save.
    /// </summary>
    private void GetTempUpgradeHero() => tempUpgradeHero = new([.. heroData.lstHero.Select(hero =>
    {
        int[] price = Calculator.ReturnPriceUpgradeHero_Gold_Gem_First(hero.id);
        return new TempHeroStats(price[0], price[1], Calculator.ReturnHeroStats_Atk_First(hero.id),
            Calculator.ReturnHeroStats_Mana_First(hero.id), Calculator.ReturnHeroStats_HP_First(hero.id));
    })]);
}
