namespace Skyfist.Desktop;

/// <summary>
/// Where the packed copies of pictures are kept, as long as the program runs: end to end in slabs of a megabyte, which
/// the runtime keeps among its large objects and never moves. Each in an array of its own, a piece would be copied by
/// every collection of the young garbage until it grew old; each in memory pinned apart, it would make the runtime
/// collect at once while it holds off for the warm-up, as the room for such memory is not held for it.
/// </summary>
internal static class PackedStore
{
    private const int SlabBytes = 1 << 20;

    /// <summary>A piece larger than this has an array of its own, so that a slab is never left more than a quarter empty.</summary>
    private const int AloneFrom = SlabBytes / 4;

    private static readonly Lock Gate = new();
    private static byte[] slab = [];
    private static int used;
    private static long bytes;

    /// <summary>The bytes of the slabs and of the pieces kept alone.</summary>
    public static long Bytes => Interlocked.Read(ref bytes);

    public static ReadOnlyMemory<byte> Keep(ReadOnlySpan<byte> piece)
    {
        lock (Gate)
        {
            if (piece.Length > AloneFrom)
            {
                Interlocked.Add(ref bytes, piece.Length);
                return piece.ToArray();
            }

            if (slab.Length - used < piece.Length)
            {
                (slab, used) = (new byte[SlabBytes], 0);
                Interlocked.Add(ref bytes, SlabBytes);
            }

            var kept = slab.AsMemory(used, piece.Length);
            piece.CopyTo(kept.Span);
            used += piece.Length;
            return kept;
        }
    }
}
