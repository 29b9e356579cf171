namespace Skyfist.Engine;

/// <summary>
/// Collects the garbage of the whole heap when the game asks, at the moment that the program running it chooses: one that
/// shows frames collects after a frame is shown, in the time left before the next, where the pause holds none of them up.
/// </summary>
public static class Heap
{
    static Heap() => Runtime.Cleared += () => (Collector, YoungCollector) = (InTheBackground, YoungAtOnce);

    /// <summary>What <see cref="Collect"/> does; until a program says otherwise, it collects beside the game at once.</summary>
    public static Action Collector { get; set; } = InTheBackground;

    public static void Collect() => Collector();

    /// <summary>What <see cref="CollectYoung"/> does; until a program says otherwise, it collects the young garbage at once.</summary>
    public static Action YoungCollector { get; set; } = YoungAtOnce;

    /// <summary>
    /// Collects the young garbage ahead of a step that makes more of it than any frame does, so that the runtime's
    /// allowance is whole as that step begins rather than run out within it.
    /// </summary>
    public static void CollectYoung() => YoungCollector();

    private static void YoungAtOnce() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    private static void InTheBackground() => GC.Collect(2, GCCollectionMode.Forced, blocking: false);
}
