namespace Skyfist.Engine;

public enum FontFace
{
    /// <summary>Heavy, narrow and slanted: titles, buttons and numbers.</summary>
    Title,

    /// <summary>Bold and upright: sentences.</summary>
    Body,
}

/// <summary>
/// One character in white, in screen pixels. <paramref name="offset"/> leads from the pen, on the baseline,
/// to the picture's lower-left corner, y up.
/// </summary>
public class Glyph(Vector2 size, Vector2 offset, float advance) : Picture(size)
{
    public Vector2 Offset { get; } = offset;
    public float Advance { get; } = advance;
}

public interface IGlyphSource
{
    /// <summary>A character at an em size in pixels, its shape grown on all sides by <paramref name="outline"/> pixels.</summary>
    Glyph Get(FontFace face, int size, int outline, char character);
}
