using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>
/// How busy other programs kept the machine while a measure was taken: the share of all its cores that they used, from
/// the system's own count of busy time less this process's. A line that times the game against the clock says nothing
/// of the game where others took much of the machine, and is told but not judged there.
/// </summary>
public sealed class Machine
{
    /// <summary>The share of the cores that others may use before a line against the clock means nothing.</summary>
    private const double Quiet = 0.25;

    private readonly (long Busy, long All) start = Ticks();
    private readonly TimeSpan ownStart = Process.GetCurrentProcess().TotalProcessorTime;
    private readonly long clock = Stopwatch.GetTimestamp();

    /// <summary>
    /// The share of all cores that other programs used since this was made, or nothing where it cannot be read; a program
    /// that this one started for the measure uses <paramref name="alsoOwn"/>.
    /// </summary>
    public double? Others(TimeSpan alsoOwn = default)
    {
        var (busy, all) = Ticks();
        if (all <= start.All) return null;
        double seconds = Stopwatch.GetElapsedTime(clock).TotalSeconds;
        double machine = (double)(busy - start.Busy) / (all - start.All);
        double own = (Process.GetCurrentProcess().TotalProcessorTime - ownStart + alsoOwn).TotalSeconds / (seconds * Environment.ProcessorCount);
        return Math.Max(0, machine - own);
    }

    /// <summary>The figure as it is where the machine was quiet; elsewhere told, with why it is not judged.</summary>
    public Figure Judge(Figure figure, TimeSpan alsoOwn = default)
    {
        var others = Others(alsoOwn);
        if (others is not > Quiet) return figure with { Note = $"{figure.Note}{(figure.Note.Length > 0 ? "; " : "")}others used {others:P0} of the cores" };
        return figure with
        {
            AtMost = null,
            AtLeast = null,
            Note = $"not judged: other programs used {others:P0} of the {Environment.ProcessorCount} cores (more than {Quiet:P0}), "
                + $"so the clock says nothing of the game; {figure.Note}",
        };
    }

    /// <summary>The busy and all ticks of every core, from the system's count.</summary>
    private static (long Busy, long All) Ticks()
    {
        if (!File.Exists("/proc/stat")) return (0, 0);
        var words = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..].Select(long.Parse).ToArray();
        long idle = words[3] + (words.Length > 4 ? words[4] : 0), all = words.Take(8).Sum();
        return (all - idle, all);
    }
}
