/*
 * Draws a starting save for a soak run, with values picked from short lists of limits and their
 * neighbours. The same state of the Random gives the same save.
 */
namespace Skyfist.Playtesting;

/// <summary>Saves that lean towards the edges: empty and overflowing purses, the eve of an unlock, the last level, the top floor.</summary>
internal static class RandomSave
{
    public static Save Draw(Random random)
    {
        if (random.OneIn(5)) return Saves.Fresh;
        int[] heroes = [.. Enumerable.Range(0, FighterTemplates.Heroes.Length)];
        // Shuffled so that the slices taken below for the team are random heroes, none of them
        // twice.
        random.Shuffle(heroes);
        int level = random.Pick(2, Data.levelUnlockMode_Enless, Data.levelUnlockMode_Tower, 21, 31, 45, 60);
        // The largest purses stand 100 gold and 2 gems below the int limit, so a small reward
        // reaches it. The one-hero team is listed twice and comes up in two draws of five.
        return Saves.AfterTutorial(
            gold: random.Pick(0, 49, 5000, 1_000_000, int.MaxValue - 100),
            gem: random.Pick(0, 4, 25, 5000, int.MaxValue - 2),
            level: level,
            team: random.Pick<int[]>(heroes[..1], heroes[..1], [-1, heroes[0]], heroes[..2], heroes[..3]),
            heroLevel: random.Pick(1, level, 2 * level, 300),
            items: random.Pick(0, 1, 20)).With(data =>
        {
            data.endlessModeData.ticket = random.Pick(0, 1, Data.maxTimesPlayEndlessMode);
            data.towerModeData.stamina = random.Pick(0, 1, Data.towerData.maxStamina);
            data.towerModeData.level = random.Pick(1, 2, 5, 7, 12, FighterTemplates.Enemies.Length);
            data.dailyGift_Json.day = random.Next(Data.dailyGiftDatas.Length);
        });
    }
}
