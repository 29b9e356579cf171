using SkiaSharp;

namespace Skyfist.Playtesting;

/// <summary>Frames of a move side by side, each cut from the screen, to judge it as a whole.</summary>
public sealed class Strip(Playtest game, int columns, int cellWidth, int cellHeight) : IDisposable
{
    private readonly List<SKBitmap> cells = [];

    /// <summary>Adds the part of the screen around a point of the world, <paramref name="units"/> wide.</summary>
    public void Add(Vector2 centre, float units)
    {
        var view = Camera.Main!.View;
        var size = new Vector2(units, units * cellHeight / cellWidth);
        var from = Vector2.Clamp(centre - size / 2, view.Min, Vector2.Max(view.Min, view.Max - size));
        float scale = Viewport.PixelSize.Y / view.Height;
        Add(SKRect.Create((from.X - view.Min.X) * scale, (view.Max.Y - from.Y - size.Y) * scale, size.X * scale, size.Y * scale));
    }

    public void AddScreen() => Add(SKRect.Create(Viewport.PixelSize.X, Viewport.PixelSize.Y));

    /// <summary>Adds a part of the screen, in pixels from its upper left corner.</summary>
    public void AddPixels(float x, float y, float width, float height) => Add(SKRect.Create(x, y, width, height));

    public void Save(Album album, string name)
    {
        using var sheet = new SKBitmap(columns * cellWidth, (cells.Count + columns - 1) / columns * cellHeight);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.Black);
        foreach (var (i, cell) in cells.Index())
        {
            using var image = SKImage.FromBitmap(cell);
            canvas.DrawImage(image, i % columns * cellWidth, i / columns * cellHeight, SKSamplingOptions.Default);
        }

        Directory.CreateDirectory(album.Folder);
        string file = Path.Combine(album.Folder, name + ".png");
        using var stream = File.Create(file);
        sheet.Encode(stream, SKEncodedImageFormat.Png, 100);
        Console.WriteLine(file);
    }

    public void Dispose() => cells.ForEach(cell => cell.Dispose());

    private void Add(SKRect area)
    {
        using var screen = game.Picture();
        using var image = SKImage.FromBitmap(screen);
        var cell = new SKBitmap(cellWidth - 2, cellHeight - 2);
        using var canvas = new SKCanvas(cell);
        canvas.DrawImage(image, area, cell.Info.Rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        cells.Add(cell);
    }
}
