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

    private Raster(SKSizeI size) =>
        (Size, Bitmap) = (size, new(size.Width + 2 * Border, size.Height + 2 * Border, SKColorType.Rgba8888, SKAlphaType.Premul));

    public SKSizeI Size { get; }

    /// <summary>The picture with its border.</summary>
    public SKBitmap Bitmap { get; }

    public bool IsOpaque => !Pixels.ContainsAnyExceptInRange(0xff000000, uint.MaxValue);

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

    /// <summary>Unpacks the pieces side by side: a backdrop wanted on this very frame cannot wait for one thread.</summary>
    public static unsafe Raster Unpack(SKSizeI size, byte[][] packed)
    {
        var raster = new Raster(size);
        byte* pixels = (byte*)raster.Bitmap.GetPixels();
        int length = raster.Bitmap.ByteCount;
        Parallel.For(0, packed.Length, piece =>
        {
            int start = piece * PackedPiece;
            using var stream = new DeflateStream(new MemoryStream(packed[piece]), CompressionMode.Decompress);
            stream.ReadExactly(new Span<byte>(pixels + start, Math.Min(PackedPiece, length - start)));
        });
        return raster;
    }

    /// <summary>The pixels, packed in pieces that can be unpacked apart.</summary>
    public byte[][] Pack()
    {
        var pixels = Bitmap.GetPixelSpan();
        var pieces = new byte[(pixels.Length + PackedPiece - 1) / PackedPiece][];
        for (int piece = 0; piece < pieces.Length; piece++)
        {
            using var packed = new MemoryStream();
            using (var stream = new DeflateStream(packed, new ZLibCompressionOptions { CompressionLevel = 3 }))
                stream.Write(pixels.Slice(piece * PackedPiece, Math.Min(PackedPiece, pixels.Length - piece * PackedPiece)));
            pieces[piece] = packed.ToArray();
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

    /// <summary>White wherever the picture is, as strong as it is there.</summary>
    public void KeepShape()
    {
        foreach (ref uint pixel in Pixels) pixel = pixel & 0xff000000 | (pixel >> 24) * 0x010101;
    }

    public void Dispose() => Bitmap.Dispose();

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
