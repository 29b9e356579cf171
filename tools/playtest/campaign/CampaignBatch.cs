/*
 * Plays one campaign per pair of reaction time and seed, then judges the seeds of each reaction
 * time together. A run's index ties together its command, its ledger file in a temporary folder
 * and its entry in the results. Campaigns hand their figures back as JSON through those files,
 * written and read with the same HandoverOptions, while the exit code and printed output come back
 * from Apart.Run. Report joins one reaction's ledgers line by line, and the batch passes only if
 * the report of each reaction does.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyfist.Playtesting;

/// <summary>
/// Plays the campaign on many seeds side by side, each in a process of its own, and tells for each line of the ledger how
/// many seeds passed it, its median and its worst figure: a balance is judged on a sample, never on one seed.
/// </summary>
internal static class CampaignBatch
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(30);

    /// <summary>How a seed's ledger is handed over: a figure that could not be had is not a number.</summary>
    public static readonly JsonSerializerOptions HandoverOptions = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// Ledger is null when the run left no file; Result is kept so that Report can then show the
    /// exit code and the last output.
    /// </summary>
    private sealed record Seed(int Number, Handover? Ledger, (int Code, string Output) Result);

    public static bool Run(Arguments arguments, int[] seeds)
    {
        // Half the processors, but at least one: on a single processor 1 / 2 gives 0, which the
        // check below would refuse.
        int jobs = arguments.Option("--jobs", Math.Max(1, Environment.ProcessorCount / 2));
        int[] reactions = Apart.Numbers(arguments.Option("--reaction") ?? $"{Campaign.DefaultReaction}", "--reaction");
        // The levels stay text because they are only passed on; each campaign checks the range
        // itself.
        string? levels = arguments.Option("--levels"), logs = arguments.Option("--logs");
        arguments.End();
        if (jobs < 1) throw new UsageException("--jobs must be positive.");
        Array.ForEach(reactions, Campaign.CheckReaction);

        var folder = Directory.CreateTempSubdirectory("skyfist-campaigns-");
        try
        {
            // Seeds vary fastest: with reactions 0,250 and seeds 1-3, index 4 is seed 2 at 250 ms.
            var runs = (from reaction in reactions from seed in seeds select (Reaction: reaction, Seed: seed)).ToList();
            // Each command says --seed, not --seeds, so Campaign.Run plays a single campaign there
            // instead of starting another batch.
            var commands = runs.Select((run, i) => (string[])["campaign", "--seed", $"{run.Seed}", "--reaction", $"{run.Reaction}",
                "--ledger", Path.Combine(folder.FullName, $"{i}.json"), .. levels is null ? [] : (string[])["--levels", levels]]).ToList();
            Console.WriteLine($"Campaigns on {seeds.Length} seeds at {string.Join(", ", reactions)} ms, {jobs} at a time.");
            var watch = Stopwatch.StartNew();
            var results = Apart.Run(commands, jobs, Patience, (i, code, output) =>
            {
                string verdict = code switch { 0 => "passed", 1 => "fell short", _ => $"ended with code {code}" };
                Console.WriteLine($"  {runs[i].Reaction} ms, seed {runs[i].Seed}: {verdict} ({watch.Elapsed.TotalSeconds:F0} s)");
                if (logs is not null)
                {
                    Directory.CreateDirectory(logs);
                    // The name carries the reaction as well as the seed, or the same seed at two
                    // reactions would overwrite its own log.
                    File.WriteAllText(Path.Combine(logs, $"campaign-{runs[i].Reaction}ms-seed{runs[i].Seed}.txt"), output);
                }
            });

            bool passed = true;
            foreach (int reaction in reactions)
            {
                // The index into runs is kept through the filter, since it names the ledger file
                // and the result.
                var mine = runs.Select((run, i) => (run.Seed, Index: i)).Where(p => runs[p.Index].Reaction == reaction).ToList();
                var ledgers = mine.Select(p => new Seed(p.Seed, Read(Path.Combine(folder.FullName, $"{p.Index}.json")),
                    results[p.Index])).ToList();
                // &= does not short-circuit, so later reactions are still reported after one has
                // failed.
                passed &= Report(reaction, ledgers);
            }

            Console.WriteLine(passed ? "Every seed came up to the mark." : "Some seeds fell short.");
            return passed;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A campaign that falls short still writes its ledger, so null means that it ended before that
    /// point.
    /// </summary>
    private static Handover? Read(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<Handover>(File.ReadAllText(path), HandoverOptions) : null;

    private static bool Report(int reaction, List<Seed> ledgers)
    {
        Console.WriteLine();
        Console.WriteLine($"At {reaction} ms, over {ledgers.Count} seeds:");
        var whole = ledgers.Where(l => l.Ledger is not null).ToList();
        var lines = whole.SelectMany(l => l.Ledger!.Figures).Where(f => f.Judged).Select(f => f.What).Distinct().ToList();
        var rows = new List<string[]> { new[] { "line", "passed", "median", "worst", "target", "" } };
        bool passed = true;
        foreach (string line in lines)
        {
            var found = whole.Select(l => (Seed: l.Number, Figure: l.Ledger!.Figures.FirstOrDefault(f => f.What == line)))
                .Where(p => p.Figure is not null).ToList();
            // The count is of the whole sample, including seeds that left no ledger or lack this
            // line.
            var verdict = Ledger.HoldsOver([.. found.Select(p => p.Figure!)], ledgers.Count);
            passed &= verdict.Held;
            // The smallest margin is the worst. There is at least one figure to pick, as the
            // line's name came from these same ledgers.
            var worst = found.MinBy(p => p.Figure!.Margin);
            rows.Add([line, verdict.Passed, verdict.Median, $"{worst.Figure!.Found} (seed {worst.Seed})", worst.Figure.Target,
                verdict.Held ? "held" : "NOT HELD"]);
        }

        int[] widths = [.. Enumerable.Range(0, rows[0].Length).Select(c => rows.Max(r => r[c].Length))];
        foreach (var row in rows) Console.WriteLine(string.Join("  ", row.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
        ReportExtraFights(whole);

        foreach (var (seed, ledger, (code, output)) in ledgers)
        {
            if (ledger is null)
            {
                passed = false;
                // Min keeps the range inside the array when fewer than 20 lines were printed.
                string[] printed = output.TrimEnd().Split('\n'), tail = printed[^Math.Min(20, printed.Length)..];
                Console.WriteLine($"Seed {seed} left no ledger (code {code}); it printed last:\n{string.Join('\n', tail)}");
                continue;
            }

            // A seed must also hold by itself: one figure not HeldBySeed, or a code other than 0,
            // fails the reaction even if the table's lines all held.
            passed &= ledger.Figures.All(f => f.HeldBySeed) && code == 0;
            foreach (var figure in ledger.Figures.Where(f => !f.Passed))
                Console.WriteLine($"Seed {seed} {(figure.MayMissInTen > 0 ? "misses" : "FAILS")} {figure.What}: {figure.Found}, {figure.Target}.");
        }

        // Counts by Passed, not HeldBySeed; a seed without a ledger gives null here and is not
        // counted.
        int whollyPassed = ledgers.Count(l => l.Ledger?.Figures.All(f => f.Passed) == true && l.Result.Code == 0);
        Console.WriteLine($"{whollyPassed} of {ledgers.Count} seeds passed every line at {reaction} ms; "
            + (passed ? "the sample holds every line." : "the sample does NOT hold every line."));
        return passed;
    }

    /// <summary>Prints, for each easy level that cost any, the extra fights over the sample and its dearest seed's.</summary>
    private static void ReportExtraFights(List<Seed> seeds)
    {
        // Position i holds level i + 1: extra fights of [0, 2] and [0, 3] give level 2 a total of
        // 5 and a worst of 3, and drop level 1.
        var levels = seeds.SelectMany(s => s.Ledger!.ExtraFights.Select((extra, i) => (Level: i + 1, Extra: extra, Seed: s.Number)))
            .GroupBy(p => p.Level).Where(g => g.Sum(p => p.Extra) > 0).OrderBy(g => g.Key)
            .Select(g => (g.Key, Total: g.Sum(p => p.Extra), Worst: g.MaxBy(p => p.Extra))).ToList();
        if (levels.Count == 0) return;
        Console.WriteLine("Extra fights of easy levels (losses and replays): level, over the sample, dearest seed's:");
        const int across = 4;
        for (int i = 0; i < levels.Count; i += across)
        {
            Console.WriteLine("  " + string.Join("    ", levels.Skip(i).Take(across)
                .Select(l => $"{l.Key,2}: {l.Total,3}, {l.Worst.Extra,2} (seed {l.Worst.Seed})")));
        }
    }
}

/// <summary>What a seed's campaign hands over to the batch: its ledger's lines, and the extra fights of each easy level.</summary>
public sealed record Handover(List<Criterion> Figures, int[] ExtraFights);
