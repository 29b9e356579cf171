using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>What the program takes of the machine: memory, and time to its first frame.</summary>
public static class Footprint
{
    /// <summary>The most that the process may have resident, and the most of it that may be the game's own, in megabytes.</summary>
    private const double ProcessAtMost = 300, OwnAtMost = 150;

    /// <summary>
    /// The process's high-water mark from its start, warm-up included, as the system counts it; and beside it the game's
    /// own share, its anonymous memory, at its peak, with what held that. The anonymous memory is read after every frame,
    /// from the first of the warm-up, so that its peak is seen wherever it comes; so is the high-water mark, to tell after
    /// which frame it last rose.
    /// </summary>
    public static IEnumerable<Figure> Memory(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        var (own, megabytes) = ((Megabytes: 0.0, Where: ""), new List<double>());
        var highWater = (Megabytes: 0.0, Where: "");
        (double Megabytes, (string What, double Megabytes)[] Parts) held = (0, []);
        string doing = "in the warm-up";
        studio.AfterFrame = () =>
        {
            if (Status("VmHWM:") is var mark && mark > highWater.Megabytes)
                highWater = (mark, $"{doing}, in {Scenes.Current.Name}, {Status("RssAnon:"):0} anonymous, {Status("RssFile:"):0} of files and {Status("RssShmem:"):0} shared");
            double now = Status("RssAnon:");
            if (now <= own.Megabytes) return;
            own = (now, $"{doing}, in {Scenes.Current.Name}");
            if (now > held.Megabytes + 1) held = (now, [.. studio.Holdings()]);
        };
        studio.Start();
        doing = "in the menus";
        // One step in twenty is drawn, to get through 100 scene changes in seconds; but every step behind a loading bar is,
        // as in the game, whose bar gives a held-back scene 3 s of frames to have its pictures painted a few at a time.
        // Starved of them, a scene's first frame would paint all of its pictures at once, as no player's does.
        game.TakeStep = () =>
        {
            Runtime.Step();
            if (Time.StepCount % 20 == 0 || Scenes.Upcoming is not null) studio.Draw();
        };
        Script.Menus(game);

        // A match and the way back to the menu are two changes; the loading scenes between are not counted.
        for (int round = 0; round < 50; round++)
        {
            var (mode, level) = (Script.Modes[round % Script.Modes.Length], 1 + round % 15);
            doing = $"round {round + 1}, {mode} level {level}";
            game.EnterMatch(mode, level);
            game.WaitForFight();
            Script.Fight(game, seconds: 5);
            game.GoHome();
            game.Wait(1);
            megabytes.Add(Environment.WorkingSet / 1e6);
        }

        Console.Error.WriteLine($"What held the game's own memory at its peak of {held.Megabytes:0} MB:");
        foreach (var (what, part) in held.Parts) Console.Error.WriteLine($"  {what,-68} {part,6:0} MB");
        return
        [
            new("process's high-water megabytes, from its start", Status("VmHWM:"), AtMost: ProcessAtMost,
                Note: $"warm-up and 100 scene changes; last risen by a frame {highWater.Where}; {megabytes[^1]:0} resident at the end"),
            new("the game's own (anonymous) megabytes at their peak", own.Megabytes, AtMost: OwnAtMost,
                Note: $"{own.Where}; {string.Join(", ", held.Parts.Skip(1).Where(part => part.What.StartsWith("  ") && !part.What.StartsWith("    ")).Select(part => $"{part.What.Trim()} {part.Megabytes:0}"))}"),
            new("memory after 100 changes over that after 10", megabytes[^1] / megabytes[4], AtMost: 1.1),
        ];
    }

    /// <summary>
    /// The time from the start to a title whose button answers at once (the warm-up done), and the process's high-water
    /// mark after the menus, from the content folder that the bench chose: see <see cref="Bench"/> for the art doubled.
    /// </summary>
    public static IEnumerable<Figure> Title(int seed)
    {
        var clock = Stopwatch.StartNew();
        using var studio = new Studio(seed);
        studio.WarmUp();
        double seconds = clock.Elapsed.TotalSeconds;
        studio.Start();
        studio.Game.TakeStep = studio.StepAndDraw;
        Script.Menus(studio.Game);
        return [new(UsableTitle, seconds), new(TitleHighWater, Status("VmHWM:"))];
    }

    public const string UsableTitle = "seconds to a usable title", TitleHighWater = "high-water megabytes after the menus";

    /// <summary>A line of the process's status from the system, in megabytes.</summary>
    private static double Status(string name) => File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith(name))
        is { } line ? double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024 / 1e6 : double.NaN;

    /// <summary>The start that players should get, in seconds; a tenth more is let pass for a busy machine.</summary>
    private const double StartTarget = 1;

    public static IEnumerable<Figure> Start(int seed)
    {
        using var screen = new VirtualScreen(Viewport.Reference);
        using var saved = new SavedGame();
        RealGame? program = null;
        var machine = new Machine();
        double milliseconds = Studio.Time(() =>
        {
            program = saved.Start(screen);
            while (!screen.Pixels()[..4000].ContainsAnyExcept((byte)0) && !program.Process.HasExited) Thread.Sleep(10);
        });
        var figure = machine.Judge(new("seconds from process start to the first frame", milliseconds / 1000, AtMost: StartTarget * 1.1, Note: $"target about {StartTarget} s"),
            alsoOwn: program!.Process.TotalProcessorTime);
        using (program) program.Quit();
        return [figure];
    }
}
