/*
 * Decides what the player earns from achievements, story wins, endless runs and tower levels. Most
 * amounts follow from the level or tier by formula, while potions and other items are drawn
 * through OneOf, so equal arguments can give different rewards. The story method also reads saved
 * progress and moves the quests on.
 */
namespace Skyfist.Game;

public static partial class Calculator
{
    /// <summary>The number of tiers of an achievement that never ends.</summary>
    public const int Unlimited = -1;

    private const int Gold = 0, Gem = 1, HPPotion = 27, ManaPotion = 28, Bean = 29;

    /// <summary>The tier that follows <paramref name="countTimes"/> claims.</summary>
    public static AchievementInfo ReturnAchievementInfo(int idAchievement, int countTimes)
    {
        // After 2 claims the tier is 3, so achievement 0 needs 15 and pays 200 gold.
        int tier = countTimes + 1, levels = Records.storyModeData.lstLevel.Count;
        return idAchievement switch
        {
            0 => Tier(Gold, need: 5 * tier, reward: 50 * tier + 50),
            1 => Tier(Gold, need: 5 * tier, reward: 200 * tier, tiers: levels),
            2 => Tier(Gold, need: 5 * tier, reward: 300 * tier),
            3 => Tier(Gem, need: 1, reward: 2, heroLevel: 5 * tier),
            4 => Tier(Gem, need: 2, reward: 3, heroLevel: 5 * tier),
            5 => Tier(Gem, need: 5, reward: 5, heroLevel: 5 * tier),
            6 => Tier(OneOf([HPPotion, ManaPotion]), need: tier + 1, reward: 2, tiers: Records.gameData.lstHero.Count - 1),
            7 => Tier(Gold, need: 5 * tier, reward: 1000 * tier, tiers: levels),
            8 => Tier(Gold, need: 5 * tier, reward: 1500 * tier, tiers: levels),
            9 or 10 => Tier(Gold, need: 1, reward: 5000, tiers: 1),
            11 => Tier(Gold, need: countTimes switch { 0 => 1, <= 3 => 3, <= 5 => 5, _ => 5 * tier }, reward: 300 * tier),
            12 => Tier(Gold, need: tier, reward: 100 * tier + 200),
            _ => Tier(Gold, need: 0, reward: 0, tiers: 0),
        };

        AchievementInfo Tier(int product, int need, int reward, int tiers = Unlimited, int heroLevel = 0) =>
            new(idAchievement, product, need, reward, tiers, heroLevel);
    }

    /// <summary>
    /// The first ten levels give three stars whatever health is left. Beyond them 60 of 100 gives
    /// two, and less than half gives one.
    /// </summary>
    public static int ReturnStar(float curHP, float maxHP, int level) => level <= 10 ? 3 : (curHP / maxHP) switch
    {
        >= 0.7f => 3,
        >= 0.5f => 2,
        _ => 1,
    };

    /// <summary>The rewards of a story win. Also counts the win for the quests.</summary>
    public static List<Reward> ReturnRewardInGamePlay(ModeState modeState, int level)
    {
        // Levels count from 1, the list from 0. Call this before the win's stars are saved, or a
        // first win is paid as a repeat, with half the gold and no gems.
        bool wonBefore = Records.storyModeInfo.lstLevelStoryModeInfo[level - 1][modeState].star > 0;
        int gold = Raised(5 * level + 45, Difficulty(modeState).goldPercent);
        List<Reward> rewards = [new(Gold, wonBefore ? gold / 2 : gold)];
        if (!wonBefore && level >= Records.gameData.levelMode.levelGames[(int)ModeState.easy]) rewards.Add(new(Gem, 3));

        // A second call for the same win, even just to show the rewards, would count it again.
        if (modeState == ModeState.easy) Records.SetQuest_PassLvEasy();
        else if (modeState == ModeState.normal) Records.SetQuest_PassLvNormal();
        else Records.SetQuest_PassLvHard();

        rewards.Add(new(OneOf([HPPotion, ManaPotion, Bean]), 1));
        return rewards;
    }

    /// <summary>The rewards of an endless run that reached the wave <paramref name="level"/>: five at most.</summary>
    public static List<Reward> ReturnReward_Endless(int level, int numberKill)
    {
        if (numberKill <= 0) return [];
        // Paid kills stop at 15 per wave: wave 3 with 60 kills pays for 45, which is 50 * 3 * 45 =
        // 6750 gold.
        List<Reward> rewards = [new(Gold, level <= 0 ? 0 : 50 * level * Math.Min(numberKill, 15 * level))];
        if (level <= 1) return rewards;
        rewards.Add(new(Gem, 5 * (level - 1)));
        // One draw for each wave after the first, so wave 3 draws twice.
        for (int draw = 1; draw < level; draw++)
        {
            int item = OneOf(Data.lstIDReward_Endless);
            // A product drawn again adds to its entry, so the list holds one entry per product.
            if (rewards.Find(reward => reward.idProduct == item) is { } drawnBefore) drawnBefore.number++;
            else rewards.Add(new(item, 1));
        }

        return rewards;
    }

    /// <summary>
    /// Whole division: levels 1 to 4 give one gem, level 5 gives two.
    /// </summary>
    public static int ReturnGemReward_Tower(int level) => level / 5 + 1;

    public static int ReturnGoldReward_Tower(int level) => 100 * level + Divide(100, level);

    /// <summary>
    /// Draws a position, so a product listed twice has two chances. The list must not be empty.
    /// </summary>
    private static int OneOf(ReadOnlySpan<int> products) => products[Rng.Range(0, products.Length)];
}
