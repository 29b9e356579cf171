using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class GarbageTests
{
    // The compaction that the warm-up asks for falls after the first frame with time to spare; on a machine whose frames
    // never have any, a second on.
    [Theory]
    [InlineData(0.001, 1)]
    [InlineData(0.015, 61)]
    public void ACompactionAskedForIsMadeOnceAfterAFrameWithTimeToSpare(double seconds, int frames)
    {
        var garbage = new Garbage();
        garbage.Collect(0.001);
        garbage.CompactSoon();
        for (int frame = 1; frame < frames; frame++) garbage.Collect(seconds);
        Assert.False(garbage.HasCompacted);

        int compactions = GC.CollectionCount(GC.MaxGeneration);
        garbage.Collect(seconds);
        Assert.True(garbage.HasCompacted);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > compactions);
    }
}
