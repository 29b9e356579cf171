using System.Runtime;

namespace Skyfist.Desktop;

/// <summary>
/// Collects the young garbage once a frame is shown, when there is time to spare before the next is due. Left to itself, the
/// runtime collects whenever its allowance runs out, as likely as not in the middle of a busy frame that opens a screen,
/// and a collection takes milliseconds; collecting ahead of it puts them between the frames.
/// </summary>
public sealed class Garbage(Garbage.IHeap heap)
{
    public Garbage()
        : this(new RuntimeHeap())
    {
    }

    /// <summary>What the pacing reads of the runtime's heap and asks of it.</summary>
    public interface IHeap
    {
        /// <summary>The bytes allocated since the process began.</summary>
        long Allocated { get; }

        /// <summary>The collections of the young generation, and of all older ones, since the process began.</summary>
        int Collections { get; }

        /// <summary>The young generation's bytes before the last collection of it, or 0 where that is not known.</summary>
        long YoungBeforeLast { get; }

        /// <summary>
        /// Collects the young garbage, and with <paramref name="middle"/> that of the generation after it too, whose
        /// survivors go on to the old.
        /// </summary>
        void CollectYoung(bool middle = false);

        /// <summary>Collects all that is dead and closes the holes among what lives.</summary>
        void Compact();

        /// <summary>Collects all that is dead, beside the program as far as the runtime can.</summary>
        void CollectAll();

        /// <summary>
        /// Asks the runtime to make no collection of its own until <paramref name="bytes"/> more are allocated, or the hold
        /// is let go; tells whether it agreed.
        /// </summary>
        bool HoldOff(long bytes);

        /// <summary>Lets go of a hold, if the runtime has not ended it already.</summary>
        void LetGo();
    }

    /// <summary>The allowance assumed until the runtime has shown its own, and the least assumed after.</summary>
    private const long FirstAllowance = 4_000_000, LeastAllowance = 1_000_000;

    /// <summary>The allowance while threads beside the frames make garbage: next to nothing, so as to collect after every frame.</summary>
    private const long HurriedAllowance = 500_000;

    /// <summary>
    /// While hurried, what the runtime is asked to let be allocated before it collects on its own: nearly twice the most
    /// that the warm-up was seen to make between two collections here (17 MB), so that a frame with no time to spare
    /// after it does not leave the next to be held.
    /// </summary>
    private const long HurriedHold = 32_000_000;

    /// <summary>
    /// The time to spare before the next frame that a young collection is given: some of them, made while the warm-up
    /// builds what lasts, take a few milliseconds. With less, the warm-up's garbage was collected after nearly every
    /// frame, each time copying what it was building, and collections of the older generation fell due the sooner.
    /// </summary>
    private const double YoungSpare = Time.Step / 2;

    /// <summary>The time to spare that a collection asked for is given: those go through older garbage too.</summary>
    private const double RequestSpare = Time.Step / 2;

    /// <summary>The frames that an asked-for collection waits for one with time to spare, a second.</summary>
    private const int PatienceInFrames = 60;

    private long allowance = FirstAllowance, allocatedAtLast;
    private int collections = -1;
    private bool holding, refused;
    private readonly Request compaction = new(), collection = new(), young = new();

    /// <summary>
    /// Threads beside the frames make garbage, in bursts of more than the runtime's allowance between two frames. Until
    /// they are done, the young garbage is collected after every frame with time to spare, so that the runtime seldom
    /// has to start a collection on one of them, in the middle of whichever frame the main thread is making.
    /// </summary>
    public bool Hurried { get; set; }

    /// <summary>
    /// The holds that the runtime agreed to in this process. It counts the start of each as a collection of every
    /// generation, though it collects nothing and pauses next to nothing.
    /// </summary>
    public static int Holds { get; private set; }

    /// <summary>The runtime has agreed to hold off collecting on its own, from the last collection here to the next.</summary>
    public bool IsHolding => holding;

    /// <summary>The heap has been compacted as asked.</summary>
    public bool HasCompacted { get; private set; }

    /// <summary>
    /// Asks for the holes among what lives to be closed once, after the next frame with time to spare (or a second's
    /// frames on, on a machine that has none), from any thread. From then on a full collection may hold the frames again,
    /// which keeps the heap far smaller.
    /// </summary>
    public void CompactSoon() => compaction.Ask();

    /// <summary>
    /// Asks for all the garbage to be collected after the next frame with time to spare (or a second's frames on): even
    /// in the background, a collection of the whole heap holds every thread for milliseconds as it begins.
    /// </summary>
    public void CollectAllSoon() => collection.Ask();

    /// <summary>
    /// Asks for the young garbage to be collected after the next frame with time to spare (or a second's frames on),
    /// whatever is left of the allowance: ahead of a step that makes more garbage than any frame, such as the one that
    /// lets a scene in and wakes all of it, so that the runtime's allowance does not run out within it.
    /// </summary>
    public void CollectYoungSoon() => young.Ask();

    /// <summary>After a frame is shown, with <paramref name="spare"/> seconds left before the next is due.</summary>
    public void Collect(double spare)
    {
        if (holding)
        {
            // The runtime holds off until the young garbage is collected here, after a frame with time for it, unless it
            // had to collect all the same, which ended the hold.
            bool held = heap.Collections == collections;
            if (Hurried && held && (spare < YoungSpare || heap.Allocated - allocatedAtLast < HurriedAllowance)) return;
            heap.LetGo();
            holding = false;
        }

        // The threads beside the frames make garbage in bursts of more than the runtime's own allowance between two
        // frames, and a collection that it began on one of them would hold whichever frame the main thread was making.
        // The hold begins just after a collection here: begun with young garbage left, it would make that garbage old.
        if (Pace(spare) && Hurried)
        {
            refused = !heap.HoldOff(HurriedHold);
            if (refused) return;
            (holding, Holds) = (true, Holds + 1);
            Reset();
        }
    }

    /// <summary>Collects what is due; tells whether it left no young garbage (a collection of all goes on in the background).</summary>
    private bool Pace(double spare)
    {
        if (!HasCompacted && compaction.IsDue(spare))
        {
            heap.Compact();
            HasCompacted = true;
            Reset();
            return true;
        }

        if (collection.IsDue(spare))
        {
            heap.CollectAll();
            Reset();
            return false;
        }

        if (young.IsDue(spare, YoungSpare))
        {
            heap.CollectYoung();
            Reset();
            return true;
        }

        if (heap.Collections != collections)
        {
            // The runtime came first. Half of what it let grow keeps well ahead of it next time.
            if (collections >= 0 && heap.YoungBeforeLast is > 0 and var size) allowance = Math.Max(size / 2, LeastAllowance);
            Reset();
        }

        // Hurried with no hold, from the first such frame or after the runtime ended one, a collection begins the next at once.
        // What the warm-up builds to last would otherwise gather in the middle generation until the runtime chose to
        // collect it, in one collection of 10 to 20 ms: collected each time, it goes on a frame's worth at a time.
        if (spare < YoungSpare || heap.Allocated - allocatedAtLast < (!Hurried ? allowance : refused ? HurriedAllowance : 0)) return false;
        heap.CollectYoung(middle: Hurried);
        Reset();
        return true;
    }

    /// <summary>
    /// Before the window shows its first frame. What the game built as it booted is young, and the first collection after
    /// would copy all of it while a frame waits: done now, it is done before anyone looks. Until the warm-up is done, the old
    /// garbage is collected beside the frames, never all threads held for it, unless memory runs short: while the
    /// warm-up reads the art, a full collection that held them would copy some 60 MB.
    /// </summary>
    public static void Settle()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
    }

    /// <summary>A collection asked for, from any thread, that waits for a frame with time to spare, or a second's frames.</summary>
    private sealed class Request
    {
        private volatile bool asked;
        private int frames;

        public void Ask() => (frames, asked) = (0, true);

        /// <summary>After a frame: whether the collection is to be made now. Once it is, it is no longer asked for.</summary>
        public bool IsDue(double spare, double needed = RequestSpare)
        {
            if (!asked || (spare < needed && ++frames <= PatienceInFrames)) return false;
            asked = false;
            return true;
        }
    }

    private void Reset() => (collections, allocatedAtLast) = (heap.Collections, heap.Allocated);

    private sealed class RuntimeHeap : IHeap
    {
        public long Allocated => GC.GetTotalAllocatedBytes();

        public int Collections => GC.CollectionCount(0);

        public long YoungBeforeLast => GC.GetGCMemoryInfo(GCKind.Ephemeral).GenerationInfo[0].SizeBeforeBytes;

        public void CollectYoung(bool middle) => GC.Collect(middle ? 1 : 0, GCCollectionMode.Forced, blocking: true);

        public void CollectAll() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

        public void Compact()
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GCSettings.LatencyMode = GCLatencyMode.Interactive;
        }

        // Made just after a young collection, the hold finds the room free and collects nothing as it begins.
        public bool HoldOff(long bytes) => GC.TryStartNoGCRegion(bytes, disallowFullBlockingGC: true);

        public void LetGo()
        {
            if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
            try
            {
                GC.EndNoGCRegion();
            }
            catch (InvalidOperationException)
            {
                // The runtime had to collect all the same, which ended the hold.
            }
        }
    }
}
