namespace Skyfist.Desktop;

/// <summary>
/// Collects the young garbage on a frame that has time to spare. Left to itself, the runtime collects whenever its
/// allowance runs out, as likely as not on the busy frame that opens a screen, and a collection takes milliseconds.
/// </summary>
public sealed class Garbage
{
    /// <summary>The allowance assumed until the runtime has shown its own, and the least assumed after.</summary>
    private const long FirstAllowance = 4_000_000, LeastAllowance = 1_000_000;

    /// <summary>
    /// A frame whose work took less than this leaves room for a collection and for showing the frame, which may cost as
    /// much again where the graphics are drawn in software, before the next one is due.
    /// </summary>
    private const double QuietFrame = Time.Step / 4;

    private long allowance = FirstAllowance, allocatedAtLast;
    private int collections = -1;

    /// <summary>After a frame's work, which took <paramref name="seconds"/>.</summary>
    public void Collect(double seconds)
    {
        if (GC.CollectionCount(0) != collections)
        {
            // The runtime came first. Half of what it let grow keeps well ahead of it next time.
            if (collections >= 0 && GC.GetGCMemoryInfo(GCKind.Ephemeral).GenerationInfo[0].SizeBeforeBytes is > 0 and var size)
                allowance = Math.Max(size / 2, LeastAllowance);
            Reset();
        }

        if (seconds >= QuietFrame || GC.GetTotalAllocatedBytes() - allocatedAtLast < allowance) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Reset();
    }

    private void Reset() => (collections, allocatedAtLast) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
}
