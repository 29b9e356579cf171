using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>
/// What frames cost, against the <see cref="BareFrame"/>. Every frame counts from the first that the program draws, each
/// timed once as the player waits for it: the step, the scene change it may make, and the drawing. The bare frame is drawn
/// after each of them, so that the two series are as long as each other and meet the same load; like is then judged
/// against like, the worst frame against the bare frame's own worst and a high percentile against the same percentile.
/// </summary>
public static class DrawingCost
{
    /// <summary>The percentile of frames judged beside the worst one.</summary>
    private const double High = 0.99;

    public static IEnumerable<Figure> Heaviest(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        var log = new FrameLog(studio);
        game.TakeStep = () => log.Add(studio.Weigh());
        Script.Menus(game, control => log.Doing = $"after {control}");
        var menu = Report("menu");

        foreach (var mode in Script.Modes)
        {
            log.Doing = $"{mode}";
            game.EnterMatch(mode, level: 15);
            game.WaitForFight();
            Script.Fight(game, seconds: 20);
            game.Wait(2);
        }

        return [.. menu, .. Report("fight")];

        Figure[] Report(string what)
        {
            log.Tell($"The heaviest {what} frames");
            Figure[] figures = [.. log.Judge($"heaviest {what} frame", $"{what} frames", atMost: 1.5), log.FramesASecond($"heaviest {what} frame, frames a second")];
            log.Clear();
            return figures;
        }
    }

    /// <summary>Plays at the true pace from the moment of starting, so that the warm-up has only the time that it really has.</summary>
    public static IEnumerable<Figure> Hitches(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        var log = new FrameLog(studio) { Doing = "on the title" };
        var (pacer, clock) = (new Pacer(), Stopwatch.StartNew());
        game.TakeStep = () =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(pacer.Rest(clock.Elapsed.TotalSeconds)));
            pacer.Advance(clock.Elapsed.TotalSeconds);
            log.Add(studio.Weigh());
        };

        game.PressStart();
        Script.Menus(game, control => log.Doing = $"after {control}");
        log.Doing = "in a fight";
        game.EnterMatch(SceneState.storyMode, level: 12);
        game.WaitForFight();
        Script.Fight(game, seconds: 60);
        log.Doing = "after a fight";
        game.Wait(6);

        log.Tell($"The slowest frames of run {seed}");
        return log.Judge("slowest frame", "frames", atMost: 3);
    }

    /// <summary>Every frame of a stretch, with what was being done, and the bare frame drawn after each.</summary>
    private sealed class FrameLog(Studio studio)
    {
        private readonly List<(FrameCost Cost, string Doing)> frames = [];
        private readonly List<double> bares = [];

        public string Doing { get; set; } = "";

        public void Add(FrameCost cost)
        {
            frames.Add((cost, Doing));
            bares.Add(studio.Bare());
        }

        /// <summary>The worst frame over the bare frame's worst, and the high percentile over the bare frame's.</summary>
        public Figure[] Judge(string worst, string all, double atMost)
        {
            var slowest = frames.MaxBy(frame => frame.Cost.Total);
            var (high, bareHigh) = (Percentile(frames.Select(frame => frame.Cost.Total)), Percentile(bares));
            return
            [
                new($"{worst} over the bare frame's worst", slowest.Cost.Total / bares.Max(), AtMost: atMost,
                    Note: $"{slowest.Cost.Total:0.0} and {bares.Max():0.0} ms, {slowest.Doing}, {slowest.Cost}"),
                new($"{all}, {High:P0} percentile over the bare frame's", high / bareHigh, AtMost: atMost,
                    Note: $"{high:0.0} and {bareHigh:0.0} ms over {frames.Count} frames each"),
            ];
        }

        /// <summary>
        /// The frames a second of the worst frame, judged only where the machine could show the bare frame itself at 60
        /// a second throughout: a machine busy with other work slows the yardstick too, and then says nothing of the game.
        /// </summary>
        public Figure FramesASecond(string what)
        {
            double slowest = frames.Max(frame => frame.Cost.Total), bare = bares.Max();
            return 1000 / bare >= 60
                ? new(what, 1000 / slowest, AtLeast: 60)
                : new(what, 1000 / slowest, Note: $"not judged: the bare frame itself fell to {1000 / bare:0} a second");
        }

        public void Tell(string what)
        {
            Console.Error.WriteLine($"{what}, of {frames.Count}, against a bare frame of {Studio.Median(bares):0.0} ms at the median, "
                + $"{Percentile(bares):0.0} at the {High:P0} percentile and {bares.Max():0.0} at the worst:");
            foreach (var (index, (cost, doing)) in frames.Index().OrderByDescending(frame => frame.Item.Cost.Total).Take(8))
                Console.Error.WriteLine($"  {cost.Total,6:0.0} ms at frame {index + 1}, {doing}, {cost}");
        }

        public void Clear()
        {
            frames.Clear();
            bares.Clear();
        }

        private static double Percentile(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)(High * sorted.Length))];
        }
    }
}
