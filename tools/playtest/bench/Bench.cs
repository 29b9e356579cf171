using System.Diagnostics;
using System.Text.Json;

namespace Skyfist.Playtesting;

/// <summary>Measures speed and memory against the game's targets, each measure in a fresh process under a virtual screen.</summary>
public sealed class Bench : ICommand
{
    private static readonly (string Name, int Runs, Func<int, IEnumerable<Figure>> Measure)[] Measures =
    [
        ("logic", 1, FightCost.Logic),
        ("garbage", 1, FightCost.Garbage),
        ("drawing", 1, DrawingCost.Heaviest),
        ("hitches", 5, DrawingCost.Hitches),
        ("endless", 1, FightCost.Endless),
        ("memory", 1, Footprint.Memory),
        ("start", 5, Footprint.Start),
    ];

    /// <summary>The longest that one run of a measure may take, however busy the machine, so that the bench always ends.</summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromMinutes(10);

    public string Usage => $"bench [--only {string.Join('|', Measures.Select(measure => measure.Name))}]";

    public bool Run(Arguments arguments, int seed)
    {
        var (only, here) = (arguments.Option("--only"), arguments.Option("--here"));
        arguments.End();
        var chosen = Measures.Where(measure => measure.Name == (here ?? only ?? measure.Name)).ToList();
        if (chosen.Count == 0) throw new UsageException($"There is no measure named {here ?? only}.");
        if (here is not null)
        {
            Console.WriteLine(JsonSerializer.Serialize(chosen[0].Measure(seed)));
            return true;
        }

        using var screen = new VirtualScreen(Viewport.Reference);
        var (figures, failed) = (new List<Figure>(), new List<string>());
        foreach (var (name, runs, _) in chosen)
        {
            Console.WriteLine($"Measuring {name}{(File.Exists("/proc/loadavg") ? $" (load {File.ReadAllText("/proc/loadavg").Split()[0]})" : "")}...");
            try
            {
                var results = Enumerable.Range(seed, runs).SelectMany(run => InChild(screen, name, run)).ToList();
                figures.AddRange(results.GroupBy(figure => figure.What, (_, all) => Of([.. all])));
            }
            catch (PlaytestException e)
            {
                Console.WriteLine(e.Message);
                failed.Add(name);
            }
        }

        figures.ForEach(Console.WriteLine);
        failed.ForEach(name => Console.WriteLine($"MISS {name}: the measure could not be taken"));
        return failed.Count == 0 && figures.TrueForAll(figure => figure.IsMet);
    }

    /// <summary>The figure kept of the runs: the median, or the worst, with the range of the runs where there are several.</summary>
    private static Figure Of(IReadOnlyList<Figure> runs)
    {
        var sorted = runs.OrderBy(figure => figure.Value).ToList();
        var kept = !sorted[0].Worst ? sorted[sorted.Count / 2] : sorted[0].AtLeast is not null ? sorted[0] : sorted[^1];
        return runs.Count == 1 ? kept : kept with
        {
            Note = $"{(kept.Worst ? "the worst" : "the median")} of {runs.Count} runs, from {sorted[0].Value:0.##} to {sorted[^1].Value:0.##}; {kept.Note}",
        };
    }

    private static Figure[] InChild(VirtualScreen screen, string name, int seed)
    {
        var command = screen.Host(RealGame.Command("bench", "--here", name, "--seed", $"{seed}"));
        (command.FileName, command.RedirectStandardOutput) = (Path.ChangeExtension(typeof(Bench).Assembly.Location, null), true);
        using var child = Process.Start(command)!;
        var answer = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(Deadline))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            throw new PlaytestException($"Measuring {name} took longer than {Deadline.TotalMinutes} minutes.");
        }

        return child.ExitCode == 0 ? JsonSerializer.Deserialize<Figure[]>(answer.Result)! : throw new PlaytestException($"Measuring {name} failed.");
    }
}
