using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>
/// What frames cost, against the <see cref="BareFrame"/>. Every frame counts from the first that the program draws, each
/// timed once as the player waits for it: the step, the scene change it may make, and the drawing. The bare frame is timed
/// every eighth frame along the way, so that both meet the same load; its median is the yardstick.
/// </summary>
public static class DrawingCost
{
    private const int BareEvery = 8;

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
            var (heaviest, bare) = (log.Slowest, log.Bare);
            log.Tell($"The heaviest {what} frames");
            log.Clear();
            return
            [
                new($"heaviest {what} frame over the bare frame", heaviest.Cost.Total / bare, AtMost: 1.5,
                    Note: $"{heaviest.Cost.Total:0.0} and {bare:0.0} ms, {heaviest.Doing}, {heaviest.Cost}"),
                new($"heaviest {what} frame, frames a second", 1000 / heaviest.Cost.Total, AtLeast: 60),
            ];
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

        var (slowest, bare) = (log.Slowest, log.Bare);
        log.Tell($"The slowest frames of run {seed}");
        return [new("slowest frame over the bare frame", slowest.Cost.Total / bare, AtMost: 3,
            Note: $"{slowest.Cost.Total:0.0} and {bare:0.0} ms, {slowest.Doing}, {slowest.Cost}")];
    }

    /// <summary>Every frame of a stretch, with what was being done, and the bare frame timed among them.</summary>
    private sealed class FrameLog(Studio studio)
    {
        private readonly List<(FrameCost Cost, string Doing)> frames = [];
        private readonly List<double> bares = [];

        public string Doing { get; set; } = "";

        public (FrameCost Cost, string Doing) Slowest => frames.MaxBy(frame => frame.Cost.Total);

        public double Bare => Studio.Median(bares);

        public void Add(FrameCost cost)
        {
            frames.Add((cost, Doing));
            if (frames.Count % BareEvery == 0) bares.Add(studio.Bare());
        }

        /// <summary>Lists the worst frames beside the answer, where they help to find what made them slow.</summary>
        public void Tell(string what)
        {
            Console.Error.WriteLine($"{what}, of {frames.Count}, against a bare frame of {Bare:0.0} ms:");
            foreach (var (index, (cost, doing)) in frames.Index().OrderByDescending(frame => frame.Item.Cost.Total).Take(8))
                Console.Error.WriteLine($"  {cost.Total,6:0.0} ms at frame {index + 1}, {doing}, {cost}");
        }

        public void Clear()
        {
            frames.Clear();
            bares.Clear();
        }
    }
}
