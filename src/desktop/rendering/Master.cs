using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Skyfist.Desktop;

/// <summary>Where a sprite's pixels come from: its file or, far faster, a packed copy at its native size. Any thread may ask.</summary>
public sealed class Master
{
    private static readonly ConcurrentDictionary<string, Master> ByFile = [];

    private readonly Sprite sprite;
    private readonly Lazy<byte[][]> packed;

    private Master(Sprite sprite)
    {
        this.sprite = sprite;
        packed = new(() =>
        {
            using var raster = Rasterise(1);
            return raster.Pack();
        });
    }

    public static Master Of(Sprite sprite) => ByFile.GetOrAdd(sprite.File, static (_, sprite) => new Master(sprite), sprite);

    /// <summary>Makes the packed copy now, rather than when it is first needed.</summary>
    public void Pack() => _ = packed.Value;

    public Raster Paint(float scale) => scale == 1 ? Raster.Unpack(PixelsAt(1), packed.Value) : Rasterise(scale);

    private Raster Rasterise(float scale) => ContentException.Guard(sprite.File, file =>
    {
        using var svg = new SKSvg();
        using var stream = File.OpenRead(file);
        var picture = svg.Load(stream) ?? throw new FormatException("it is not an SVG picture");
        var pixels = PixelsAt(scale);
        return Raster.Draw(pixels, canvas =>
        {
            canvas.Scale(pixels.Width / sprite.Size.X, pixels.Height / sprite.Size.Y);
            canvas.DrawPicture(picture);
        });
    });

    public SKSizeI PixelsAt(float scale) => new((int)MathF.Ceiling(sprite.Size.X * scale), (int)MathF.Ceiling(sprite.Size.Y * scale));
}
