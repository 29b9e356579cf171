using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>
/// What frames cost. Every frame counts from the first that the program draws, each timed once as the player waits for
/// it: the step, the scene change it may make, and the drawing. Each scene's slowest frame is judged against that scene's
/// own median, which meets the same load; and no frame may be held up by a collection for more than a player could feel.
/// </summary>
public static class DrawingCost
{
    /// <summary>The most that a frame may be held up by collections, in milliseconds.</summary>
    private const double HeldAtMost = 1;

    /// <summary>Fewer frames than this are too few for a median to stand for the scene.</summary>
    private const int FewestFrames = 30;

    public static IEnumerable<Figure> Heaviest(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        var (log, machine) = (new FrameLog(), new Machine());
        game.TakeStep = () => log.Add(studio.Weigh());
        Script.Menus(game, control => log.Doing = $"after {control}");
        var menu = Report("menu", machine);

        machine = new Machine();
        foreach (var mode in Script.Modes)
        {
            log.Doing = $"{mode}";
            game.EnterMatch(mode, level: 15);
            game.WaitForFight();
            Script.Fight(game, seconds: 20);
            game.Wait(2);
        }

        return [.. menu, .. Report("fight", machine)];

        Figure[] Report(string what, Machine machine)
        {
            log.Tell($"The heaviest {what} frames");
            Figure[] figures = [.. log.Judge($"{what}s: ", atMost: 3), log.Held($"{what}s"), log.FramesASecond($"heaviest {what} frame, frames a second", machine)];
            log.Clear();
            return figures;
        }
    }

    /// <summary>Plays at the true pace from the moment of starting, so that the warm-up has only the time that it really has.</summary>
    public static IEnumerable<Figure> Hitches(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        var log = new FrameLog { Doing = "on the title" };
        game.TakeStep = AtTruePace(studio, log.Add);

        var young = CollectionCount.Now();
        game.PressStart();
        Script.Menus(game, control => log.Doing = $"after {control}");
        log.Doing = "in a fight";
        game.EnterMatch(SceneState.storyMode, level: 12);
        game.WaitForFight();
        Script.Fight(game, seconds: 60);
        log.Doing = "after a fight";
        game.Wait(6);

        // Counted before the frames are judged: setting each frame against the collections' times makes garbage of its own.
        var perMinute = young.AMinute("menus and a fight at the true pace");
        log.Tell($"The slowest frames of run {seed}");
        return [.. log.Judge("", atMost: 3), log.Held("menus and a fight at the true pace"), perMinute];
    }

    /// <summary>A step that waits for the moment that its frame is due, as the program does, and hands on what it cost.</summary>
    public static Action AtTruePace(Studio studio, Action<FrameCost> take)
    {
        var (pacer, clock) = (new Pacer(), Stopwatch.StartNew());
        return () =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(pacer.Rest(clock.Elapsed.TotalSeconds)));
            pacer.Advance(clock.Elapsed.TotalSeconds);
            take(studio.Weigh());
        };
    }

    /// <summary>Every frame of a stretch, with what was being done.</summary>
    public sealed class FrameLog
    {
        private readonly List<(FrameCost Cost, string Doing)> frames = [];

        public string Doing { get; set; } = "";

        public void Add(FrameCost cost) => frames.Add((cost, Doing));

        /// <summary>For each scene, its slowest frame over its own median frame.</summary>
        public IEnumerable<Figure> Judge(string stretch, double atMost)
        {
            foreach (var scene in frames.GroupBy(frame => frame.Cost.Scene))
            {
                var slowest = scene.MaxBy(frame => frame.Cost.Total);
                double median = Studio.Median([.. scene.Select(frame => frame.Cost.Total)]);
                string what = $"{stretch}slowest {scene.Key} frame over its median";
                string note = $"{slowest.Cost.Total:0.0} and {median:0.0} ms over {scene.Count()} frames, {slowest.Doing}, {slowest.Cost}";
                yield return scene.Count() >= FewestFrames
                    ? new(what, slowest.Cost.Total / median, AtMost: atMost, Note: note)
                    : new(what, slowest.Cost.Total / median, Note: $"not judged: {scene.Count()} frames are too few for a median; {note}");
            }
        }

        /// <summary>
        /// The longest that collections held a frame up: within it, or past its time to spare after it. The loading scene,
        /// which asks for a full collection by design while its bar fills, is neither fight nor menu, and is told apart.
        /// </summary>
        public Figure Held(string stretch)
        {
            var judged = frames.FindAll(frame => frame.Cost.Scene != StrScene.gameLoading);
            var held = judged.MaxBy(frame => frame.Cost.HeldUp);
            int over = judged.Count(frame => frame.Cost.HeldUp > HeldAtMost);
            double loading = frames.Except(judged).Select(frame => frame.Cost.HeldUp).DefaultIfEmpty().Max();
            double paused = judged.Select(frame => frame.Cost.Paused).DefaultIfEmpty().Max();
            var (first, last) = (frames[0].Cost.Moments, frames[^1].Cost.Moments);
            foreach (var (cost, doing) in judged.Where(frame => frame.Cost.HeldUp > HeldAtMost / 2).Take(8))
                Console.Error.WriteLine($"  held {cost.HeldUp:0.0} ms, {doing}, {cost}; {first.Pauses.Tell(cost.Moments.Start, cost.Moments.Collected, first.Thread)}");
            var (begun, beside) = first.Pauses.Begun(first.Start, last.Collected, first.Thread);
            double uncertain = 1e6 * first.Pauses.Uncertainty / Stopwatch.Frequency;
            return new($"longest a collection held a frame, {stretch}", held.Cost.HeldUp, AtMost: HeldAtMost, Worst: true,
                Note: $"ms; {over} of {judged.Count} frames over {HeldAtMost} ms, and in the loading scene at most {loading:0.0}; "
                    + $"{beside} of {begun} collections begun beside the frames; the runtime paused within a frame at most {paused:0.0} ms; "
                    + $"its clock read to ±{uncertain:0} µs; {held.Doing}, {held.Cost}; "
                    + first.Pauses.Tell(held.Cost.Moments.Start, held.Cost.Moments.Collected, first.Thread));
        }

        /// <summary>The frames a second of the worst frame, judged only where other programs left the machine to the game.</summary>
        public Figure FramesASecond(string what, Machine machine) =>
            machine.Judge(new(what, 1000 / frames.Max(frame => frame.Cost.Total), AtLeast: 60));

        public void Tell(string what)
        {
            Console.Error.WriteLine($"{what}, of {frames.Count}, against a median frame of {Studio.Median([.. frames.Select(frame => frame.Cost.Total)]):0.0} ms:");
            foreach (var (index, (cost, doing)) in frames.Index().OrderByDescending(frame => frame.Item.Cost.Total).Take(8))
                Console.Error.WriteLine($"  {cost.Total,6:0.0} ms at frame {index + 1}, {doing}, {cost}");
        }

        public void Clear() => frames.Clear();
    }
}

/// <summary>The runtime's collections over a stretch of real time.</summary>
public readonly record struct CollectionCount(int All, int Full, long Since)
{
    /// <summary>The runtime counts the start of each hold of the game's as a collection of every generation; it collects nothing.</summary>
    public static CollectionCount Now() => new(GC.CollectionCount(0) - Garbage.Holds, FullNow, Stopwatch.GetTimestamp());

    public static int FullNow => GC.CollectionCount(GC.MaxGeneration) - Garbage.Holds;

    /// <summary>The young collections a minute of real time since the start, told but not judged: a pause is judged, not their number.</summary>
    public Figure AMinute(string stretch)
    {
        int full = FullNow - Full, young = GC.CollectionCount(0) - Garbage.Holds - All - full;
        double minutes = Stopwatch.GetElapsedTime(Since).TotalMinutes;
        return new($"young collections a minute, {stretch}", young / minutes, Note: $"{young} in {60 * minutes:0} s, and {full} full");
    }
}
