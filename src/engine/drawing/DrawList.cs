using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyfist.Engine;

/// <summary>A screen point (y up) and the point of the picture shown there (0 to 1, from its top-left corner).</summary>
public readonly record struct Corner(Vector2 Point, Vector2 Uv);

[InlineArray(4)]
public struct Corners
{
    private Corner first;
}

/// <summary>How a picture is put down.</summary>
public readonly record struct Paint(Color Color, bool Additive = false, bool Grey = false);

/// <summary>
/// Marks the ends of a layer: the quads between an opening and a closing mark are put down whole, as one picture, and that
/// at the closing mark's opacity, so that where they overlap nothing shows twice. A layer closed as a
/// <see cref="Silhouette"/> is put down as its bare shape, filled with the closing mark's colour. A mark draws nothing itself.
/// </summary>
public enum LayerMark : byte { None, Open, Close, Silhouette }

/// <summary>The two triangles (0, 1, 2) and (0, 2, 3) of a picture, or of plain colour where there is none.</summary>
public struct Quad
{
    public LayerMark Mark;

    public Picture? Picture;
    public Corners Corners;
    public Paint Paint;

    /// <summary>The part of the screen that the quad may touch.</summary>
    public Rect Clip;

    /// <summary>
    /// Screen pixels to one native pixel of the picture, times its <see cref="Sprite.Detail"/>: how finely to rasterise it.
    /// </summary>
    public float Density;
}

/// <summary>One frame as quads, back to front. The host draws them; nothing else of the game reaches the screen.</summary>
public sealed class DrawList(IGlyphSource glyphs)
{
    private readonly List<Quad> quads = [], expected = [];
    private readonly List<Sprite> stocked = [];
    private readonly SceneWalk<Graphic> walk = new(forPointers: false);
    private Placement place;
    private bool foreseeing;

    public IGlyphSource Glyphs { get; } = glyphs;

    /// <summary>The list is of a tree that is still asleep (<see cref="Foresee"/>).</summary>
    public bool IsForeseeing => foreseeing;
    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>Pictures that are not drawn but are soon to be, each at its native size (<see cref="Prospect"/>).</summary>
    public ReadOnlySpan<Quad> Expected => CollectionsMarshal.AsSpan(expected);

    /// <summary>Pictures that may be drawn later, to be stocked but not kept ready (<see cref="Prospect.IsKept"/>).</summary>
    public IReadOnlyList<Sprite> Stocked => stocked;

    /// <summary>Replaces the list with the game as it stands.</summary>
    public void Capture() => Capture(walk.Collect());

    /// <summary>
    /// Replaces the list with what a tree that is still asleep would draw once it wakes: all of it, hidden, seen or faded
    /// out, on the screen or off it. Only the pictures are worth anything; where they go is not.
    /// </summary>
    public void Foresee(Node asleep)
    {
        foreseeing = true;
        Capture(walk.Collect(asleep, asleep: true));
        foreseeing = false;
    }

    private void Capture(ReadOnlySpan<SceneWalk<Graphic>.Item> items)
    {
        quads.Clear();
        expected.Clear();
        stocked.Clear();
        foreach (ref readonly var item in items)
        {
            place = item.Place;
            item.Component.Draw(this, place.Matrix, place.Rect);
        }
    }

    /// <summary>
    /// Asks for a picture to be ready, in grey where <paramref name="grey"/>, or when not <paramref name="kept"/> only
    /// stocked, without drawing it.
    /// </summary>
    public void Expect(Sprite sprite, bool kept = true, bool grey = false)
    {
        if (kept) expected.Add(new Quad { Picture = sprite, Density = sprite.Detail, Paint = new(Color.White, Grey: grey) });
        else stocked.Add(sprite);
    }

    /// <summary>Starts a layer, which cannot hold another: see <see cref="LayerMark"/>.</summary>
    public void OpenLayer() => quads.Add(new Quad { Mark = LayerMark.Open, Clip = place.Clip });

    /// <summary>Ends the layer, to be laid down at <paramref name="opacity"/>.</summary>
    public void CloseLayer(float opacity) =>
        quads.Add(new Quad { Mark = LayerMark.Close, Paint = new(Color.White.WithAlpha(opacity * place.Alpha)), Clip = place.Clip });

    /// <summary>
    /// Ends the layer, to be laid down at <paramref name="opacity"/> as its bare shape in <paramref name="colour"/>, as strong
    /// as the layer is at each point: a picture drawn in its colours makes its own silhouette, with no copy of its own.
    /// </summary>
    public void CloseLayerAsSilhouette(float opacity, Color colour) =>
        quads.Add(new Quad { Mark = LayerMark.Silhouette, Paint = new(colour.WithAlpha(opacity * place.Alpha)), Clip = place.Clip });

    /// <summary>Adds a whole picture, stretched over a rectangle.</summary>
    public void Add(Picture? picture, Rect rect, in Matrix3x2 toScreen, Paint paint) =>
        Add(picture, rect, Rect.Unit, toScreen, paint);

    /// <summary>Adds the part <paramref name="uv"/> of a picture, stretched over a rectangle.</summary>
    public void Add(Picture? picture, Rect rect, Rect uv, in Matrix3x2 toScreen, Paint paint, float? unitsPerPixel = null)
    {
        if (rect is not { Width: > 0, Height: > 0 } || !rect.Bounds(toScreen).Overlaps(place.Clip)) return;
        var stretch = rect.Size / (uv.Size * (picture?.Size ?? Vector2.One));
        Add(picture, toScreen, paint, unitsPerPixel ?? MathF.Max(stretch.X, stretch.Y),
        [
            new(new(rect.Min.X, rect.Max.Y), uv.Min),
            new(rect.Max, new(uv.Max.X, uv.Min.Y)),
            new(new(rect.Max.X, rect.Min.Y), uv.Max),
            new(rect.Min, new(uv.Min.X, uv.Max.Y)),
        ]);
    }

    /// <summary>Adds four free corners, given in the coordinates that <paramref name="toScreen"/> starts from.</summary>
    internal void Add(Picture? picture, in Matrix3x2 toScreen, Paint paint, float unitsPerPixel, ReadOnlySpan<Corner> corners)
    {
        float alpha = foreseeing ? 1 : MathF.Min(paint.Color.A * place.Alpha, 1);
        if (alpha <= 0) return;
        var quad = new Quad
        {
            Picture = picture,
            Paint = paint with { Color = paint.Color.WithAlpha(alpha), Grey = paint.Grey || place.Grey },
            Clip = place.Clip,
            Density = unitsPerPixel * MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant())) * ((picture as Sprite)?.Detail ?? 1),
        };
        for (int i = 0; i < 4; i++) quad.Corners[i] = new(Vector2.Transform(corners[i].Point, toScreen), corners[i].Uv);
        quads.Add(quad);
    }
}
