/*
 * Holds a colour as plain floats and derives others from it without clamping, so a factor or share
 * outside 0 to 1 can carry a channel out of range.
 */
using System.Globalization;

namespace Skyfist.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// Black at no opacity, so a blend from White darkens as it fades: halfway, all four channels
    /// are 0.5.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>An opaque colour written as 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#RRGGBB".</summary>
    public static Color Parse(ReadOnlySpan<char> text) => text is ['#', .. { Length: 6 } digits]
        ? Hex(int.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture))
        : throw new FormatException($"'{text}' is not a colour");

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    /// <summary>
    /// Tints channel by channel, alpha included: two half-opaque colours multiply to an alpha of
    /// 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha stays as it was, so darkening does not fade.
    /// </summary>
    public Color Shaded(float brightness) => new(R * brightness, G * brightness, B * brightness, A);
}
