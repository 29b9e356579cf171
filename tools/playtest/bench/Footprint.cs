namespace Skyfist.Playtesting;

/// <summary>What the program takes of the machine: memory, and time to its first frame.</summary>
public static class Footprint
{
    public static IEnumerable<Figure> Memory(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        // Memory is read on every drawn frame, so that the peak is seen wherever in a round it comes.
        var (peak, megabytes) = ((Megabytes: 0.0, Where: ""), new List<double>());
        (double Megabytes, (string What, double Megabytes)[] Parts) held = (0, []);
        string doing = "in the menus";
        game.TakeStep = () =>
        {
            Runtime.Step();
            if (Time.StepCount % 20 != 0) return;
            studio.Draw();
            double now = Environment.WorkingSet / 1e6;
            if (now <= peak.Megabytes) return;
            peak = (now, $"{doing}, in {Scenes.Current.Name}");
            if (now > held.Megabytes + 1) held = (now, [.. studio.Holdings()]);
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

        Console.Error.WriteLine($"What held the memory at its peak of {held.Megabytes:0} MB:");
        foreach (var (what, part) in held.Parts) Console.Error.WriteLine($"  {what,-48} {part,6:0} MB");
        return
        [
            new("peak resident megabytes over 100 scene changes", peak.Megabytes, AtMost: 300, Note: $"{peak.Where}; {megabytes[^1]:0} at the end, {HighWater():0} at the most the system saw"),
            new("memory after 100 changes over that after 10", megabytes[^1] / megabytes[4], AtMost: 1.1),
        ];
    }

    /// <summary>The start that players should get, in seconds; a tenth more is let pass for a busy machine.</summary>
    private const double StartTarget = 1;

    /// <summary>The most resident memory the process has had, warm-up and moments between samples included, in megabytes.</summary>
    private static double HighWater() => File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("VmHWM:"))
        is { } line ? double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024 / 1e6 : double.NaN;

    public static IEnumerable<Figure> Start(int seed)
    {
        using var screen = new VirtualScreen(Viewport.Reference);
        using var saved = new SavedGame();
        RealGame? program = null;
        double milliseconds = Studio.Time(() =>
        {
            program = saved.Start(screen);
            while (!screen.Pixels()[..4000].ContainsAnyExcept((byte)0) && !program.Process.HasExited) Thread.Sleep(10);
        });
        using (program) program!.Quit();
        return [new("seconds from process start to the first frame", milliseconds / 1000, AtMost: StartTarget * 1.1, Note: $"target about {StartTarget} s")];
    }
}
