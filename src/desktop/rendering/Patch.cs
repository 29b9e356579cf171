namespace Skyfist.Desktop;

/// <summary>Where a picture lies in a texture.</summary>
public sealed record Patch(ITexture Texture, Rect Uv, bool IsOpaque)
{
    /// <summary>The part of the picture, as shares of its size, that hides whatever is drawn under it.</summary>
    public Rect Opaque { get; init; }

    /// <summary>Copies a raster into a texture of the given size.</summary>
    public static Patch Write(Raster raster, ITexture texture, Vector2 textureSize, int x, int y)
    {
        texture.Write(x, y, raster.Bitmap);
        return Of(raster, texture, textureSize, x, y);
    }

    /// <summary>Where a raster lies once it has been written into a texture at a place.</summary>
    public static Patch Of(Raster raster, ITexture texture, Vector2 textureSize, int x, int y)
    {
        var area = new Rect(x + Raster.Border, y + Raster.Border, raster.Size.Width, raster.Size.Height);
        bool opaque = raster.IsOpaque;
        return new(texture, new(area.Min / textureSize, area.Max / textureSize), opaque) { Opaque = opaque ? Rect.Unit : raster.OpaqueMiddle() };
    }

    /// <summary>Gives a raster a texture of its own.</summary>
    public static Patch Alone(Raster raster, IDevice device) => Alone(raster, device.CreateTexture(raster.Bitmap.Width, raster.Bitmap.Height));

    /// <summary>Writes a raster over the whole of a texture of its size.</summary>
    public static Patch Alone(Raster raster, ITexture texture) => Write(raster, texture, new(raster.Bitmap.Width, raster.Bitmap.Height), 0, 0);
}
