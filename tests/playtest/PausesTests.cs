using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Skyfist.Tests;

public unsafe class PausesTests
{
    // A span of 0 to 100, with the thread away in native code from 40 to 60.
    [Theory]
    [InlineData(10, 20, 10)] // in managed code: all of it
    [InlineData(45, 55, 0)] // begun and ended while the thread was away: none
    [InlineData(50, 70, 10)] // under way as the thread came back: from its return on
    [InlineData(30, 50, 10)] // under way as the thread left: until it left
    [InlineData(90, 120, 10)] // past the span's end: only what falls in it
    [InlineData(-10, 110, 80)] // over the whole span: all but the time away
    public void CountsOnlyWhatFallsWhereThePauseStopsTheThread(long from, long to, long held) =>
        Assert.Equal(held, Pauses.Held([(from, to)], 0, 100, 40, 60));

    // The measure must be able to fail: a collection on the thread itself, in managed code, holds it for all of its pause.
    [Fact]
    public void ACollectionInManagedCodeHoldsTheThread()
    {
        var pauses = Pauses.OfProcess;
        var kept = Garbage();
        var (paused, start) = (GC.GetTotalPauseDuration(), Stopwatch.GetTimestamp());
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var (end, pause) = (Stopwatch.GetTimestamp(), GC.GetTotalPauseDuration() - paused);
        GC.KeepAlive(kept);

        long held = pauses.Held(start, end, 0, 0);
        Assert.Equal(pauses.Within(start, end), held);
        Assert.InRange((double)held, pause.TotalSeconds * Stopwatch.Frequency / 2, end - start);
    }

    // A collection that begins and ends while the thread waits in native code does not hold it, though it fell in the span.
    // The pause's moments are the runtime's, set on the stopwatch's clock only to within the uncertainty of the two clocks,
    // and the thread wakes a few microseconds after the pause ends: so as much as that uncertainty may seem to hold it, on
    // either side, and no more: far short of the pause itself.
    [Fact]
    public void ACollectionWhileTheThreadIsInNativeCodeDoesNotHoldIt()
    {
        if (!NativeReturn.IsSupported) return;
        nint libc = NativeLibrary.Load("libc.so.6");
        nint wait = NativeLibrary.GetExport(libc, "sem_wait");
        var post = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(libc, "sem_post");
        var init = (delegate* unmanaged<nint, int, uint, int>)NativeLibrary.GetExport(libc, "sem_init");
        int thread = ((delegate* unmanaged<int>)NativeLibrary.GetExport(libc, "gettid"))();
        nint semaphore = (nint)NativeMemory.AllocZeroed(64);
        Assert.Equal(0, init(semaphore, 0, 0));
        using var call = new NativeReturn(wait);
        var pauses = Pauses.OfProcess;
        var kept = Garbage();

        // Once this thread sleeps in the semaphore's wait (the system's futex call, on the semaphore), another collects,
        // and only then lets it go.
        Exception? failed = null;
        var other = new Thread(() =>
        {
            try
            {
                Collect();
            }
            catch (Exception e)
            {
                failed = e;
                post(semaphore);
            }
        });
        void Collect()
        {
            // Watched with no garbage made, so that no collection but this one can fall in the span, however long the
            // thread takes to come to its wait.
            using var syscall = File.OpenHandle($"/proc/self/task/{thread}/syscall");
            byte[] waiting = Encoding.ASCII.GetBytes($"202 0x{semaphore:x} "), read = new byte[128];
            var deadline = Stopwatch.StartNew();
            while (!read.AsSpan(0, RandomAccess.Read(syscall, read, 0)).StartsWith(waiting))
            {
                if (deadline.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("The thread never waited.");
                Thread.Yield();
            }

            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            post(semaphore);
        }

        other.Start();
        long start = Stopwatch.GetTimestamp();
        var (left, back) = call.Invoke(semaphore);
        long end = Stopwatch.GetTimestamp();
        other.Join();
        Assert.Null(failed);
        GC.KeepAlive(kept);
        NativeMemory.Free((void*)semaphore);

        Assert.True(start <= left && left <= back && back <= end, "The native clock is not the stopwatch's.");
        long unsure = 2 * pauses.Uncertainty;
        Assert.True(pauses.Within(start, end) > unsure, "No pause was seen in the span that the clocks could tell.");
        Assert.InRange(pauses.Held(start, end, left, back), 0, unsure);
    }

    // Something for a young collection to copy, so that its pause is long enough to tell from the clock's uncertainty.
    private static List<byte[]> Garbage() => [.. Enumerable.Range(0, 20_000).Select(_ => new byte[64])];
}
