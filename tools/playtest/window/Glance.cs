namespace Skyfist.Playtesting;

/// <summary>A screen boiled down to a grid of mean colours: enough to tell one moment from another, whatever bobs and throbs.</summary>
public sealed class Glance
{
    private const int Columns = 32, Rows = 18;

    private readonly Vector3[] cells = new Vector3[Columns * Rows];
    private readonly Vector2 cellSize;

    /// <param name="pixels">Four bytes each, blue first, from the top-left corner.</param>
    public Glance(ReadOnlySpan<byte> pixels, Vector2 size)
    {
        var (width, height) = ((int)size.X, (int)size.Y);
        cellSize = size / new Vector2(Columns, Rows);
        for (int y = 0, i = 0; y < height; y++)
            for (int x = 0; x < width; x++, i += 4)
                cells[(height - 1 - y) * Rows / height * Columns + x * Columns / width] += new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>The mean distance between the two screens' colours, of 255 a channel, over a part of the screen.</summary>
    public float DistanceFrom(Glance other, Rect area) => Enumerable.Range(0, cells.Length)
        .Where(i => area.Overlaps(new(i % Columns * cellSize.X, i / Columns * cellSize.Y, cellSize.X, cellSize.Y)))
        .Average(i => Vector3.Distance(cells[i], other.cells[i])) / (cellSize.X * cellSize.Y);
}
