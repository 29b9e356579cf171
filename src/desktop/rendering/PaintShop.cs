using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Painted = System.Collections.Generic.List<(Skyfist.Desktop.Artwork.Version Version, Skyfist.Desktop.Raster Raster)>;

namespace Skyfist.Desktop;

/// <summary>Threads that rasterise sprites in the background, what is on screen before what is only being stocked.</summary>
/// <remarks>An order is a version to paint, or a picture to stock: a frame that orders makes no closure for it.</remarks>
internal sealed class PaintShop : IDisposable
{
    private readonly ConcurrentQueue<Artwork.Version> urgent = [];
    private readonly ConcurrentQueue<Artwork> stock = [];
    private readonly SemaphoreSlim orders = new(0);
    private readonly CancellationTokenSource closing = new();

    // Bounded, so that pixels do not pile up while no frames are drawn, nor while a scene's small pictures are stocked
    // faster than frames write them: each waits in memory until it is. A frame takes several at once.
    private readonly BlockingCollection<Painted> done = new(boundedCapacity: 4);
    private readonly List<Thread> workers = [];
    private volatile ExceptionDispatchInfo? failure;
    private int open, stocking;

    public bool IsIdle => open == 0;

    /// <summary>The orders for stock that are waiting or being painted.</summary>
    public int Stocking => Volatile.Read(ref stocking);

    /// <summary>Has a version painted, with those that come with it.</summary>
    public void Order(Artwork.Version version)
    {
        urgent.Enqueue(version);
        Opened();
    }

    /// <summary>Has a large picture's packed copy made, or a small one's native version painted.</summary>
    public void Stock(Artwork artwork)
    {
        Interlocked.Increment(ref stocking);
        stock.Enqueue(artwork);
        Opened();
    }

    private void Opened()
    {
        open++;
        orders.Release();
        if (workers.Count >= Math.Clamp(Environment.ProcessorCount - 1, 1, 3)) return;
        workers.Add(new Thread(Work) { Name = "Paint", IsBackground = true, Priority = ThreadPriority.BelowNormal });
        workers[^1].Start();
    }

    /// <summary>One finished order, if there is any. A picture that could not be read is reported here.</summary>
    public Painted? Take()
    {
        failure?.Throw();
        if (!done.TryTake(out var painted)) return null;
        open--;
        return painted;
    }

    public void Dispose()
    {
        closing.Cancel();
        foreach (var worker in workers) worker.Join();
    }

    private void Work()
    {
        try
        {
            while (true)
            {
                orders.Wait(closing.Token);
                Artwork.Version? version;
                Artwork? artwork = null;
                while (!urgent.TryDequeue(out version) && !stock.TryDequeue(out artwork)) Thread.Yield();
                var painted = artwork is null ? version!.Paint() : Stocked(artwork);
                done.Add(painted, closing.Token);
            }
        }
        catch (OperationCanceledException) { }
        catch (ContentException e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }

    private Painted Stocked(Artwork artwork)
    {
        artwork.Master.Pack();
        var painted = artwork.IsSmall ? artwork.Native.Paint() : [];
        Interlocked.Decrement(ref stocking);
        return painted;
    }
}
