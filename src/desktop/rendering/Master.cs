using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Skyfist.Desktop;

/// <summary>Where a sprite's pixels come from: its file or, far faster, a packed copy at its native size. Any thread may ask.</summary>
public sealed class Master
{
    /// <summary>
    /// Files no larger than this keep what was read of them: reading one leaves far more garbage than its size, and the
    /// glows and sparks that are blown up beyond their own size are painted again each time they come back into view.
    /// </summary>
    private const int SmallFile = 16 * 1024;

    private static readonly ConcurrentDictionary<string, Master> ByFile = [];
    private static long packedBytes;

    private readonly Sprite sprite;
    private readonly Lazy<byte[][]> packed;

    /// <summary>A small file as it was read, or nothing for a large one.</summary>
    private readonly Lazy<SKSvg?> small;

    private Master(Sprite sprite)
    {
        this.sprite = sprite;
        small = new(() => ContentException.Guard(sprite.File, file => new FileInfo(file).Length <= SmallFile ? Load(file) : null));
        packed = new(() =>
        {
            using var raster = Rasterise(1);
            var pieces = raster.Pack();
            Interlocked.Add(ref packedBytes, pieces.Sum(piece => (long)piece.Length));
            return pieces;
        });
    }

    /// <summary>The bytes of all the packed copies made so far.</summary>
    public static long PackedBytes => Interlocked.Read(ref packedBytes);

    public static Master Of(Sprite sprite) => ByFile.GetOrAdd(sprite.File, static (_, sprite) => new Master(sprite), sprite);

    /// <summary>Makes the packed copy now, rather than when it is first needed.</summary>
    public void Pack() => _ = packed.Value;

    public Raster Paint(float scale) => scale == 1 ? Raster.Unpack(PixelsAt(1), packed.Value) : Rasterise(scale);

    private Raster Rasterise(float scale)
    {
        // The native size is read once, for the packed copy, and needs nothing kept.
        if (scale != 1 && small.Value is { } kept) return Draw(kept.Picture!, scale);
        return ContentException.Guard(sprite.File, file =>
        {
            using var svg = Load(file);
            return Draw(svg.Picture!, scale);
        });
    }

    private Raster Draw(SKPicture picture, float scale)
    {
        var pixels = PixelsAt(scale);
        return Raster.Draw(pixels, canvas =>
        {
            canvas.Scale(pixels.Width / sprite.Size.X, pixels.Height / sprite.Size.Y);
            canvas.DrawPicture(picture);
        });
    }

    private static SKSvg Load(string file)
    {
        var svg = new SKSvg();
        using var stream = File.OpenRead(file);
        if (svg.Load(stream) is null)
        {
            svg.Dispose();
            throw new FormatException("it is not an SVG picture");
        }

        return svg;
    }

    public SKSizeI PixelsAt(float scale) => new((int)MathF.Ceiling(sprite.Size.X * scale), (int)MathF.Ceiling(sprite.Size.Y * scale));
}
