/*
 * Run plays three trials in turn and adds one judged line for each to the caller's ledger. Every
 * game starts from a save made for its trial and is disposed before the next begins, because the
 * engine is one per process. Margins here are zero at best, which Ledger counts as a pass; below
 * zero fails.
 */
namespace Skyfist.Playtesting;

/// <summary>
/// The matches that the balance must decide one way: a player who does nothing, a hero never upgraded, each hero alone.
/// </summary>
internal static class Trials
{
    public static void Run(int seed, int reaction, Ledger ledger, int level, int heroLevel, int tries)
    {
        bool won = DoNothing(seed);
        ledger.Judge("a player who does nothing, level 1", won ? "won" : "lost", "lost", won ? 1 : 0, won ? -1 : 0);
        JudgeNeverUpgraded(seed, reaction, ledger);
        JudgeEveryHero(seed, reaction, ledger, level, heroLevel, tries);
    }

    /// <summary>Follows the tutorial and stands still in its fight, and tells whether the fight was won all the same.</summary>
    private static bool DoNothing(int seed)
    {
        using var game = Playtest.Start(Saves.Fresh, seed);
        new Pupil(game) { FightsBack = false }.Follow();
        // The first entry of levelGames rises above 1 once level 1 is won, the same test that
        // Campaigner.Learn uses.
        return game.Data.gameData.levelMode.levelGames[0] > 1;
    }

    private static void JudgeNeverUpgraded(int seed, int reaction, Ledger ledger)
    {
        int level = Ledger.NeverUpgradedLoses;
        // ToList plays the matches once, here; left lazy, each later count would play them all
        // again.
        var winners = Heroes().Where(hero =>
        {
            using var game = Playtest.Start(Saves.AfterTutorial(level: level, team: [hero]), seed);
            bool won = new Campaigner(game, reaction, seed).PlayStory(ModeState.easy, level).Won;
            Console.WriteLine($"  {Name(game, hero)} at level 1 on level {level}: {(won ? "won" : "lost")}");
            return won;
        }).ToList();
        // No winner gives margin 0 and passes; two winners give -2 and fail.
        ledger.Judge($"heroes never upgraded who won level {level}", $"{winners.Count} of {Heroes().Count()}", "none",
            winners.Count, -winners.Count);
    }

    private static void JudgeEveryHero(int seed, int reaction, Ledger ledger, int level, int heroLevel, int tries)
    {
        var winners = Heroes().Where(hero =>
        {
            using var game = Playtest.Start(Saves.AfterTutorial(level: level, team: [hero], heroLevel: heroLevel), seed);
            var bot = new Campaigner(game, reaction, seed);
            // Tries count from 1, so 0 means that none was won. The search stops at the first win,
            // and the tries share one game and Campaigner, whose fight count varies a person's
            // seed.
            int tried = Enumerable.Range(1, tries).FirstOrDefault(_ => bot.PlayStory(ModeState.easy, level).Won);
            Console.WriteLine($"  {Name(game, hero)} alone at level {heroLevel} on level {level}: "
                + (tried > 0 ? $"won at try {tried}" : $"lost {tries} times"));
            return tried > 0;
        }).ToList();
        // Five winners of seven give margin -2.
        ledger.Judge($"heroes alone at the lead's level who won level {level}", $"{winners.Count} of {Heroes().Count()} at level {heroLevel}",
            "every one", winners.Count, winners.Count - Heroes().Count());
    }

    /// <summary>
    /// Indexes into lstHero, also used as one-hero teams.
    /// </summary>
    private static IEnumerable<int> Heroes() => Enumerable.Range(0, 7);

    private static string Name(Playtest game, int hero) => game.Data.heroData.lstHero[hero].name;
}
