/*
 * Holds the game's fixed balance numbers: quests, gifts, shop packs, prices, growth rates, star
 * milestones and the settings of the endless and tower modes. It is data without methods; the rows
 * are built once and shared by whoever reads them. The readonly keyword fixes an array reference
 * but not its contents, so code that writes into a row changes it for the rest of the run. Row
 * arguments are positional and mostly ints, so a swapped pair still compiles: quest tiers and star
 * milestones put the need first, while plain rewards start with the product id.
 */
namespace Skyfist.Game;

/// <summary>The built-in tables. Product ids are those of <see cref="Controller.SetReward"/>.</summary>
public static class Data
{
    /// <summary>
    /// A tier reads need, product, amount: new(3, 27, 1) asks for 3 and gives 1 of product 27, and
    /// its goal reads "Clear 3 levels on Easy". The last quest asks for 7, the number of the other
    /// quests here, so adding or removing a quest calls for another look at that 7.
    /// </summary>
    public static readonly DailyQuest[] quest_DailyQuest =
    [
        new("Clear Easy Levels", "Clear {0} level{1} on Easy", true, [new(3, 27, 1)]),
        new("Clear Normal Levels", "Clear {0} level{1} on Normal", true, [new(1, 29, 1)]),
        new("Watch Videos", "Watch {0} video{1}", false, [new(5, 0, 500), new(10, 0, 1500), new(15, 0, 3000)]),
        new("Upgrade Heroes", "Upgrade your heroes {4}", true, [new(1, 28, 1)]),
        new("Spin the Wheel", "Spin the lucky wheel {4}", true, [new(1, 0, 500)]),
        new("Play Endless", "Play Endless mode {4}", true, [new(1, 1, 2)]),
        new("Tower Reward", "Claim the tower's reward {4}", true, [new(1, 1, 2)]),
        new("Complete Quests", "Complete {0} daily quest{1}", true, [new(7, 1, 5)]),
    ];

    /// <summary>
    /// Each id equals the row's position, 0 to 12, which a new row keeps only at the end. The tiers
    /// live apart, in AchievementInfo, so the wording follows the need given to Goal: with {2}, 1
    /// gives "enemy" and 5 gives "enemies".
    /// </summary>
    public static readonly Achievement[] quest_Achievements =
    [
        new(0, "Defeat Enemies", "Defeat {0} enem{2}", true),
        new(1, "Clear Easy Levels", "Clear {0} level{1} on Easy", true),
        new(2, "Watch Videos", "Watch {0} video{1}", false),
        new(3, "Level Up a Hero", "Get 1 hero to level {0}", true),
        new(4, "Level Up Two Heroes", "Get 2 heroes to level {0}", true),
        new(5, "Level Up Five Heroes", "Get 5 heroes to level {0}", true),
        new(6, "Summon Heroes", "Summon {0} hero{3}", true),
        new(7, "Clear Normal Levels", "Clear {0} level{1} on Normal", true),
        new(8, "Clear Hard Levels", "Clear {0} level{1} on Hard", true),
        new(9, "Like Our Fan Page", "Like our fan page", true),
        new(10, "Join Our Group", "Join our group", true),
        new(11, "Play Endless Mode", "Play Endless mode {4}", true),
        new(12, "Climb the Tower", "Clear {0} tower floor{1}", true),
    ];

    /// <summary>
    /// Rates are running totals, so a slot's share is its rate minus the one before: 150, 300, 10,
    /// 300, 40, 100, 50 and 50 of 1000. Changing one rate also changes the next slot's share, and a
    /// slot whose rate is no higher than the previous one can win nothing.
    /// </summary>
    public static readonly SpinData_Data[] spinDatas =
    [
        new("Gold", 0, 500, 150), new("Mana", 28, 1, 450), new("Bean", 29, 3, 460), new("HP", 27, 1, 760),
        new("HP", 0, 1000, 800), new("Bean", 29, 1, 900), new("Mana", 28, 3, 950), new("HP", 27, 3, 1000),
    ];

    /// <summary>
    /// Day n stands at index n - 1. A row reads day, product, amount: new(5, 1, 10) is 10 of
    /// product 1 on day 5.
    /// </summary>
    public static readonly DailyGiftData[] dailyGiftDatas =
    [
        new(1, 0, 500), new(2, 27, 2), new(3, 0, 1000), new(4, 28, 2), new(5, 1, 10), new(6, 29, 2), new(7, 1, 20),
        new(8, 0, 1500), new(9, 27, 3), new(10, 0, 2000), new(11, 28, 3), new(12, 1, 20), new(13, 29, 3), new(14, 1, 25),
        new(15, 0, 2500), new(16, 27, 4), new(17, 0, 3000), new(18, 28, 4), new(19, 1, 30), new(20, 29, 4), new(21, 1, 35),
        new(22, 0, 3500), new(23, 27, 5), new(24, 0, 4000), new(25, 28, 5), new(26, 1, 40), new(27, 29, 2), new(28, 1, 100),
    ];

    /// <summary>
    /// These packs take product ids 30 to 35, the gem packs 36 to 41 and the item chests 42 to 44,
    /// so no range can grow without running into the next.
    /// </summary>
    public static readonly ItemIAPData[] iap_ShopGold =
    [
        new("Shiny Gold", 30, 5000), new("Lots of Gold", 31, 12000), new("Pouch of Gold", 32, 30000),
        new("Pot of Gold", 33, 40000), new("Chest of Gold", 34, 70000), new("Hoard of Gold", 35, 150000),
    ];

    public static readonly ItemIAPData[] iap_ShopGem =
    [
        new("Shiny Gems", 36, 20), new("Lots of Gems", 37, 50), new("Pouch of Gems", 38, 100),
        new("Pot of Gems", 39, 200), new("Chest of Gems", 40, 500), new("Hoard of Gems", 41, 1200),
    ];

    /// <summary>
    /// The plain items keep the ids under which the other tables grant them, 27 to 29; only the
    /// chests have ids of their own.
    /// </summary>
    public static readonly ItemIAPData[] iap_ShopItem =
    [
        new("HP Potion", 27, 20), new("Chest of HP Potions", 42, 150), new("Mana Potion", 28, 20),
        new("Chest of Mana Potions", 43, 150), new("Magic Bean", 29, 20), new("Chest of Magic Beans", 44, 65),
    ];

    public static readonly StarterData[] starterDatas = [new(28, 20), new(27, 20), new(29, 20), new(0, 50000), new(1, 20), new(7, 1)];

    /// <summary>
    /// ZozivoPass keeps its duration in seconds, where 30 days are 2,592,000.
    /// </summary>
    public static readonly ZozivoPassData zozivoPassData = new(day: 30);
    public static readonly ProductReward[] zozivoPass_OneTimes = [new(0, 5000), new(1, 50)];
    /// <summary>
    /// Taken on each of the 30 days, this comes to 30,000 of product 0 and 600 of product 1.
    /// </summary>
    public static readonly ProductReward[] zozivoPass_DailyReward = [new(0, 1000), new(1, 20)];

    // Difficulties and modes open once the easy frontier is above their level.
    public static readonly int levelUnlockNormalMode = 20;
    public static readonly int levelUnlockHardMode = 30;

    public static readonly int unlockSlotHero_idProduct = 1;
    /// <summary>
    /// Amounts of the product named above. The first entry is 0, so only the second and third cost
    /// anything.
    /// </summary>
    public static readonly int[] unlockSlotHero_Price = [0, 100, 100];

    public static readonly int upgradeHero_PriceGold_Default = 50;

    /// <summary>The gold that each level adds to the price, from the given level on.</summary>
    public static readonly UpgradeHeroData[] upgradeHero_PriceGold =
    [
        new(1, 30), new(10, 40), new(20, 50), new(30, 60), new(40, 70),
        new(50, 80), new(60, 90), new(70, 100), new(80, 110), new(90, 120),
    ];

    /// <summary>
    /// Works in bands like the price table: a row holds from its level up to the next row's, so
    /// 0.07 covers levels 1 to 9 and 0.05 levels 10 to 19. The last row has no upper end.
    /// </summary>
    public static readonly HeroStatsData[] upgradeHero_Atk =
    [
        new(1, 0.07f), new(10, 0.05f), new(20, 0.03f), new(30, 0.02f), new(40, 0.01f),
        new(50, 0.005f), new(60, 0.0025f), new(70, 0.002f), new(80, 0.001f), new(90, 0.001f),
    ];

    /// <summary>
    /// Matches attack below level 50; from there mana stays at 0.01 while attack drops to 0.005 and
    /// lower.
    /// </summary>
    public static readonly HeroStatsData[] upgradeHero_Mana =
    [
        new(1, 0.07f), new(10, 0.05f), new(20, 0.03f), new(30, 0.02f), new(40, 0.01f),
        new(50, 0.01f), new(60, 0.01f), new(70, 0.01f), new(80, 0.01f), new(90, 0.01f),
    ];

    /// <summary>
    /// Matches attack below level 60, then holds 0.005 up to level 89.
    /// </summary>
    public static readonly HeroStatsData[] upgradeHero_HP =
    [
        new(1, 0.07f), new(10, 0.05f), new(20, 0.03f), new(30, 0.02f), new(40, 0.01f),
        new(50, 0.005f), new(60, 0.005f), new(70, 0.005f), new(80, 0.005f), new(90, 0.0025f),
    ];

    /// <summary>
    /// Enemy bands start one level later than the heroes', at 2, 11, 21 and so on. After 61 the
    /// next row is 91, so 0.02 covers levels 61 to 90.
    /// </summary>
    public static readonly HeroStatsData[] upgradeEnemy_Atk =
    [
        new(2, 0.1f), new(11, 0.07f), new(21, 0.06f), new(31, 0.05f), new(41, 0.04f),
        new(51, 0.03f), new(61, 0.02f), new(91, 0.01f),
    ];

    /// <summary>
    /// Starts at twice the attack rate, and has rows for 71 and 81 that the other two enemy tables
    /// lack.
    /// </summary>
    public static readonly HeroStatsData[] upgradeEnemy_HP =
    [
        new(2, 0.2f), new(11, 0.15f), new(21, 0.08f), new(31, 0.07f), new(41, 0.06f),
        new(51, 0.05f), new(61, 0.04f), new(71, 0.03f), new(81, 0.02f), new(91, 0.01f),
    ];

    /// <summary>
    /// Equal to upgradeEnemy_Atk row for row, but a separate array: a change to one leaves the
    /// other as it was.
    /// </summary>
    public static readonly HeroStatsData[] upgradeEnemy_Mana =
    [
        new(2, 0.1f), new(11, 0.07f), new(21, 0.06f), new(31, 0.05f), new(41, 0.04f),
        new(51, 0.03f), new(61, 0.02f), new(91, 0.01f),
    ];

    /// <summary>The star milestones of each difficulty.</summary>
    public static readonly StarRewardData[] starRewardData =
    [
        new([
            new(15, 0, 150), new(30, 27, 5), new(45, 3, 1), new(60, 29, 5), new(75, 1, 10),
            new(90, 0, 2000), new(105, 28, 10), new(120, 1, 20), new(135, 0, 5000), new(150, 1, 30),
        ]),
        new([
            new(15, 0, 2000), new(30, 27, 10), new(45, 1, 15), new(60, 28, 10), new(75, 0, 5000),
            new(90, 29, 5), new(105, 1, 30), new(120, 0, 10000), new(135, 1, 50), new(150, 5, 1),
        ]),
        new([
            new(15, 0, 3000), new(30, 1, 20), new(45, 27, 15), new(60, 0, 5000), new(75, 28, 15),
            new(90, 0, 7000), new(105, 1, 50), new(120, 0, 1000), new(135, 29, 10), new(150, 1, 100),
        ]),
    ];

    // What the two milestones that unlock a hero give when that hero is already owned.
    public static readonly ProductReward starRewardLilinHero = new(0, 500);
    /// <summary>
    /// The two milestones are those of product 3, at 45 stars in the first list, and product 5, at
    /// 150 in the second; the others give products 0, 1, 27, 28 or 29.
    /// </summary>
    public static readonly ProductReward starRewardTenShinshanHero = new(0, 10000);

    public static readonly float damageBuffWhenWatchVideo = 0.2f;
    /// <summary>
    /// The shares come on top of the base: 1.3 turns an attack of 100 into 230, and the first row
    /// leaves it at 100.
    /// </summary>
    public static readonly ModeData[] modeDatas = [new(0, 0, 0, 0), new(0.7f, 0.7f, 0.2f, 0.2f), new(1.3f, 1.3f, 0.5f, 0.5f)];
    public static readonly ProductReward[] priceRevival = [new(0, 200), new(1, 10), new(1, 20)];

    public static readonly int maxTimesPlayEndlessMode = 3;

    /// <summary>Attack, HP and mana.</summary>
    public static readonly int[] statsHeroEndlessMode = [30, 1500, 60];

    /// <summary>
    /// The ids of the HP potion, mana potion and magic bean in iap_ShopItem.
    /// </summary>
    public static readonly int[] lstIDReward_Endless = [27, 28, 29];
    public static readonly int levelUnlockMode_Enless = 15;
    public static readonly int priceGemPlay_EndlessMode = 5;

    /// <summary>
    /// 45 is the highest product id in these tables, and CSVReader demands 46 product rows because
    /// of it, so a higher id here needs that count raised too. 1200 seconds are 20 minutes.
    /// </summary>
    public static readonly TowerData towerData = new(idProduct: 45, secondBuffStamina: 1200, maxStamina: 3, maxPurify: 1);

    /// <summary>Attack, HP and mana on the first floor.</summary>
    public static readonly int[] statsEnemyTowerMode = [100, 2000, 250];

    public static readonly ProductReward towerKeepLevelData = new(1, 10);
    public static readonly int levelUnlockMode_Tower = 20;
    public static readonly int priceGemPlay_TowerMode = 5;
}
