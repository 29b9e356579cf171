namespace Skyfist.Game;

/// <summary>A picture as tall as its node, repeated sideways, that drifts behind a scroll view as if far away.</summary>
public sealed class Panorama(Sprite tile, ScrollView scroll) : Graphic
{
    private const float Parallax = 0.4f;

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        float width = tile.Size.X * rect.Height / tile.Size.Y;

        // Each copy laps one unit over the last, so that no hairline opens between them.
        for (float x = rect.Min.X - scroll.Offset * Parallax % width; x < rect.Max.X; x += width)
            list.Add(tile, new Rect(x - 1, rect.Min.Y, width + 1, rect.Height), toScreen, Paint);
    }
}
