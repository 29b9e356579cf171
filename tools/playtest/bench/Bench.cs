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
        ("unseen", 3, Footprint.Title),
    ];

    /// <summary>How much more the start may cost with every picture copied once under a name that no scene shows.</summary>
    private const double UnseenAtMost = 1.05;

    /// <summary>The longest that one run of a measure may take, however busy the machine, so that the bench always ends.</summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromMinutes(10);

    public string Usage => $"bench [--only {string.Join('|', Measures.Select(measure => measure.Name))}]";

    public bool Run(Arguments arguments, int seed)
    {
        var (only, here) = (arguments.Option("--only"), arguments.Option("--here"));
        Studio.Content = arguments.Option("--content");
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
                if (name == "unseen")
                {
                    figures.AddRange(Unseen(screen, runs, seed));
                    continue;
                }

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

    /// <summary>
    /// The start with the art as it is, and with every picture copied once into a folder that no scene names, turn about:
    /// what is on disk and never shown must cost next to nothing, in time to a usable title and in memory.
    /// </summary>
    private static IEnumerable<Figure> Unseen(VirtualScreen screen, int runs, int seed)
    {
        var doubled = Directory.CreateTempSubdirectory("skyfist-unseen-");
        try
        {
            Copy(Playtest.BuiltContent, doubled.FullName);
            string art = Path.Combine(Playtest.BuiltContent, "art");
            Copy(art, Path.Combine(doubled.FullName, "art", "Unseen"));
            var (plain, more) = (new List<Figure>(), new List<Figure>());
            for (int run = seed; run < seed + runs; run++)
            {
                plain.AddRange(InChild(screen, "unseen", run));
                more.AddRange(InChild(screen, "unseen", run, doubled.FullName));
            }

            int pictures = Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories).Length;
            return [Ratio(Footprint.UsableTitle, "s"), Ratio(Footprint.TitleHighWater, "MB")];

            Figure Ratio(string what, string unit)
            {
                double Median(List<Figure> figures) => Studio.Median([.. figures.Where(figure => figure.What == what).Select(figure => figure.Value)]);
                var (before, after) = (Median(plain), Median(more));
                return new($"{what}, {2 * pictures} pictures over {pictures}", after / before, AtMost: UnseenAtMost,
                    Note: $"{after:0.##} and {before:0.##} {unit}, medians of {runs} runs each");
            }
        }
        finally
        {
            doubled.Delete(recursive: true);
        }

        static void Copy(string from, string to)
        {
            foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                string target = Path.Combine(to, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }

    private static Figure[] InChild(VirtualScreen screen, string name, int seed, string? content = null)
    {
        var command = screen.Host(RealGame.Command(["bench", "--here", name, "--seed", $"{seed}", .. content is null ? [] : new[] { "--content", content }]));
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
