using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>What frames cost, against the <see cref="BareFrame"/>.</summary>
public static class DrawingCost
{
    public static IEnumerable<Figure> Heaviest(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        var (heaviest, doing) = ((Ratio: 0.0, Frame: 0.0, Bare: 0.0, Where: ""), "the main menu");

        // Every eighth frame is weighed; one that may be the heaviest yet is weighed again, with more care each time.
        game.TakeStep = () =>
        {
            Runtime.Step();
            if (Time.StepCount % 8 != 0) return;
            var cost = studio.Compare(studio.Draw, times: 1);
            for (int times = 3; times <= 27 && cost.Ratio > heaviest.Ratio; times *= 3) cost = studio.Compare(studio.Draw, times);
            if (cost.Ratio > heaviest.Ratio) heaviest = (cost.Ratio, cost.Frame, cost.Bare, doing);
        };
        Script.Menus(game, control => doing = $"after {control}");
        var menu = Report("menu");

        foreach (var mode in Script.Modes)
        {
            doing = $"{mode}";
            game.EnterMatch(mode, level: 15);
            game.WaitForFight();
            Script.Fight(game, seconds: 20);
            game.Wait(2);
        }

        return [.. menu, .. Report("fight")];

        Figure[] Report(string what)
        {
            var (ratio, frame, bare, where) = heaviest;
            heaviest = default;
            return
            [
                new($"heaviest {what} frame over the bare frame", ratio, AtMost: 1.5, Note: $"{frame:0.0} and {bare:0.0} ms, {where}"),
                new($"heaviest {what} frame, frames a second", 1000 / frame, AtLeast: 60),
            ];
        }
    }

    /// <summary>Plays at the true pace from the moment of starting, so that the warm-up has only the time that it really has.</summary>
    public static IEnumerable<Figure> Hitches(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        var (slowest, doing) = ((Time: 0.0, Where: ""), "the main menu");
        var (pacer, clock) = (new Pacer(), Stopwatch.StartNew());
        game.TakeStep = () =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(pacer.Rest(clock.Elapsed.TotalSeconds)));
            pacer.Advance(clock.Elapsed.TotalSeconds);
            var scene = Scenes.Current;
            double time = Studio.Time(studio.StepAndDraw);
            bool isOpen = Scenes.Current == scene && scene.Name is not (FirstScene.Name or StrScene.gameLoading);
            if (isOpen && time > slowest.Time) slowest = (time, doing);
        };

        game.PressStart();
        Script.Menus(game, control => doing = $"after {control}");
        doing = "in a fight";
        game.EnterMatch(SceneState.storyMode, level: 12);
        game.WaitForFight();
        Script.Fight(game, seconds: 60);
        doing = "after a fight";
        game.Wait(6);

        double bare = studio.Compare(studio.Draw, times: 100).Bare;
        return [new("slowest frame over the bare frame", slowest.Time / bare, AtMost: 3, Note: $"{slowest.Time:0.0} and {bare:0.0} ms, {slowest.Where}")];
    }
}
