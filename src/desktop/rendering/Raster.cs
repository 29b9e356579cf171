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

    /// <summary>Has <paramref name="draw"/> paint a picture of the given size.</summary>
    public Raster(int width, int height, Action<SKCanvas> draw)
    {
        Size = new(width, height);
        Bitmap = new SKBitmap(width + 2 * Border, height + 2 * Border, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(Bitmap))
        {
            canvas.Clear();
            canvas.Translate(Border, Border);
            draw(canvas);
        }

        RepeatEdges();
        IsOpaque = !Pixels.ContainsAnyExceptInRange(0xff000000, uint.MaxValue);
    }

    public SKSizeI Size { get; }

    /// <summary>The picture with its border.</summary>
    public SKBitmap Bitmap { get; }

    public bool IsOpaque { get; }

    private Span<uint> Pixels => MemoryMarshal.Cast<byte, uint>(Bitmap.GetPixelSpan());

    /// <summary>The picture at half its size, each pixel the mean of four.</summary>
    public Raster Halved()
    {
        var half = new SKSizeI((Size.Width + 1) / 2, (Size.Height + 1) / 2);
        using var image = SKImage.FromPixels(Bitmap.Info, Bitmap.GetPixels());
        return new Raster(half.Width, half.Height, canvas => canvas.DrawImage(
            image, SKRect.Create(new(Border, Border), Size), SKRect.Create(half), new SKSamplingOptions(SKFilterMode.Linear)));
    }

    public void RemoveColour()
    {
        foreach (ref uint pixel in Pixels)
        {
            uint light = ((pixel >> 16 & 255) * 77 + (pixel >> 8 & 255) * 150 + (pixel & 255) * 29) >> 8;
            pixel = pixel & 0xff000000 | light * 0x010101;
        }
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
