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
    public static readonly JsonSerializerOptions Handover = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static bool Run(Arguments arguments, int[] seeds)
    {
        int jobs = arguments.Option("--jobs", Math.Max(1, Environment.ProcessorCount / 2));
        int[] reactions = Apart.Numbers(arguments.Option("--reaction") ?? $"{Campaign.DefaultReaction}", "--reaction");
        string? levels = arguments.Option("--levels"), logs = arguments.Option("--logs");
        arguments.End();
        if (jobs < 1) throw new UsageException("--jobs must be positive.");
        Array.ForEach(reactions, Campaign.CheckReaction);

        var folder = Directory.CreateTempSubdirectory("skyfist-campaigns-");
        try
        {
            var runs = (from reaction in reactions from seed in seeds select (Reaction: reaction, Seed: seed)).ToList();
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
                    File.WriteAllText(Path.Combine(logs, $"campaign-{runs[i].Reaction}ms-seed{runs[i].Seed}.txt"), output);
                }
            });

            bool passed = true;
            foreach (int reaction in reactions)
            {
                var mine = runs.Select((run, i) => (run.Seed, Index: i)).Where(p => runs[p.Index].Reaction == reaction).ToList();
                var ledgers = mine.Select(p => (p.Seed, Figures: Read(Path.Combine(folder.FullName, $"{p.Index}.json")),
                    Result: results[p.Index])).ToList();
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

    private static Criterion[]? Read(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<Criterion[]>(File.ReadAllText(path), Handover) : null;

    private static bool Report(int reaction, List<(int Seed, Criterion[]? Figures, (int Code, string Output) Result)> ledgers)
    {
        Console.WriteLine();
        Console.WriteLine($"At {reaction} ms, over {ledgers.Count} seeds:");
        var whole = ledgers.Where(l => l.Figures is not null).ToList();
        var lines = whole.SelectMany(l => l.Figures!).Where(f => f.Judged).Select(f => f.What).Distinct().ToList();
        var rows = new List<string[]> { new[] { "line", "passed", "median", "worst", "target" } };
        foreach (string line in lines)
        {
            var found = whole.Select(l => (l.Seed, Figure: l.Figures!.FirstOrDefault(f => f.What == line))).Where(p => p.Figure is not null).ToList();
            double[] values = [.. found.Select(p => p.Figure!.Value).Where(v => !double.IsNaN(v)).Order()];
            var worst = found.MinBy(p => p.Figure!.Margin);
            rows.Add([line, $"{found.Count(p => p.Figure!.Passed)} of {ledgers.Count}",
                values.Length == 0 ? "-" : $"{values[values.Length / 2]:0.#}", $"{worst.Figure!.Found} (seed {worst.Seed})",
                worst.Figure.Target]);
        }

        int[] widths = [.. Enumerable.Range(0, 5).Select(c => rows.Max(r => r[c].Length))];
        foreach (var row in rows) Console.WriteLine(string.Join("  ", row.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());

        bool passed = true;
        foreach (var (seed, figures, (code, output)) in ledgers)
        {
            if (figures is null)
            {
                passed = false;
                string[] printed = output.TrimEnd().Split('\n'), tail = printed[^Math.Min(20, printed.Length)..];
                Console.WriteLine($"Seed {seed} left no ledger (code {code}); it printed last:\n{string.Join('\n', tail)}");
                continue;
            }

            var failed = figures.Where(f => !f.Passed).ToList();
            passed &= failed.Count == 0 && code == 0;
            foreach (var figure in failed) Console.WriteLine($"Seed {seed} FAILS {figure.What}: {figure.Found}, {figure.Target}.");
        }

        Console.WriteLine($"{ledgers.Count(l => l.Figures?.All(f => f.Passed) == true && l.Result.Code == 0)} of {ledgers.Count} seeds passed every line at {reaction} ms.");
        return passed;
    }
}
