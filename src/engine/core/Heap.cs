namespace Skyfist.Engine;

/// <summary>
/// Collects the garbage of the whole heap when the game asks, at the moment that the program running it chooses: one that
/// shows frames collects after a frame is shown, in the time left before the next, where the pause holds none of them up.
/// </summary>
public static class Heap
{
    static Heap() => Runtime.Cleared += () => Collector = InTheBackground;

    /// <summary>What <see cref="Collect"/> does; until a program says otherwise, it collects beside the game at once.</summary>
    public static Action Collector { get; set; } = InTheBackground;

    public static void Collect() => Collector();

    private static void InTheBackground() => GC.Collect(2, GCCollectionMode.Forced, blocking: false);
}
