using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>
/// Pixels on their way to a texture. A border repeats the outermost pixels, so that filtering never reaches a neighbour
/// in the atlas and pictures laid edge to edge show no seam.
/// </summary>
public sealed class Raster : IDisposable
{
    public const int Border = 1;

    /// <summary>The bytes of pixels in one piece of a packed copy.</summary>
    private const int PackedPiece = 1 << 18;

    /// <summary>
    /// How hard pieces are packed, quickly for a frame that waits and harder in the background, and the window of the
    /// packing, no larger than a piece. The harder packing leaves the art's large pictures 15 % smaller, and unpacks a
    /// little faster, for some 4 ms more a megabyte of pixels.
    /// </summary>
    private const int QuickQuality = 2, HardQuality = 5, PackWindow = 18;

    private static long liveBytes;

    private Raster(SKSizeI size)
    {
        (Size, Bitmap) = (size, new(size.Width + 2 * Border, size.Height + 2 * Border, SKColorType.Rgba8888, SKAlphaType.Premul));
        Interlocked.Add(ref liveBytes, Bitmap.ByteCount);
    }

    /// <summary>The bytes of the pixels of all the rasters not yet disposed of: pictures painted and on their way to textures.</summary>
    public static long LiveBytes => Interlocked.Read(ref liveBytes);

    public SKSizeI Size { get; }

    /// <summary>The picture with its border.</summary>
    public SKBitmap Bitmap { get; }

    public bool IsOpaque => !Pixels.ContainsAnyExceptInRange(0xff000000, uint.MaxValue);

    /// <summary>
    /// An upright part of the picture around its middle that is opaque throughout, as shares of its size, a pixel in
    /// from its edges so that filtering there reads none of the pixels outside it; empty where the middle is not opaque.
    /// A panel's inside hides what lies under it, though its rounded corners do not.
    /// </summary>
    public Rect OpaqueMiddle()
    {
        int x = Border + Size.Width / 2, y = Border + Size.Height / 2;
        if (Size.Width < 3 || Size.Height < 3 || !IsOpaqueAt(x, y)) return default;

        // As wide as the middle row, then as tall as the rows that are opaque over that width.
        var (left, right, top, bottom) = (x, x, y, y);
        while (left > Border && IsOpaqueAt(left - 1, y)) left--;
        while (right < Border + Size.Width - 1 && IsOpaqueAt(right + 1, y)) right++;
        while (top > Border && IsOpaqueRow(top - 1, left, right)) top--;
        while (bottom < Border + Size.Height - 1 && IsOpaqueRow(bottom + 1, left, right)) bottom++;
        var (min, max) = (new Vector2(left - Border + 1, top - Border + 1), new Vector2(right - Border, bottom - Border));
        var size = new Vector2(Size.Width, Size.Height);
        return max.X > min.X && max.Y > min.Y ? new(min / size, max / size) : default;
    }

    private bool IsOpaqueAt(int x, int y) => Pixels[y * Bitmap.Width + x] >= 0xff000000;

    private bool IsOpaqueRow(int y, int left, int right) =>
        !Pixels.Slice(y * Bitmap.Width + left, right - left + 1).ContainsAnyExceptInRange(0xff000000, uint.MaxValue);

    private Span<uint> Pixels => MemoryMarshal.Cast<byte, uint>(Bitmap.GetPixelSpan());

    public static Raster Draw(SKSizeI size, Action<SKCanvas> draw)
    {
        var raster = new Raster(size);
        using (var canvas = new SKCanvas(raster.Bitmap))
        {
            canvas.Clear();
            canvas.Translate(Border, Border);
            draw(canvas);
        }

        raster.RepeatEdges();
        return raster;
    }

    /// <summary>
    /// Unpacks the pieces, side by side when <paramref name="sideBySide"/>: a backdrop wanted on this very frame cannot
    /// wait for one thread, while in the background the garbage of sharing the work out would outweigh its use. Each piece
    /// is unpacked straight into the pixels, which leaves no garbage however often a picture comes back.
    /// </summary>
    public static unsafe Raster Unpack(SKSizeI size, ReadOnlyMemory<byte>[] packed, bool sideBySide)
    {
        var raster = new Raster(size);
        byte* pixels = (byte*)raster.Bitmap.GetPixels();
        int length = raster.Bitmap.ByteCount;
        if (sideBySide && packed.Length > 1) UnpackSideBySide(packed, (nint)pixels, length);
        else for (int piece = 0; piece < packed.Length; piece++) UnpackPiece(packed, piece, pixels, length);
        return raster;
    }

    // Apart, so that the one thread's way makes no closure.
    private static unsafe void UnpackSideBySide(ReadOnlyMemory<byte>[] packed, nint pixels, int length) =>
        Parallel.For(0, packed.Length, piece => UnpackPiece(packed, piece, (byte*)pixels, length));

    private static unsafe void UnpackPiece(ReadOnlyMemory<byte>[] packed, int piece, byte* pixels, int length)
    {
        int start = piece * PackedPiece, bytes = Math.Min(PackedPiece, length - start);
        if (!BrotliDecoder.TryDecompress(packed[piece].Span, new Span<byte>(pixels + start, bytes), out int written) || written != bytes)
            throw new InvalidDataException("A packed picture does not unpack to its size.");
    }

    /// <summary>
    /// The pixels, packed in pieces that can be unpacked apart. The pieces are kept as long as the program runs, so they
    /// are put straight in memory that is never moved (<see cref="PackedStore"/>): in the young heap, each collection of
    /// the warm-up's garbage would copy them again.
    /// </summary>
    public ReadOnlyMemory<byte>[] Pack(bool quickly = false)
    {
        var pixels = Bitmap.GetPixelSpan();
        var pieces = new ReadOnlyMemory<byte>[(pixels.Length + PackedPiece - 1) / PackedPiece];
        var room = ArrayPool<byte>.Shared.Rent(BrotliEncoder.GetMaxCompressedLength(PackedPiece));
        try
        {
            for (int piece = 0; piece < pieces.Length; piece++)
            {
                var part = pixels.Slice(piece * PackedPiece, Math.Min(PackedPiece, pixels.Length - piece * PackedPiece));
                if (!BrotliEncoder.TryCompress(part, room, out int written, quickly ? QuickQuality : HardQuality, PackWindow)) throw new InvalidOperationException("A picture could not be packed.");
                pieces[piece] = PackedStore.Keep(room.AsSpan(0, written));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(room);
        }

        return pieces;
    }

    /// <summary>The picture at half its size, each pixel the mean of four.</summary>
    public Raster Halved()
    {
        var half = new SKSizeI((Size.Width + 1) / 2, (Size.Height + 1) / 2);
        using var image = SKImage.FromPixels(Bitmap.Info, Bitmap.GetPixels());
        return Draw(half, canvas => canvas.DrawImage(
            image, SKRect.Create(new(Border, Border), Size), SKRect.Create(half), new SKSamplingOptions(SKFilterMode.Linear)));
    }

    public void RemoveColour()
    {
        foreach (ref uint pixel in Pixels)
        {
            uint light = ((pixel & 255) * 77 + (pixel >> 8 & 255) * 150 + (pixel >> 16 & 255) * 29) >> 8;
            pixel = pixel & 0xff000000 | light * 0x010101;
        }
    }

    public void Dispose()
    {
        if (Bitmap.Handle != 0) Interlocked.Add(ref liveBytes, -Bitmap.ByteCount);
        Bitmap.Dispose();
    }

    private void RepeatEdges()
    {
        var pixels = Pixels;
        int stride = Bitmap.Width;
        for (int row = 0; row < pixels.Length; row += stride)
            (pixels[row], pixels[row + stride - 1]) = (pixels[row + 1], pixels[row + stride - 2]);
        pixels.Slice(stride, stride).CopyTo(pixels);
        pixels[^(2 * stride)..^stride].CopyTo(pixels[^stride..]);
    }
}
