using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>
/// How drawing meets what is there. <see cref="Silhouette"/> keeps what is there only as its coverage, filled with the
/// colour drawn: a layer's shape, made from what the layer holds.
/// </summary>
public enum Blend { None, Normal, Additive, Silhouette }

/// <summary>A point in pixels from the top-left corner, a premultiplied colour and a point of the texture.</summary>
public readonly record struct Vertex(Vector2 Point, Vector4 Color, Vector2 Uv);

/// <summary>What a run of quads has in common. Without a texture they are plain colour.</summary>
public readonly record struct Brush(ITexture? Texture, Blend Blend, SKRectI Clip);

/// <summary>Premultiplied pixels, read with linear filtering.</summary>
public interface ITexture : IDisposable
{
    void Write(int x, int y, SKBitmap pixels);
}

/// <summary>The little that the renderer asks of a graphics card.</summary>
public interface IDevice
{
    ITexture CreateTexture(int width, int height);

    /// <summary>Draws, out of sight before the first frame, each kind of drawing that the game will ask for.</summary>
    void Rehearse()
    {
    }

    void Clear();

    /// <summary>Draws quads of four vertices each, as the triangles (0, 1, 2) and (0, 2, 3).</summary>
    void Draw(in Brush brush, ReadOnlySpan<Vertex> quads);

    /// <summary>
    /// Sends what is drawn next within <paramref name="area"/> to a clear layer of its own, until <see cref="CloseLayer"/> lays
    /// the layer down on the screen at <paramref name="opacity"/>. Layers do not nest.
    /// </summary>
    void OpenLayer(SKRectI area, float opacity);

    void CloseLayer();

    /// <summary>
    /// Sends what is drawn next to the device's layers, a clear screenful to be drawn into in places of the renderer's
    /// choosing, until <see cref="EndLayers"/>.
    /// </summary>
    void BeginLayers();

    void EndLayers();

    /// <summary>Lays the layers' <paramref name="place"/> down on the screen over <paramref name="area"/>, of the same size, at <paramref name="opacity"/>.</summary>
    void LayDown(SKRectI place, SKRectI area, float opacity);
}
