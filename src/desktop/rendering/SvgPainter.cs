/*
 * Parses a sprite's SVG afresh on each call and draws it into a new raster, keeping no state
 * between calls.
 */
using SkiaSharp;
using Svg.Skia;

namespace Skyfist.Desktop;

/// <summary>Turns a sprite's file into pixels. Any thread may call it.</summary>
public static class SvgPainter
{
    public static Raster Paint(Sprite sprite, float scale) => ContentException.Guard(sprite.File, file =>
    {
        using var svg = new SKSvg();
        using var stream = File.OpenRead(file);
        var picture = svg.Load(stream) ?? throw new FormatException("it is not an SVG picture");
        // Part pixels round up: 10.2 units at scale 1.5 make 15.3, so 16 pixels.
        var pixels = Vector2.Round(sprite.Size * scale, MidpointRounding.ToPositiveInfinity);
        return new Raster((int)pixels.X, (int)pixels.Y, canvas =>
        {
            // Uses the rounded size rather than the scale, each axis alone, so that the sprite's
            // size spans the raster exactly: 16 / 10.2, not 1.5.
            canvas.Scale(pixels.X / sprite.Size.X, pixels.Y / sprite.Size.Y);
            canvas.DrawPicture(picture);
        });
    });
}
