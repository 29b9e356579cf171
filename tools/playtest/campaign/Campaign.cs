using System.Diagnostics;
using System.Text.Json;

namespace Skyfist.Playtesting;

/// <summary>
/// Plays from a fresh save through the tutorial and the easy levels, then into normal, hard, the tower and endless, with
/// nothing but what play pays; then tries the levels that must be lost, and each hero alone. Judges the balance.
/// </summary>
public sealed class Campaign : ICommand
{
    private const int Levels = 60, GiveUpAfterReplays = 30, LevelForEveryHero = 40, TriesForEveryHero = 3;

    // Past the easy campaign a difficulty ends where the team stands still: well past the most extra fights that the
    // ledger allows a level, so that a level which needs more than those fails that line, not only the next.
    private const int ReplaysBeyond = 2 * Ledger.MostReplays;

    // Days of play after hard, for a tower that is not climbed yet.
    private const int DaysAfterHard = 3;

    public const int DefaultReaction = 250;

    public string Usage => "campaign [--levels N] [--reaction MS] [--ledger FILE] | --seeds 1-40 [--jobs N] [--reaction MS,MS] [--logs DIR]";

    public bool Run(Arguments arguments, int seed)
    {
        if (arguments.Option("--seeds") is { } seeds) return CampaignBatch.Run(arguments, Apart.Numbers(seeds, "--seeds"));
        int levels = arguments.Option("--levels", Levels), reaction = arguments.Option("--reaction", DefaultReaction);
        string? ledgerFile = arguments.Option("--ledger");
        arguments.End();
        if (levels is < 1 or > Levels) throw new UsageException($"--levels goes from 1 to {Levels}.");
        CheckReaction(reaction);
        Console.WriteLine($"Campaign on seed {seed}, reacting {(reaction == 0 ? "in the same step" : $"{reaction} ms late")}.");

        var (ledger, watch) = (new Ledger { Marks = Marks.For(reaction) }, Stopwatch.StartNew());
        int heroLevel;
        using (var game = Playtest.Start(Saves.Fresh, seed))
        {
            var (bot, began) = (new Campaigner(game, reaction, seed) { PlaysRounds = levels == Levels }, game.Clock.Now);
            var tutorial = bot.Learn();
            for (int level = 1; level <= levels; level++)
            {
                // The tutorial's fight is the first try of level 1.
                var record = level == 1 && tutorial.Won
                    ? new LevelRecord(ModeState.easy, 1, 1, 0, tutorial.Seconds, true, 1)
                    : PlayUntilWon(bot, ModeState.easy, level, GiveUpAfterReplays);
                if (level == 1 && !tutorial.Won) record = record with { Tries = record.Tries + 1 };
                ledger.Levels.Add(record);
                Report(game, record, watch);
                if (!record.Won) break;
                bot.TryNewModes();
            }

            ledger.Days[ModeState.easy] = bot.Days;
            heroLevel = ledger.Easy.FirstOrDefault(level => level.Level == Math.Min(levels, LevelForEveryHero))?.LeadLevel ?? 1;
            ledger.JudgeCampaign(levels);
            if (levels == Levels) GoBeyond(game, bot, ledger, watch);
            ledger.Note("days played", $"{bot.Days}");
            var (made, missed) = bot.Reactions;
            if (made + missed > 0) ledger.Note("reactions missed", $"{missed} of {made + missed} ({100.0 * missed / (made + missed):F0}%)");
            ledger.Note("game time", $"{(game.Clock.Now - began).TotalHours:F1} h by the clock");
        }

        Console.WriteLine("Trials apart from the campaign:");
        Trials.Run(seed, reaction, ledger, Math.Min(levels, LevelForEveryHero), heroLevel, TriesForEveryHero);
        ledger.Note("run time", $"{watch.Elapsed.TotalSeconds:F0} s");
        if (ledgerFile is not null)
            File.WriteAllText(ledgerFile, JsonSerializer.Serialize(new Handover(ledger.Figures, ledger.ExtraFightsOfEasy), CampaignBatch.HandoverOptions));
        Console.WriteLine();
        Console.WriteLine(ledger);
        Console.WriteLine(ledger.Passed ? "The campaign came up to the mark." : "The campaign fell short.");
        return ledger.Passed;
    }

    /// <summary>Refuses a reaction time that the person-like player cannot play with; 0 plays with the quick bot.</summary>
    public static void CheckReaction(int reaction)
    {
        if (reaction < 0 || reaction > Person.LongestReactionMs)
        {
            throw new UsageException($"--reaction goes from 0 to {Person.LongestReactionMs} ms: the player that plays as a person "
                + $"remembers only the last {Person.Remembered} frames, too few for a slower reaction.");
        }
    }

    /// <summary>
    /// Plays a level until it falls, spending in between, and replaying the level before whenever nothing could be bought.
    /// </summary>
    public static LevelRecord PlayUntilWon(Campaigner bot, ModeState mode, int level, int giveUpAfterReplays)
    {
        for (int tries = 1, replays = 0; ; tries++)
        {
            bot.KeepHours();
            int lead = bot.LeadLevel;
            var outcome = bot.PlayStory(mode, level);
            bot.ClaimRewards();
            int bought = bot.Spend();
            if (outcome.Won || replays == giveUpAfterReplays || tries > 3 * giveUpAfterReplays)
                return new(mode, level, tries, replays, outcome.Seconds, outcome.Won, lead);
            if (bought > 0 || level == 1) continue;
            replays++;
            bot.PlayStory(mode, level - 1);
            bot.ClaimRewards();
            bot.Spend();
        }
    }

    private static void GoBeyond(Playtest game, Campaigner bot, Ledger ledger, Stopwatch watch)
    {
        foreach (var mode in (ModeState[])[ModeState.normal, ModeState.hard])
        {
            for (int level = 1; level <= Levels && ledger.Easy.All(record => record.Won); level++)
            {
                var record = PlayUntilWon(bot, mode, level, ReplaysBeyond);
                ledger.Levels.Add(record);
                Report(game, record, watch);
                if (!record.Won) break;
                bot.TryNewModes();
            }

            ledger.Days[mode] = bot.Days;
        }

        int hardDone = ledger.Of(ModeState.hard).Count(level => level.Won) == Levels ? bot.Days : 0;
        ledger.FloorAtEndOfHard = bot.TopFloor;
        for (int day = 0; day < DaysAfterHard && bot.TopFloor < Campaigner.Floors; day++) bot.WaitAndPlayRounds();
        ledger.JudgeBeyond(bot.TowerTries, bot.EndlessRuns, bot.Days, Campaigner.Floors, hardDone);
        var winners = bot.Winners.Order().Select(id => game.Data.heroData.lstHero[id].name);
        ledger.Note("heroes who won a match", string.Join(", ", winners));
    }

    private static void Report(Playtest game, LevelRecord record, Stopwatch watch)
    {
        var data = game.Data.gameData;
        string team = string.Join(", ", data.lstHerosSelected.Where(id => id >= 0)
            .Select(id => $"{game.Data.heroData.lstHero[id].name} {data.lstHero[id].level}"));
        string result = record.Won ? $"won at try {record.Tries}" : $"given up after {record.Tries} tries";
        Console.WriteLine($"{record.Mode,-6} {record.Level,2}: {result}, {record.Replays} replays, {record.ExtraFights} extra fights, {record.Seconds,3:F0} s; "
            + $"{team}; {data.gold} gold, {data.gem} gems ({watch.Elapsed.TotalSeconds:F0} s)");
    }
}
