using System.Globalization;
using System.Xml;

namespace Skyfist.Engine;

/// <summary>Something that a quad can show. The host turns it into pixels; the engine only knows its size.</summary>
public abstract class Picture(Vector2 size)
{
    public Vector2 Size { get; } = size;
}

/// <summary>The widths of the four edges that a nine-sliced picture keeps when it is stretched.</summary>
public readonly record struct Slices(float Left, float Top, float Right, float Bottom);

/// <summary>A vector picture of the content folder. Its native size is in canvas units.</summary>
public sealed class Sprite(string file, Vector2 size, Slices? slices, float detail = 1) : Picture(size)
{
    public string File { get; } = file;
    public Slices? Slices { get; } = slices;

    /// <summary>
    /// How finely the picture is rasterised, as a share of the density that it is shown at: 1 for most, less for one that
    /// is soft by design, such as a sky or a glow, which shows no difference stretched and so takes a fraction of the
    /// memory and of the painting.
    /// </summary>
    public float Detail { get; } = detail;

    /// <summary>Reads no more than the root element: a game without a window never looks further.</summary>
    public static Sprite Read(string file)
    {
        using var stream = System.IO.File.OpenRead(file);
        using var svg = XmlReader.Create(stream, new() { DtdProcessing = DtdProcessing.Ignore });
        svg.MoveToContent();
        var size = new Vector2(Number(svg["width"]), Number(svg["height"]));
        if (size is not { X: > 0, Y: > 0 }) throw new FormatException("the picture has no width or no height");
        var slices = svg["data-slice"]?.Split(' ').Select(Number).ToArray() switch
        {
            null => (Slices?)null,
            [var left, var top, var right, var bottom] => new Slices(left, top, right, bottom),
            _ => throw new FormatException("data-slice needs four numbers"),
        };
        float detail = svg["data-detail"] is { } text ? Number(text) : 1;
        if (detail is not (> 0 and <= 1)) throw new FormatException("data-detail needs a number above 0 and at most 1");
        return new Sprite(file, size, slices, detail);
    }

    private static float Number(string? text) => float.Parse(text ?? "0", CultureInfo.InvariantCulture);
}
