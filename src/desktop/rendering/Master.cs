using SkiaSharp;
using Svg.Skia;

namespace Skyfist.Desktop;

/// <summary>Where a sprite's pixels come from: its file or, far faster, a packed copy at its native size. Any thread may ask.</summary>
public sealed class Master(Sprite sprite)
{
    private volatile byte[]? packed;

    public Sprite Sprite { get; } = sprite;

    public Raster Paint(float scale) => scale == 1 && packed is { } bytes
        ? Raster.Unpack(PixelsAt(1), bytes)
        : ContentException.Guard(Sprite.File, file =>
        {
            using var svg = new SKSvg();
            using var stream = File.OpenRead(file);
            var picture = svg.Load(stream) ?? throw new FormatException("it is not an SVG picture");
            var pixels = PixelsAt(scale);
            return Raster.Draw(pixels, canvas =>
            {
                canvas.Scale(pixels.Width / Sprite.Size.X, pixels.Height / Sprite.Size.Y);
                canvas.DrawPicture(picture);
            });
        });

    public void Pack()
    {
        using var raster = Paint(1);
        packed = raster.Pack();
    }

    private SKSizeI PixelsAt(float scale) => new((int)MathF.Ceiling(Sprite.Size.X * scale), (int)MathF.Ceiling(Sprite.Size.Y * scale));
}
