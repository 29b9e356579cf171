/*
 * Plays rounds until the asked hours of game time are reached or one throws, then prints the
 * tally. The rounds share one Tally, whose steps end the loop and whose reached names help decide
 * the verdict. The kill test runs only if asked for, and only once everything else has passed.
 */
using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>Plays round after round at random, each on a seed of its own, and stops at the first fault.</summary>
public sealed class Soak : ICommand
{
    /// <summary>A run this long reaches every screen, popup and lesson; a shorter one is still judged on them all.</summary>
    private const double HoursToReachEverything = 24;

    public string Usage => "soak [--hours N] [--kills N]";

    public bool Run(Arguments arguments, int seed)
    {
        double hours = arguments.Option("--hours", HoursToReachEverything);
        int kills = arguments.Option("--kills", 0);
        arguments.End();
        // The negated pattern also refuses NaN, which fails every comparison.
        if (hours is not >= 0 || kills < 0) throw new UsageException("--hours and --kills cannot be negative.");

        var (tally, seeds, watch) = (new Tally(), new Random(seed), Stopwatch.StartNew());
        bool sound = true;
        // The first round takes the given seed itself, so the seed printed with a fault replays
        // that very round.
        for (int roundSeed = seed; sound && tally.Hours < hours; roundSeed = seeds.Next())
        {
            sound = Play(roundSeed, tally);
            if (tally["rounds"] % 6 == 0) Console.WriteLine($"{tally.Hours:F1} of {hours} hours played in {watch.Elapsed.TotalSeconds:F0} s.");
        }

        Console.WriteLine($"{tally.Hours:F1} hours of game time in {watch.Elapsed.TotalSeconds:F0} s, {(sound ? "no fault" : "ended by a fault")}.");
        Console.WriteLine(tally);
        bool everywhere = !tally.Missed.Any();
        if (!everywhere) Console.WriteLine($"MISS: the soak did not reach everything{(hours < HoursToReachEverything ? $"; {HoursToReachEverything} hours do" : "")}.");
        return sound && everywhere && (kills == 0 || KillTest.Run(kills, seed));
    }

    private static bool Play(int seed, Tally tally)
    {
        using var round = new SoakRound(seed, tally);
        try
        {
            round.Play(minutes: 5);
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The last moves:\n  {string.Join("\n  ", round.Moves.TakeLast(60))}\n{e}");
            // A full round lasts at least 5 minutes, about 0.083 hours, so a limit of 0.01 stops
            // after one.
            Console.Error.WriteLine($"FAULT. To replay it: soak --seed {seed} --hours 0.01");
            return false;
        }
    }
}
