using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class GarbageTests
{
    /// <summary>The time to spare after a quiet frame and a busy one.</summary>
    private const double Quiet = 0.015, Busy = 0.001;

    /// <summary>A heap whose allocations and collections the test sets.</summary>
    private sealed class Heap : Garbage.IHeap
    {
        public long Allocated { get; set; }

        public int Collections { get; set; }

        public long YoungBeforeLast { get; set; }

        public int Asked { get; private set; }

        /// <summary>The collections asked for that took the middle generation too.</summary>
        public int Middle { get; private set; }

        public void CollectYoung(bool middle)
        {
            Assert.False(Holding, "collected while the runtime was asked to hold off");
            (Asked, Collections, Middle) = (Asked + 1, Collections + 1, Middle + (middle ? 1 : 0));
        }

        public void Compact() => Collections++;

        public int AllCollected { get; private set; }

        public void CollectAll() => (AllCollected, Collections) = (AllCollected + 1, Collections + 1);

        /// <summary>Whether the runtime is holding off, and the holds that it agreed to.</summary>
        public bool Holding { get; private set; }

        public int Holds { get; private set; }

        public bool HoldOff(long bytes)
        {
            Assert.False(Holding, "asked to hold off twice");
            (Holding, Holds) = (true, Holds + 1);
            return true;
        }

        public void LetGo() => Holding = false;

        /// <summary>The runtime collects on its own, the young generation having grown to <paramref name="young"/> bytes.</summary>
        public void CollectsItself(long young) => (Collections, YoungBeforeLast) = (Collections + 1, young);
    }

    // Until the runtime has shown its own allowance, 4 MB is assumed; only a frame with time to spare is given a collection.
    [Theory]
    [InlineData(Quiet, 4_100_000, true)]
    [InlineData(Busy, 4_100_000, false)]
    [InlineData(Quiet, 3_900_000, false)]
    public void YoungGarbageIsCollectedAfterAQuietFrameOnceTheAllowanceIsSpent(double spare, long allocated, bool collected)
    {
        var (heap, garbage) = Started();
        heap.Allocated += allocated;
        garbage.Collect(spare);
        Assert.Equal(collected ? 1 : 0, heap.Asked);

        // Counted afresh from a collection, or still counting without one: either way, one in all.
        heap.Allocated += 200_000;
        garbage.Collect(Quiet);
        Assert.Equal(1, heap.Asked);
    }

    // The runtime collected first, its young generation at 10 MB: half of that keeps ahead of it; never less than 1 MB.
    [Theory]
    [InlineData(10_000_000, 5_100_000, true)]
    [InlineData(10_000_000, 4_900_000, false)]
    [InlineData(1_000_000, 1_100_000, true)]
    [InlineData(1_000_000, 900_000, false)]
    public void TheAllowanceLearntIsHalfOfWhatTheRuntimeLetGrow(long young, long allocated, bool collected)
    {
        var (heap, garbage) = Started();
        heap.CollectsItself(young);
        garbage.Collect(Busy);
        heap.Allocated += allocated;
        garbage.Collect(Quiet);
        Assert.Equal(collected, heap.Asked == 1);
    }

    // Once other threads make garbage fast, the first quiet frame is followed by a collection, whatever is left of the
    // allowance, so that a hold of the runtime's own begins at once; a busy frame is still left alone.
    [Theory]
    [InlineData(Quiet, 600_000, true)]
    [InlineData(Quiet, 0, true)]
    [InlineData(Busy, 600_000, false)]
    public void HurriedTheYoungGarbageIsCollectedAfterNearlyEveryQuietFrame(double spare, long allocated, bool collected)
    {
        var (heap, garbage) = Started();
        garbage.Hurried = true;
        heap.Allocated += allocated;
        garbage.Collect(spare);
        Assert.Equal(collected, heap.Asked == 1);
    }

    // While other threads make garbage, the runtime is asked to hold off from just after a collection here to the next,
    // so that none of its own falls within a frame: a busy frame leaves the hold as it is, a quiet one lets it go for its
    // collection and asks again, and once the hurry is over the hold is let go and not asked for again.
    [Fact]
    public void HurriedTheRuntimeHoldsOffFromOneCollectionAfterAFrameToTheNext()
    {
        var (heap, garbage) = Started();
        garbage.Hurried = true;
        heap.Allocated += 600_000;
        garbage.Collect(Quiet);
        Assert.Equal((1, true, 1), (heap.Asked, heap.Holding, heap.Holds));

        heap.Allocated += 400_000;
        garbage.Collect(Quiet);
        heap.Allocated += 5_000_000;
        garbage.Collect(Busy);
        Assert.Equal((1, true, 1), (heap.Asked, heap.Holding, heap.Holds));

        garbage.Collect(Quiet);
        Assert.Equal((2, true, 2), (heap.Asked, heap.Holding, heap.Holds));

        // The runtime ended the hold, having had to collect all the same: the next quiet frame begins another.
        heap.CollectsItself(40_000_000);
        heap.LetGo();
        garbage.Collect(Quiet);
        Assert.Equal((3, true, 3), (heap.Asked, heap.Holding, heap.Holds));

        // Each of them took the middle generation too, so that what the warm-up keeps moves on a frame's worth at a time.
        Assert.Equal(3, heap.Middle);

        // Half of the 40 MB that the runtime let grow is the allowance from then on.
        garbage.Hurried = false;
        garbage.Collect(Busy);
        heap.Allocated += 25_000_000;
        garbage.Collect(Quiet);
        Assert.Equal((4, false, 3, 3), (heap.Asked, heap.Holding, heap.Holds, heap.Middle));
    }

    /// <summary>
    /// The warm-up's threads make garbage beside the frames, which would have the runtime collect within one of them: they
    /// start once the runtime holds off, after the first frame with time to spare, or half a second on if none comes.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(-1, false)]
    public void TheWarmUpsThreadsStartOnceTheRuntimeHoldsOff(int quietFrame, bool heldAtStart)
    {
        var (heap, garbage) = Started();
        var warmup = new Warmup(new SpriteCache(null!), new Mixer(Sound.Load), garbage);
        int frame = 0;
        for (; !warmup.HasBegun && frame < 60; frame++)
        {
            warmup.Continue();
            heap.Allocated += 100_000;
            garbage.Collect(frame == quietFrame ? Quiet : Busy);
        }

        Assert.Equal((heldAtStart, heldAtStart ? quietFrame + 2 : 40), (heap.Holding, frame));
    }

    /// <summary>
    /// The program's loop, as it paces its frames, each of which takes 4 ms of work and is then shown: at once, or when
    /// the monitor next refreshes at 60 Hz. Either way each frame leaves 12 ms before the next is due, and while other
    /// threads make garbage each is followed by a collection, though one that waited for the refresh was shown a whole
    /// step after it began.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameShownAtTheRefreshLeavesTheTimeUntilTheNextForACollection(bool waitsForRefresh)
    {
        var (heap, garbage) = Started();
        garbage.Hurried = true;
        var (pacer, jitter) = (new Pacer(), new Random(3));
        int frames = 0;
        for (double now = 0; now < 10;)
        {
            now += pacer.Rest(now) + jitter.NextDouble() * 0.0005;
            double start = now;
            if (pacer.Advance(now) == 0) continue;
            frames++;
            heap.Allocated += 600_000;
            now += 0.004;
            if (waitsForRefresh) now = Math.Ceiling(now * 60) / 60;
            garbage.Collect(pacer.Spare(now, 0.004, waitsForRefresh));
            Assert.True(now - start < Time.Step * 1.1, "the frame took a step");
        }

        Assert.InRange(heap.Asked, frames - 2, frames);
    }

    private static (Heap, Garbage) Started()
    {
        var heap = new Heap { Allocated = 50_000_000, Collections = 7 };
        var garbage = new Garbage(heap);
        garbage.Collect(Busy);
        return (heap, garbage);
    }

    // The compaction that the warm-up asks for falls after the first frame with time to spare; on a machine whose frames
    // never have any, a second on.
    [Theory]
    [InlineData(Quiet, 1)]
    [InlineData(Busy, 61)]
    public void ACompactionAskedForIsMadeOnceAfterAFrameWithTimeToSpare(double spare, int frames)
    {
        var garbage = new Garbage();
        garbage.Collect(Quiet);
        garbage.CompactSoon();
        for (int frame = 1; frame < frames; frame++) garbage.Collect(spare);
        Assert.False(garbage.HasCompacted);

        int compactions = GC.CollectionCount(GC.MaxGeneration);
        garbage.Collect(spare);
        Assert.True(garbage.HasCompacted);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > compactions);
    }

    // A young collection asked for ahead of a scene's first step is made whatever is left of the allowance, after a frame
    // with time to spare or a second's frames on, and once.
    [Theory]
    [InlineData(Quiet, 1)]
    [InlineData(Busy, 61)]
    public void AYoungCollectionAskedForIsMadeOnceThoughTheAllowanceIsNotSpent(double spare, int frames)
    {
        var (heap, garbage) = Started();
        heap.Allocated += 100_000;
        garbage.CollectYoungSoon();
        for (int frame = 1; frame < frames; frame++) garbage.Collect(spare);
        Assert.Equal(0, heap.Asked);

        garbage.Collect(spare);
        garbage.Collect(Quiet);
        Assert.Equal(1, heap.Asked);
    }

    // A collection of the whole heap that the game asks for waits, like a compaction, for a frame with time to spare, and
    // is made once.
    [Theory]
    [InlineData(Quiet, 1)]
    [InlineData(Busy, 61)]
    public void ACollectionOfAllIsMadeOnceAfterAFrameWithTimeToSpare(double spare, int frames)
    {
        var (heap, garbage) = Started();
        garbage.CollectAllSoon();
        for (int frame = 1; frame < frames; frame++) garbage.Collect(spare);
        Assert.Equal(0, heap.AllCollected);

        garbage.Collect(spare);
        garbage.Collect(Quiet);
        Assert.Equal(1, heap.AllCollected);
    }
}
