namespace Skyfist.Engine;

/// <summary>
/// Outlined type inside its node's rectangle, with <c>&lt;color=red&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> tags.
/// Text too large for the rectangle shrinks to fit; a side of length 0 sets no limit.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();

    public string Value { get; set; } = "";
    public FontFace Face { get; set; }

    /// <summary>The em size, in canvas units.</summary>
    public float Size { get; set; } = 24;

    /// <summary>The point of the rectangle that the text keeps to: an <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Centre;

    /// <summary>Breaks lines between words at the rectangle's width.</summary>
    public bool Wrap { get; set; }

    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far the outline is drawn out below the letters.</summary>
    public float Shadow { get; set; }

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        float scale = Viewport.Scale;
        layout.Update(list.Glyphs, new(Value, Face, Size * scale, Outline * scale, rect.Size * scale, Align, Wrap));

        // The layout is in pixels. Starting it on a whole pixel keeps type that stands still sharp.
        var pixels = Maths.Transform(rect.Min, 0, new Vector2(1 / scale)) * toScreen;
        if (MathF.Abs(pixels.M11 - 1) < 0.001f) pixels.Translation = Vector2.Round(pixels.Translation);

        if (Outline > 0)
        {
            var paint = new Paint(OutlineColor.WithAlpha(OutlineColor.A * Color.A));
            if (Shadow > 0) DrawOutline(list, Matrix3x2.CreateTranslation(0, -MathF.Round(Shadow * scale)) * pixels, paint);
            DrawOutline(list, pixels, paint);
        }

        foreach (var letter in layout.Letters)
            DrawGlyph(list, letter.Fill, letter.Pen, pixels, Paint with { Color = letter.Color?.WithAlpha(Color.A) ?? Color });
    }

    private void DrawOutline(DrawList list, in Matrix3x2 pixels, Paint paint)
    {
        foreach (var letter in layout.Letters) DrawGlyph(list, letter.Outline, letter.Pen, pixels, paint);
    }

    private static void DrawGlyph(DrawList list, Glyph glyph, Vector2 pen, in Matrix3x2 pixels, Paint paint) =>
        list.Add(glyph, new Rect(pen + glyph.Offset, pen + glyph.Offset + glyph.Size), pixels, paint);
}
