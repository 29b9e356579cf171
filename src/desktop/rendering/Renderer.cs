using System.Runtime.InteropServices;
using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>Draws the game as it stands, in as few calls to the device as the order of its quads allows.</summary>
public sealed class Renderer : IDisposable
{
    private readonly IDevice device;
    private readonly GlyphCache glyphs;
    private readonly DrawList list, upcoming, hidden;
    private readonly List<Vertex> vertices = [];
    private readonly List<Batch> batches = [];
    private readonly List<(int Open, SKRectI Slot)> placed = [];
    private readonly Overdraw overdraw = new();
    private readonly Func<Quad, Rect> opaqueOf;
    private Vertex[] moved = [];
    private int openLayer = -1;
    private Node? scene, foreseen;
    private bool stockedScene;

    public Renderer(IDevice device)
    {
        this.device = device;
        glyphs = new GlyphCache(device);
        Sprites = new SpriteCache(device);
        (list, upcoming, hidden) = (new DrawList(glyphs), new DrawList(glyphs), new DrawList(glyphs));
        opaqueOf = quad => quad.Picture is Sprite ? Sprites.PatchOf(quad).Opaque : Rect.Unit;
    }

    public SpriteCache Sprites { get; }

    /// <summary>Draws one frame. An <paramref name="exact"/> one waits for every sprite to be at its sharpest.</summary>
    public void Draw(bool exact = false)
    {
        glyphs.BeginFrame();
        list.Capture();

        // The scene that a loading bar holds back is painted while the bar fills, rather than on its own first frame: a
        // few pictures a frame, as the room for them allows.
        if (Scenes.Upcoming is { } next)
        {
            if (next != foreseen)
            {
                upcoming.Foresee(foreseen = next);
                Sprites.Stock(upcoming.Stocked.Distinct());
            }

            Sprites.Foresee(upcoming.Quads);
            Sprites.Foresee(upcoming.Expected);
        }

        Sprites.Foresee(list.Expected);

        // What the scene holds out of sight is kept as though it were drawn: a picture dropped to make room would have
        // its next showing wait for its painting, as the slow motion's full-screen lines did in every fight.
        if (stockedScene) Sprites.Foresee(hidden.Quads);

        // What lies under the last quad that hides the whole screen is not seen, and waits for no texture; it is painted
        // in the background, as the screen that hides it is mostly on its way out.
        var all = list.Quads;
        int shown = LastCover(all);
        Sprites.Foresee(all[..shown]);
        Sprites.Prepare(all[shown..], exact);
        glyphs.Prepare(all[shown..]);

        // All textures are written before any is drawn: writing one that is in use would make the device stop and wait.
        // What a later opaque quad hides is left out only now, so that it keeps its texture as though it were seen.
        vertices.Clear();
        batches.Clear();
        bool covered = false;
        var drawn = all[shown..];
        overdraw.Find(drawn, opaqueOf);
        for (int i = 0; i < drawn.Length; i++)
        {
            var (fate, hider) = overdraw[i];
            if (fate != Overdraw.Fate.Hidden) covered |= Add(drawn[i], fate == Overdraw.Fate.Cut ? hider : null);
        }

        var points = CollectionsMarshal.AsSpan(vertices);
        DrawLayersAhead(points);
        if (!covered) device.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Mark == LayerMark.Open && PlaceOf(i) is { } slot)
            {
                device.LayDown(slot, batch.Brush.Clip, batch.Opacity);
                while (batches[i].Mark != LayerMark.Close) i++;
            }
            else if (batch.Mark == LayerMark.Open) device.OpenLayer(batch.Brush.Clip, batch.Opacity);
            else if (batch.Mark == LayerMark.Close) device.CloseLayer();
            else device.Draw(batch.Brush, Run(points, i));
        }

        Sprites.Trim();

        // A new scene has just left the last one's pictures and rigs behind. Handing them back takes a while, and the
        // first frame of a scene has enough to do.
        if (Scenes.Current != scene) _ = Task.Run(Linux.TrimHeap);
        else if (!stockedScene) StockHidden();

        stockedScene = Scenes.Current == scene;
        scene = Scenes.Current;
    }

    /// <summary>
    /// On a scene's second frame, has what it holds hidden stocked in the background: the screens that it made as it
    /// started and has not shown yet, and whatever else it keeps out of sight for later, which from then on is kept for as
    /// long as the scene lasts; and what its prospects name to be stocked only, unless that was stocked while a loading bar
    /// held the scene back.
    /// </summary>
    private void StockHidden()
    {
        hidden.Foresee(Scenes.Current);
        var sprites = new HashSet<Sprite>(Scenes.Current == foreseen ? [] : hidden.Stocked);
        foreach (ref readonly var quad in hidden.Quads)
            if (quad.Picture is Sprite sprite) sprites.Add(sprite);
        Sprites.Stock(sprites);
    }

    /// <summary>
    /// Draws every layer that fits, before anything else, each in a place of its own on the device's layers. The device
    /// must finish drawing a layer before it can lay it down, and with the layers drawn in their turn it would finish all
    /// that came before each of them as well: under a fighter's trail of ghosts, the whole screen a few times a frame.
    /// </summary>
    private void DrawLayersAhead(ReadOnlySpan<Vertex> points)
    {
        placed.Clear();
        var size = Viewport.PixelSize;
        int x = 0, y = 0, row = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            if (batches[i].Mark != LayerMark.Open || !IsClosed(i)) continue;
            var area = batches[i].Brush.Clip;
            if (x + area.Width > size.X) (x, y, row) = (0, y + row, 0);

            // Those that do not fit are drawn where they fall, as one layer at a time can always be.
            if (area.Width > size.X || y + area.Height > size.Y) break;
            placed.Add((i, SKRectI.Create(x, y, area.Width, area.Height)));
            (x, row) = (x + area.Width, Math.Max(row, area.Height));
        }

        if (placed.Count == 0) return;
        device.BeginLayers();
        Span<Vertex> corners = stackalloc Vertex[4];
        foreach (var (open, slot) in placed)
        {
            var area = batches[open].Brush.Clip;
            var shift = new Vector2(slot.Left - area.Left, slot.Top - area.Top);
            for (int corner = 0; corner < 4; corner++)
                corners[corner] = new(new(corner is 1 or 2 ? slot.Right : slot.Left, corner < 2 ? slot.Top : slot.Bottom), Vector4.Zero, Vector2.Zero);
            device.Draw(new Brush(null, Blend.None, slot), corners);
            for (int i = open + 1; batches[i].Mark != LayerMark.Close; i++)
            {
                var run = Run(points, i);
                if (moved.Length < run.Length) moved = new Vertex[run.Length * 2];
                for (int v = 0; v < run.Length; v++) moved[v] = run[v] with { Point = run[v].Point + shift };
                var clip = batches[i].Brush.Clip;
                clip.Offset((int)shift.X, (int)shift.Y);
                clip.Intersect(slot);
                if (!clip.IsEmpty) device.Draw(batches[i].Brush with { Clip = clip }, moved.AsSpan(0, run.Length));
            }
        }

        device.EndLayers();
    }

    private bool IsClosed(int open)
    {
        for (int i = open + 1; i < batches.Count; i++)
            if (batches[i].Mark == LayerMark.Close) return true;
        return false;
    }

    private SKRectI? PlaceOf(int open)
    {
        foreach (var (at, slot) in placed)
            if (at == open) return slot;
        return null;
    }

    private ReadOnlySpan<Vertex> Run(ReadOnlySpan<Vertex> points, int batch) =>
        points[batches[batch].Start..(batch + 1 < batches.Count ? batches[batch + 1].Start : points.Length)];

    public void Dispose()
    {
        Sprites.Dispose();
        glyphs.Dispose();
    }

    /// <summary>The index of the last quad that is known, before any texture is made, to hide all that came before it.</summary>
    private int LastCover(ReadOnlySpan<Quad> quads)
    {
        bool inLayer = false;
        for (int i = quads.Length - 1; i > 0; i--)
        {
            // What a layer holds is laid down at the layer's opacity, so it hides nothing; nor may the frame start inside one.
            if (quads[i].Mark != LayerMark.None)
            {
                inLayer = quads[i].Mark is LayerMark.Close or LayerMark.Silhouette;
                continue;
            }

            // Letters never hide the screen, and a sprite does only once its texture is made and found opaque.
            if (inLayer || quads[i].Picture is Glyph) continue;
            var patch = quads[i].Picture is Sprite ? Sprites.ReadyPatchOf(quads[i]) : null;
            if ((quads[i].Picture is null || patch is not null) && Covers(quads[i], patch)) return i;
        }

        return 0;
    }

    private static bool Covers(in Quad quad, Patch? patch) =>
        quad.Paint is { Additive: false, Color.A: >= 1 } && patch is null or { IsOpaque: true } && FillsScreen(quad);

    /// <summary>Adds a quad to the batches, less what <paramref name="hider"/> covers, and tells whether it hides all that came before.</summary>
    private bool Add(in Quad quad, Rect? hider)
    {
        if (quad.Mark != LayerMark.None)
        {
            AddMark(quad);
            return false;
        }

        var patch = quad.Picture switch
        {
            Sprite => Sprites.PatchOf(quad),
            Glyph glyph => glyphs.PatchOf(glyph),
            _ => null,
        };
        var (color, additive, grey) = quad.Paint;
        bool covers = openLayer < 0 && Covers(quad, patch);
        if (covers)
        {
            vertices.Clear();
            batches.Clear();
        }

        var brush = new Brush(patch?.Texture, covers ? Blend.None : additive ? Blend.Additive : Blend.Normal, Pixels(quad.Clip));
        if (batches.Count == 0 || batches[^1].Brush != brush || batches[^1].Mark != LayerMark.None) batches.Add(new(brush, vertices.Count));

        var tint = Vector3.Clamp(new(color.R, color.G, color.B), Vector3.Zero, Vector3.One);
        if (grey) tint = new(Vector3.Dot(tint, new(0.3f, 0.59f, 0.11f)));
        var area = patch?.Uv ?? Rect.Unit;
        if (hider is not { } cut) AddCorners(quad.Corners);
        else
        {
            Span<Corners> pieces = stackalloc Corners[4];
            int count = Overdraw.Pieces(quad, cut, pieces);
            for (int i = 0; i < count; i++) AddCorners(pieces[i]);
        }

        return covers;

        void AddCorners(in Corners corners)
        {
            foreach (var (point, uv) in corners)
                vertices.Add(new(new(point.X, Viewport.PixelSize.Y - point.Y), new(tint * color.A, color.A), area.At(uv)));
        }
    }

    // A layer covers no more of the screen than its quads do, which the device is told when the layer opens.
    private void AddMark(in Quad quad)
    {
        if (quad.Mark == LayerMark.Open)
        {
            openLayer = batches.Count;
            batches.Add(new(new(null, Blend.Normal, SKRectI.Empty), vertices.Count, LayerMark.Open));
            return;
        }

        if (openLayer < 0) return;
        var area = SKRectI.Empty;
        for (int i = batches[openLayer].Start; i < vertices.Count; i++)
        {
            var point = vertices[i].Point;
            var corner = SKRectI.Create((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), 1, 1);
            area = area.IsEmpty ? corner : SKRectI.Union(area, corner);
        }

        area.Intersect(Pixels(quad.Clip));
        if (area.IsEmpty || quad.Paint.Color.A <= 0) batches.RemoveRange(openLayer, batches.Count - openLayer);
        else
        {
            batches[openLayer] = batches[openLayer] with { Brush = new(null, Blend.Normal, area), Opacity = quad.Paint.Color.A };
            if (quad.Mark == LayerMark.Silhouette) AddSilhouette(area, quad.Paint.Color);
            batches.Add(new(batches[openLayer].Brush, vertices.Count, LayerMark.Close));
        }

        openLayer = -1;
    }

    /// <summary>Fills what the layer holds over <paramref name="area"/> with a colour, as strong as the layer is at each point.</summary>
    private void AddSilhouette(SKRectI area, Color colour)
    {
        batches.Add(new(new(null, Blend.Silhouette, area), vertices.Count));
        var tint = new Vector4(Vector3.Clamp(new(colour.R, colour.G, colour.B), Vector3.Zero, Vector3.One), 1);
        vertices.Add(new(new(area.Left, area.Top), tint, Vector2.Zero));
        vertices.Add(new(new(area.Right, area.Top), tint, Vector2.Zero));
        vertices.Add(new(new(area.Right, area.Bottom), tint, Vector2.Zero));
        vertices.Add(new(new(area.Left, area.Bottom), tint, Vector2.Zero));
    }

    private static bool FillsScreen(in Quad quad)
    {
        var (a, b, c) = (quad.Corners[0].Point, quad.Corners[1].Point, quad.Corners[2].Point);
        var shown = new Rect(Vector2.Min(a, c), Vector2.Max(a, c)).Intersect(quad.Clip);
        return a.Y == b.Y && b.X == c.X && Pixels(shown) == Pixels(Viewport.Screen);
    }

    private static SKRectI Pixels(Rect rect)
    {
        var (min, max, height) = (Vector2.Round(rect.Min), Vector2.Round(rect.Max), Viewport.PixelSize.Y);
        return new((int)min.X, (int)(height - max.Y), (int)max.X, (int)(height - min.Y));
    }

    /// <summary>A run of quads with one brush, from <paramref name="Start"/>; or a layer's mark, which holds none.</summary>
    private readonly record struct Batch(Brush Brush, int Start, LayerMark Mark = LayerMark.None, float Opacity = 1);
}
