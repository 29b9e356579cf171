using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>Measures characters when text is laid out, and rasterises each when it is first drawn.</summary>
public sealed class GlyphCache(IDevice device) : IGlyphSource, IDisposable
{
    private const int PageSide = 1024, MaxPages = 4, MaxGlyphs = 20_000;

    /// <summary>Shapes are read once at this em size and scaled from it.</summary>
    private const float MasterSize = 256;

    private static readonly string[] Files = ["fonts/OpenSans_Condensed-ExtraBoldItalic.ttf", "fonts/OpenSans-Bold.ttf"];

    private readonly Atlas atlas = new(device, PageSide);
    private readonly Dictionary<(FontFace Face, char Character), Shape> shapes = [];
    private readonly Dictionary<(FontFace, int, int, char), Letter> letters = [];
    private readonly Dictionary<Glyph, Patch> patches = [];
    private float scale;

    public static SKTypeface Typeface(FontFace face) => Assets.Load(Files[(int)face], file =>
        SKTypeface.FromData(SKData.CreateCopy(File.ReadAllBytes(file))) ?? throw new FormatException("it is not a font"));

    public Glyph Get(FontFace face, int size, int outline, char character)
    {
        if (letters.TryGetValue((face, size, outline, character), out var letter)) return letter;
        if (!shapes.TryGetValue((face, character), out var shape)) shapes[(face, character)] = shape = ReadShape(face, character);

        // One clear pixel all round lets the edge of a turned or scaled letter fade out.
        float zoom = size / MasterSize, margin = outline + 1;
        var min = Vector2.Round(new Vector2(shape.Bounds.Left, -shape.Bounds.Bottom) * zoom, MidpointRounding.ToNegativeInfinity);
        var max = Vector2.Round(new Vector2(shape.Bounds.Right, -shape.Bounds.Top) * zoom, MidpointRounding.ToPositiveInfinity);
        return letters[(face, size, outline, character)] =
            new Letter(shape, zoom, outline, new(min - new Vector2(margin), max + new Vector2(margin)));
    }

    /// <summary>The letter's place in the atlas; one that <see cref="Prepare"/> has not met is rasterised now.</summary>
    public Patch PatchOf(Glyph glyph) =>
        patches.TryGetValue(glyph, out var patch) ? patch : Store(glyph, ((Letter)glyph).Rasterise());

    /// <summary>Rasterises a frame's new letters side by side, so that a screen full of fresh text does not hold up its frame.</summary>
    public void Prepare(ReadOnlySpan<Quad> quads)
    {
        HashSet<Letter>? fresh = null;
        foreach (ref readonly var quad in quads)
            if (quad.Picture is Letter letter && !patches.ContainsKey(letter)) (fresh ??= []).Add(letter);
        if (fresh is null) return;

        var letters = fresh.ToArray();
        var rasters = new Raster[letters.Length];
        Parallel.For(0, letters.Length, i => rasters[i] = letters[i].Rasterise());
        for (int i = 0; i < letters.Length; i++) Store(letters[i], rasters[i]);
    }

    /// <summary>Starts afresh when a resized window has left the pages full of sizes that are no longer used.</summary>
    public void BeginFrame()
    {
        bool crowded = atlas.PageCount > MaxPages || letters.Count > MaxGlyphs;
        if (crowded && scale != Viewport.Scale)
        {
            atlas.Dispose();
            letters.Clear();
            patches.Clear();
        }

        scale = Viewport.Scale;
    }

    public void Dispose()
    {
        atlas.Dispose();
        foreach (var shape in shapes.Values) shape.Path.Dispose();
    }

    private Patch Store(Glyph glyph, Raster raster)
    {
        using (raster) return patches[glyph] = atlas.Add(raster);
    }

    private static Shape ReadShape(FontFace face, char character)
    {
        using var font = new SKFont(Typeface(face), MasterSize) { Hinting = SKFontHinting.None, LinearMetrics = true };
        ushort index = font.GetGlyph(character);
        var path = font.GetGlyphPath(index) ?? new SKPath();
        return new(path, path.Bounds, font.MeasureText([index]));
    }

    private sealed record Shape(SKPath Path, SKRect Bounds, float Advance);

    private sealed class Letter(Shape shape, float zoom, int outline, Rect box) : Glyph(box.Size, box.Min, shape.Advance * zoom)
    {
        // Giant type in a giant window is stretched from what fits a page.
        public Raster Rasterise()
        {
            var pixels = Vector2.Min(Size, new(PageSide - 2 * Raster.Border));
            return Raster.Draw(new((int)pixels.X, (int)pixels.Y), canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
                canvas.Scale(pixels.X / Size.X, pixels.Y / Size.Y);
                canvas.Translate(-Offset.X, Offset.Y + Size.Y);
                canvas.Scale(zoom);
                canvas.DrawPath(shape.Path, paint);
                if (outline == 0) return;
                (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * outline / zoom);
                canvas.DrawPath(shape.Path, paint);
            });
        }
    }
}
