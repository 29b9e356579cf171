namespace Skyfist.Desktop;

/// <summary>
/// What of a frame lies under a later opaque quad and is never seen. The software rasteriser's cost grows with all that
/// it covers, and a dialog's panel hides most of the screen under it, and of the dim layer over that: a quad wholly
/// under an opaque one is left out, and the part of a large upright quad under one is cut away, the rest drawn in up to
/// four pieces that sample the picture as the whole would have. What a layer holds is laid down at the layer's opacity,
/// so it neither hides nor is cut.
/// </summary>
internal sealed class Overdraw
{
    /// <summary>Smaller opaque parts, in square pixels, are not worth testing against.</summary>
    private const float LeastHider = 128 * 128;

    /// <summary>Smaller quads, in square pixels, are not worth cutting: a piece costs as much to set up as a small quad.</summary>
    private const float LeastCut = 256 * 256;

    /// <summary>The share of a quad that a hider must hide for the quad to be cut.</summary>
    private const float LeastCutShare = 0.25f;

    /// <summary>The opaque parts kept at once, the latest first: a frame has one or two panels that matter.</summary>
    private const int MostHiders = 16;

    private readonly List<Rect> hiders = [];
    private (Fate Fate, Rect Hider)[] fates = [];

    public enum Fate : byte { Whole, Hidden, Cut }

    /// <summary>What becomes of the quad at an index of the span last looked at.</summary>
    public (Fate Fate, Rect Hider) this[int index] => fates[index];

    /// <summary>
    /// Looks at each quad from the last to the first against the opaque parts of those after it. <paramref name="opaque"/>
    /// tells the part of a quad's picture, as shares of its size, that hides what is under it; it is asked only of a
    /// quad that is drawn over all it covers.
    /// </summary>
    public void Find(ReadOnlySpan<Quad> quads, Func<Quad, Rect> opaque)
    {
        hiders.Clear();
        if (fates.Length < quads.Length) fates = new (Fate, Rect)[quads.Length * 2];
        Array.Clear(fates);
        bool inLayer = false;
        for (int i = quads.Length - 1; i >= 0; i--)
        {
            ref readonly var quad = ref quads[i];
            if (quad.Mark != LayerMark.None)
            {
                inLayer = quad.Mark is LayerMark.Close or LayerMark.Silhouette;
                continue;
            }

            if (inLayer) continue;
            var bounds = Bounds(quad);
            if (IsHidden(bounds))
            {
                fates[i] = (Fate.Hidden, default);
                continue;
            }

            if (Upright(quad) && Area(bounds) >= LeastCut && Largest(bounds) is { } cut) fates[i] = (Fate.Cut, cut);
            if (hiders.Count < MostHiders && quad.Paint is { Additive: false, Color.A: >= 1 } && quad.Picture is not Glyph
                && Upright(quad) && Hider(quad, opaque(quad)) is { } hider && Area(hider) >= LeastHider) hiders.Add(hider);
        }
    }

    /// <summary>
    /// Writes the pieces of an upright quad that are left once what the hider covers is cut away, at most four, and tells
    /// how many. Every frame cuts some, so nothing here is left for the collector.
    /// </summary>
    public static int Pieces(in Quad quad, Rect hider, Span<Corners> pieces)
    {
        var (a, b, c) = (quad.Corners[0].Point, quad.Corners[1].Point, quad.Corners[2].Point);
        var (s0, s1) = Order((hider.Min.X - a.X) / (b.X - a.X), (hider.Max.X - a.X) / (b.X - a.X));
        var (t0, t1) = Order((hider.Min.Y - b.Y) / (c.Y - b.Y), (hider.Max.Y - b.Y) / (c.Y - b.Y));
        int count = 0;
        if (t0 > 0) pieces[count++] = Piece(quad, 0, 1, 0, t0);
        if (t1 < 1) pieces[count++] = Piece(quad, 0, 1, t1, 1);
        if (s0 > 0) pieces[count++] = Piece(quad, 0, s0, t0, t1);
        if (s1 < 1) pieces[count++] = Piece(quad, s1, 1, t0, t1);
        return count;

        static (float, float) Order(float x, float y) => (Math.Clamp(MathF.Min(x, y), 0, 1), Math.Clamp(MathF.Max(x, y), 0, 1));
    }

    private bool IsHidden(Rect bounds)
    {
        foreach (var hider in hiders)
            if (Within(bounds, hider)) return true;
        return false;
    }

    /// <summary>The part of the quad between the shares s0 to s1 of the way from its first corner to its second, and t0 to t1 from its second to its third.</summary>
    private static Corners Piece(in Quad quad, float s0, float s1, float t0, float t1)
    {
        var corners = new Corners();
        corners[0] = At(quad, s0, t0);
        corners[1] = At(quad, s1, t0);
        corners[2] = At(quad, s1, t1);
        corners[3] = At(quad, s0, t1);
        return corners;
    }

    private static Corner At(in Quad quad, float s, float t)
    {
        var (a, b, c) = (quad.Corners[0], quad.Corners[1], quad.Corners[2]);
        return new(a.Point + s * (b.Point - a.Point) + t * (c.Point - b.Point), a.Uv + s * (b.Uv - a.Uv) + t * (c.Uv - b.Uv));
    }

    /// <summary>The hider that hides the most of a quad's bounds, where that is worth a cut.</summary>
    private Rect? Largest(Rect bounds)
    {
        Rect? best = null;
        float most = LeastCutShare * Area(bounds);
        foreach (var hider in hiders)
        {
            float hidden = Area(bounds.Intersect(hider));
            if (hidden > most) (best, most) = (hider, hidden);
        }

        return best;
    }

    /// <summary>The opaque part of an upright quad on screen, shrunk to whole pixels, within the quad's clip.</summary>
    private static Rect? Hider(in Quad quad, Rect opaque)
    {
        var (a, b, c) = (quad.Corners[0], quad.Corners[1], quad.Corners[2]);
        var shown = new Rect(Vector2.Min(a.Uv, c.Uv), Vector2.Max(a.Uv, c.Uv)).Intersect(opaque);
        if (shown.Width <= 0 || shown.Height <= 0 || b.Uv.X == a.Uv.X || c.Uv.Y == b.Uv.Y) return null;
        float S(float u) => (u - a.Uv.X) / (b.Uv.X - a.Uv.X);
        float T(float v) => (v - b.Uv.Y) / (c.Uv.Y - b.Uv.Y);
        var (from, to) = (At(quad, S(shown.Min.X), T(shown.Min.Y)).Point, At(quad, S(shown.Max.X), T(shown.Max.Y)).Point);
        var area = new Rect(Vector2.Min(from, to), Vector2.Max(from, to)).Intersect(quad.Clip);
        var (min, max) = (new Vector2(MathF.Ceiling(area.Min.X), MathF.Ceiling(area.Min.Y)), new Vector2(MathF.Floor(area.Max.X), MathF.Floor(area.Max.Y)));
        return max.X > min.X && max.Y > min.Y ? new Rect(min, max) : null;
    }

    /// <summary>Whether the quad's edges and its picture's run along the screen's, as a picture that is not turned does.</summary>
    private static bool Upright(in Quad quad)
    {
        var (a, b, c, d) = (quad.Corners[0], quad.Corners[1], quad.Corners[2], quad.Corners[3]);
        return a.Point.Y == b.Point.Y && b.Point.X == c.Point.X && c.Point.Y == d.Point.Y && d.Point.X == a.Point.X
            && a.Uv.Y == b.Uv.Y && b.Uv.X == c.Uv.X && c.Uv.Y == d.Uv.Y && d.Uv.X == a.Uv.X && a.Point != c.Point;
    }

    private static Rect Bounds(in Quad quad)
    {
        var (min, max) = (quad.Corners[0].Point, quad.Corners[0].Point);
        for (int i = 1; i < 4; i++) (min, max) = (Vector2.Min(min, quad.Corners[i].Point), Vector2.Max(max, quad.Corners[i].Point));
        return new Rect(min, max).Intersect(quad.Clip);
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    private static float Area(Rect rect) => MathF.Max(rect.Width, 0) * MathF.Max(rect.Height, 0);
}
