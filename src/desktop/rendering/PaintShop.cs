using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Painted = System.Collections.Generic.List<(Skyfist.Desktop.Artwork.Version Version, Skyfist.Desktop.Raster Raster)>;

namespace Skyfist.Desktop;

/// <summary>Threads that rasterise sprites in the background, what is on screen before what is only being stocked.</summary>
internal sealed class PaintShop : IDisposable
{
    private readonly ConcurrentQueue<Func<Painted>> urgent = [], stock = [];
    private readonly SemaphoreSlim orders = new(0);
    private readonly CancellationTokenSource closing = new();

    // Bounded, so that pixels do not pile up while no frames are drawn.
    private readonly BlockingCollection<Painted> done = new(boundedCapacity: 16);
    private readonly List<Thread> workers = [];
    private volatile ExceptionDispatchInfo? failure;
    private int open, stocking;

    public bool IsIdle => open == 0;

    /// <summary>The orders for stock that are waiting or being painted.</summary>
    public int Stocking => Volatile.Read(ref stocking);

    public void Order(Func<Painted> job, bool isUrgent)
    {
        open++;
        if (!isUrgent) Interlocked.Increment(ref stocking);
        (isUrgent ? urgent : stock).Enqueue(job);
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
                Func<Painted>? job;
                bool stocked = false;
                while (!urgent.TryDequeue(out job) && !(stocked = stock.TryDequeue(out job))) Thread.Yield();
                var painted = job!();
                if (stocked) Interlocked.Decrement(ref stocking);
                done.Add(painted, closing.Token);
            }
        }
        catch (OperationCanceledException) { }
        catch (ContentException e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
