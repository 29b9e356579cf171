namespace Skyfist.Playtesting;

/// <summary>What a running fight costs in time and in collections. The bot's own work is left out.</summary>
public static class FightCost
{
    public static IEnumerable<Figure> Logic(int seed)
    {
        using var game = Playtest.Start(Script.Veteran, seed);
        game.EnterMatch(SceneState.endlessMode);
        game.WaitForFight();
        var (milliseconds, start, machine) = (0.0, Time.StepCount, new Machine());
        game.TakeStep = () => milliseconds += Studio.Time(Runtime.Step);
        Script.Fight(game, seconds: 600);

        double each = milliseconds / (Time.StepCount - start);
        return [machine.Judge(new("logic of a busy fight, times real time", 1000 * Time.Step / each, AtLeast: 150, Note: $"{1000 * each:0} µs a step"))];
    }

    /// <summary>
    /// A minute of an endless fight at the true pace, with its music, as a player has it: how long collections held a
    /// frame up, and how often the young garbage was collected. The bytes allocated are told beside them.
    /// </summary>
    public static IEnumerable<Figure> Garbage(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        game.EnterMatch(SceneState.endlessMode);
        game.TakeStep = studio.StepAndDraw;
        game.WaitForFight();

        var log = new DrawingCost.FrameLog { Doing = "in an endless fight" };
        game.TakeStep = DrawingCost.AtTruePace(studio, log.Add);
        var (start, collections, bytes) = (Time.StepCount, CollectionCount.Now(), GC.GetTotalAllocatedBytes(precise: true));
        Script.Fight(game, seconds: 60);
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        int full = CollectionCount.FullNow - collections.Full;

        // Counted before the frames are judged: setting each frame against the collections' times makes garbage of its own.
        var perMinute = collections.AMinute("an endless fight at the true pace");
        return
        [
            log.Held("an endless fight at the true pace"),
            perMinute,
            new("bytes allocated in that fight, a step", bytes / (Time.StepCount - start), Note: $"told, not judged: the bot's own included; {Kills(game)} kills"),
            new("full collections in that fight", full, AtMost: 0),
        ];
    }

    public static IEnumerable<Figure> Endless(int seed)
    {
        using var studio = new Studio(seed);
        var game = studio.Game;
        studio.Start();
        game.EnterMatch(SceneState.endlessMode);
        var (first, last) = (FrameAt(kill: 1), FrameAt(kill: 1000));
        return [new("endless median frame at kill 1000 over kill 1", last / first, AtMost: 1.2, Note: $"{last:0.0} and {first:0.0} ms, 300 frames each")];

        // Both are taken with the fighters at the same spot, so that the same scenery is in view.
        double FrameAt(int kill)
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
            Studio.MedianOf(studio.StepAndDraw, times: 100);
            double cost = Studio.MedianOf(studio.StepAndDraw, times: 300);
            game.Match._Enemy.Enabled = true;
            return cost;
        }
    }

    private static int Kills(Playtest game) => ((EndlessMode)game.Match).killNumber;
}
