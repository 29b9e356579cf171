namespace Skyfist.Playtesting;

/// <summary>What a running fight costs in time and garbage. The bot's own work is left out.</summary>
public static class FightCost
{
    public static IEnumerable<Figure> Logic(int seed)
    {
        using var game = Playtest.Start(Script.Veteran, seed);
        game.EnterMatch(SceneState.endlessMode);
        game.WaitForFight();
        var (milliseconds, start) = (0.0, Time.StepCount);
        game.TakeStep = () => milliseconds += Studio.Time(Runtime.Step);
        Script.Fight(game, seconds: 600);

        double each = milliseconds / (Time.StepCount - start);
        return [new("logic of a busy fight, times real time", 1000 * Time.Step / each, AtLeast: 150, Note: $"{1000 * each:0} µs a step")];
    }

    public static IEnumerable<Figure> Garbage(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        game.EnterMatch(SceneState.endlessMode);
        game.TakeStep = studio.StepAndDraw;
        game.WaitForFight();

        var (start, collections) = (Time.StepCount, GC.CollectionCount(2));
        // All that the process allocates over the fight, less what the bot makes on the frame's thread between the steps.
        // The exact count is taken only at the ends: taken at every step, it was seen to add kilobytes a step of its own.
        var (all, thread, own) = (GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread(), 0L);
        game.TakeStep = () =>
        {
            long mine = GC.GetAllocatedBytesForCurrentThread();
            studio.StepAndDraw();
            own += GC.GetAllocatedBytesForCurrentThread() - mine;
        };

        Script.Fight(game, seconds: 60);
        long bot = GC.GetAllocatedBytesForCurrentThread() - thread - own;
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - all - bot;
        return
        [
            new("bytes allocated in a fight, a step", bytes / (Time.StepCount - start), AtMost: 1024, Note: $"drawn, {Kills(game)} kills, {own / (Time.StepCount - start)} of it on the frame's thread"),
            new("full collections in that fight", GC.CollectionCount(2) - collections, AtMost: 0),
        ];
    }

    public static IEnumerable<Figure> Endless(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        game.EnterMatch(SceneState.endlessMode);
        var (first, last) = (FrameAt(kill: 1), FrameAt(kill: 1000));
        return [new("endless frame at kill 1000 over kill 1", last.Ratio / first.Ratio, AtMost: 1.2, Note: $"{last.Frame:0.0} and {first.Frame:0.0} ms")];

        // Both are taken with the fighters at the same spot, so that the same scenery is in view.
        (double Ratio, double Frame, double) FrameAt(int kill)
        {
            game.WaitForFight();
            Script.Fight(game, () =>
            {
                if (game.Match._Enemy._HP is { curHP: > 1 } health) health.SubHP(health.curHP - 1);
                return Kills(game) >= kill;
            });
            if (Kills(game) < kill) throw new PlaytestException($"The hero, who should not fall, fell at kill {Kills(game)}.");
            game.WaitForFight();
            game.Stage(new(-4, 0), new(4, 0));
            game.Wait(3);
            studio.Compare(studio.StepAndDraw, times: 100);
            var cost = studio.Compare(studio.StepAndDraw, times: 300);
            game.Match._Enemy.Enabled = true;
            return cost;
        }
    }

    private static int Kills(Playtest game) => ((EndlessMode)game.Match).killNumber;
}
