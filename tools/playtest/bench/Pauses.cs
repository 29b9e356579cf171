using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Skyfist.Playtesting;

/// <summary>
/// When the runtime stopped the program's threads for a collection, from its own events, on the stopwatch's clock. A
/// thread in native code at the time is not stopped: it runs on, and is held only if it comes back before the pause ends.
/// So what a pause cost a frame is found by setting these against the main thread's own moments in and out of native
/// code, rather than by counting every pause that falls in the frame.
/// </summary>
public sealed class Pauses : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Collections = (EventKeywords)0x1, Exceptions = (EventKeywords)0x8000;

    /// <summary>The reasons for a suspension that are collections: one, or the start of one in the background.</summary>
    private const uint ForCollection = 1, ForCollectionBeginning = 6;

    /// <summary>The events come some 10 ms late, from the runtime's own thread; this is as long as any wait for them.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static readonly Lazy<Pauses> Shared = new(() => new Pauses().Calibrated());

    private readonly List<(long From, long To)> pauses = [];

    /// <summary>For each pause, the number of the collection begun in it, which the runtime counts as the heap does.</summary>
    private readonly List<uint> numbers = [];

    /// <summary>For each pause, the system's number of the thread that began it, and the generation and the runtime's reason for the collection.</summary>
    private readonly List<(long Thread, uint Generation, uint Reason)> starters = [];

    /// <summary>For each pause, the young garbage that the runtime let grow after it before it would collect again.</summary>
    private readonly List<ulong> budgets = [];
    private readonly Lock gate = new();
    private long? from;
    private uint number;
    private (long Thread, uint Generation, uint Reason) starter;
    private ulong budget;
    private bool suspended;
    private long offset, latest = long.MinValue;

    /// <summary>The events' clock is read from here on, so that its ticks fit the stopwatch's scale.</summary>
    private readonly long since = DateTime.UtcNow.Ticks;
    private bool calibrated;

    /// <summary>The one listener of the process, started on first use: its clock is set by three collections of its own.</summary>
    public static Pauses OfProcess => Shared.Value;

    /// <summary>
    /// How far the events' clock may stand from the stopwatch's, in stopwatch ticks: it is read off collections made
    /// between two readings of the stopwatch.
    /// </summary>
    public long Uncertainty { get; private set; }

    /// <summary>The time within [<paramref name="start"/>, <paramref name="end"/>) that collections held every thread.</summary>
    public long Within(long start, long end) => Held(Taken(end), start, end, 0, 0);

    /// <summary>
    /// The time within [<paramref name="start"/>, <paramref name="end"/>) that collections held a thread that was in
    /// native code from <paramref name="leftAt"/> until it returned at <paramref name="backAt"/>, both read in native
    /// code; anywhere else in the span it is taken to be in managed code, which a pause stops.
    /// </summary>
    public long Held(long start, long end, long leftAt, long backAt) => Held(Taken(end), start, end, leftAt, backAt);

    /// <summary>The collections that began within the span, and how many of them a thread other than <paramref name="thread"/> began.</summary>
    public (int All, int Beside) Begun(long start, long end, long thread)
    {
        var taken = Taken(end);
        lock (gate)
        {
            var begun = Enumerable.Range(0, taken.Count).Where(index => taken[index].From >= start).ToList();
            return (begun.Count, begun.Count(index => starters[index].Thread != thread));
        }
    }

    /// <summary>The collections that paused within the span: their generation, why the runtime made them, and whether <paramref name="thread"/> began them.</summary>
    public string Tell(long start, long end, long thread)
    {
        var taken = Taken(end);
        lock (gate)
        {
            var told = Enumerable.Range(0, taken.Count).Where(index => Overlap(taken[index].From, taken[index].To, start, end) > 0).Select(index =>
                $"{1000.0 * (taken[index].To - taken[index].From) / Stopwatch.Frequency:0.0} ms of generation {starters[index].Generation} "
                + $"(reason {starters[index].Reason}, young budget after it {budgets[index] / 1e6:0.0} MB) begun {(starters[index].Thread == thread ? "by the frame's thread" : $"by thread {starters[index].Thread}")}");
            return string.Join(", ", told);
        }
    }

    /// <summary>The system's number of the calling thread, as the runtime's events give it; 0 where it cannot be read.</summary>
    public static unsafe long ThisThread() =>
        OperatingSystem.IsLinux() ? ((delegate* unmanaged<int>)NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "gettid"))() : 0;

    /// <summary>The overlap of the pauses with the span, less their overlap with the time that the thread was away.</summary>
    public static long Held(IReadOnlyList<(long From, long To)> pauses, long start, long end, long leftAt, long backAt)
    {
        long held = 0;
        foreach (var (pausedFrom, pausedTo) in pauses)
        {
            held += Overlap(pausedFrom, pausedTo, start, end);
            held -= Overlap(pausedFrom, pausedTo, Math.Max(start, leftAt), Math.Min(end, backAt));
        }

        return held;
    }

    private static long Overlap(long from, long to, long start, long end) => Math.Max(0, Math.Min(to, end) - Math.Max(from, start));

    /// <summary>The pauses up to a moment, once every event before it has come in.</summary>
    private List<(long From, long To)> Taken(long until)
    {
        CatchUp(until);
        lock (gate) return pauses.FindAll(pause => pause.From < until);
    }

    /// <summary>
    /// Waits until the events of everything before <paramref name="moment"/> are in. The runtime hands them over in the
    /// order of their time stamps, so it is enough to make one of its own after that moment and wait for it.
    /// </summary>
    private void CatchUp(long moment)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(Patience.TotalSeconds * Stopwatch.Frequency);
        for (bool marked = false; Volatile.Read(ref latest) <= moment + Uncertainty; Thread.Yield())
        {
            if (Stopwatch.GetTimestamp() > deadline) throw new PlaytestException("The runtime's events of its collections stopped coming.");
            if (marked) continue;
            Mark();
            marked = true;
        }
    }

    /// <summary>An exception thrown and caught: an event of the runtime's, at a known moment, that costs no collection.</summary>
    private static void Mark()
    {
        try
        {
            throw new TimeoutException("marks the moment");
        }
        catch (TimeoutException)
        {
        }
    }

    // Each collection made between two readings of the stopwatch pins the events' clock to within the time around its pause.
    private Pauses Calibrated()
    {
        var (least, most) = (long.MinValue, long.MaxValue);
        for (int collection = 0; collection < 3; collection++)
        {
            long before = Stopwatch.GetTimestamp();
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            long after = Stopwatch.GetTimestamp();
            uint made = (uint)GC.CollectionCount(0);
            var deadline = Stopwatch.GetTimestamp() + (long)(Patience.TotalSeconds * Stopwatch.Frequency);
            for (int found = -1; found < 0; Thread.Yield())
            {
                lock (gate)
                {
                    found = numbers.LastIndexOf(made);
                    if (found >= 0) (least, most) = (Math.Max(least, pauses[found].To - after), Math.Min(most, pauses[found].From - before));
                }

                if (found < 0 && Stopwatch.GetTimestamp() > deadline) throw new PlaytestException("The runtime sends no events of its collections.");
            }
        }

        if (least > most) throw new PlaytestException("The runtime's events of its collections keep no clock that the stopwatch can follow.");
        lock (gate)
        {
            (offset, Uncertainty, calibrated) = ((least + most) / 2, (most - least + 1) / 2, true);
            for (int index = 0; index < pauses.Count; index++) pauses[index] = (pauses[index].From - offset, pauses[index].To - offset);
        }

        return this;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Informational, Collections | Exceptions);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventSource.Name != RuntimeSource) return;
        lock (gate)
        {
            long moment = Stamp(written.TimeStamp) - offset;
            if (written.EventName == "GCSuspendEEBegin_V1")
            {
                from = written.Payload is [uint reason, ..] && reason is ForCollection or ForCollectionBeginning ? moment : null;
                (suspended, number, starter) = (true, 0, (written.OSThreadId, 0, 0));
            }
            else if (written.EventName == "GCStart_V2" && written.Payload is [uint count, uint generation, uint why, ..])
                (number, starter) = (count, (starter.Thread, generation, why));
            else if (written.EventName!.StartsWith("GCGlobalHeapHistory") && written.Payload is [ulong desired, ..]) budget = desired;
            else if (written.EventName == "GCRestartEEEnd_V1")
            {
                if (from is { } start)
                {
                    pauses.Add((start, moment));
                    numbers.Add(number);
                    starters.Add(starter);
                    budgets.Add(budget);
                }

                (from, suspended) = (null, false);
            }

            // What the runtime writes while its threads are stopped comes before the pause's end; anything else, after it.
            if (calibrated && !suspended) Volatile.Write(ref latest, moment);
        }
    }

    /// <summary>The event's time on the stopwatch's scale, before the offset between the two clocks is known.</summary>
    private long Stamp(DateTime time) => (long)((time.Ticks - since) * ((double)Stopwatch.Frequency / TimeSpan.TicksPerSecond));
}
