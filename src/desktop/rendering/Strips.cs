using SkiaSharp;

namespace Skyfist.Desktop;

/// <summary>A raster being written into its texture from the top, a strip at a time.</summary>
internal sealed class Strips(Artwork.Version version, Raster raster, ITexture texture) : IDisposable
{
    private int rows;
    private bool used;

    public Artwork.Version Version { get; } = version;

    public bool IsWhole => rows == raster.Bitmap.Height;

    /// <summary>Writes the rows that fit in so many pixels, at least one, and tells how many pixels it wrote.</summary>
    public float Write(float pixels)
    {
        // A frame that could not wait for the picture has painted it itself.
        if (Version.Patch is not null)
        {
            rows = raster.Bitmap.Height;
            return 0;
        }

        var bitmap = raster.Bitmap;
        int count = Math.Clamp((int)(pixels / bitmap.Width), 1, bitmap.Height - rows);
        using (var strip = new SKBitmap())
        {
            bitmap.ExtractSubset(strip, SKRectI.Create(0, rows, bitmap.Width, count));
            texture.Write(0, rows, strip);
        }

        rows += count;
        return (float)count * bitmap.Width;
    }

    /// <summary>Where the whole picture lies in its texture, which is then the patch's and no longer freed with this.</summary>
    public Patch Patch()
    {
        used = true;
        return Desktop.Patch.Of(raster, texture, new(raster.Bitmap.Width, raster.Bitmap.Height), 0, 0);
    }

    public void Dispose()
    {
        raster.Dispose();
        if (!used) texture.Dispose();
    }
}
