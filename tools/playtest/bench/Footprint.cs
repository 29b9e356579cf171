namespace Skyfist.Playtesting;

/// <summary>What the program takes of the machine: memory, and time to its first frame.</summary>
public static class Footprint
{
    public static IEnumerable<Figure> Memory(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        game.TakeStep = () =>
        {
            Runtime.Step();
            if (Time.StepCount % 20 == 0) studio.Draw();
        };
        Script.Menus(game);

        // A match and the way back to the menu are two changes; the loading scenes between are not counted.
        var megabytes = new List<double>();
        for (int round = 0; round < 50; round++)
        {
            game.EnterMatch(Script.Modes[round % Script.Modes.Length], level: 1 + round % 15);
            game.WaitForFight();
            Script.Fight(game, seconds: 5);
            game.GoHome();
            game.Wait(1);
            megabytes.Add(Environment.WorkingSet / 1e6);
        }

        return
        [
            new("resident megabytes after 100 scene changes", megabytes[^1], AtMost: 350, Note: $"at most {megabytes.Max():0} on the way"),
            new("that over the memory after 10", megabytes[^1] / megabytes[4], AtMost: 1.1),
        ];
    }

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
        return [new("seconds from process start to the first frame", milliseconds / 1000, AtMost: 1.1, Note: "about 1")];
    }
}
