/*
 * Builds five batches of quads in the constructor, each with one picture of its own, so that Draw
 * does no more than clear, submit them in the order added and present.
 */
using SkiaSharp;

namespace Skyfist.Playtesting;

/// <summary>The yardstick: four full-screen layers and 300 turned sprites of 64 pixels, handed straight to the device.</summary>
public sealed class BareFrame
{
    private static readonly Vector2[] Square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    private readonly Window window;
    private readonly List<(Brush Brush, Vertex[] Quads)> batches = [];

    public BareFrame(Window window)
    {
        this.window = window;
        // The fixed seed scatters the sprites over the same places in each run.
        var (screen, random) = (Viewport.Reference, new Random(1));
        for (int layer = 0; layer < 4; layer++) Add(screen, [Maths.Transform(screen / 2, 0, screen)]);
        Add(new(64), Enumerable.Range(0, 300).Select(angle =>
            Maths.Transform(screen * new Vector2(random.NextSingle(), random.NextSingle()), angle, new(64))));
    }

    public void Draw()
    {
        window.Device.Clear();
        foreach (var (brush, quads) in batches) window.Device.Draw(brush, quads);
        window.Present();
    }

    private void Add(Vector2 size, IEnumerable<Matrix3x2> places)
    {
        using var raster = Raster.Draw(new((int)size.X, (int)size.Y), canvas => canvas.Clear(new SKColor(40, 120, 200, 128)));
        var patch = Patch.Alone(raster, window.Device);
        // Each corner serves twice: less the centre, the matrix places it, and as it stands it
        // picks the point of the picture; so 300 places become 1200 vertices in one draw.
        batches.Add((
            new Brush(patch.Texture, Blend.Normal, SKRectI.Create((int)Viewport.Reference.X, (int)Viewport.Reference.Y)),
            [.. places.SelectMany(place => Square.Select(corner =>
                new Vertex(Vector2.Transform(corner - Anchor.Centre, place), Vector4.One, patch.Uv.At(corner))))]));
    }
}
