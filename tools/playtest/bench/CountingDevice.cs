using SkiaSharp;

namespace Skyfist.Playtesting;

/// <summary>
/// Passes the renderer's work to the device, counting what costs the device most: new textures, pixels written, pixels
/// covered and layers, each of which the device must finish drawing before it can lay it down.
/// </summary>
public sealed class CountingDevice(IDevice device) : IDevice
{
    public int Made { get; private set; }

    public double Written { get; private set; }

    public double Covered { get; private set; }

    public int Layers { get; private set; }

    /// <summary>Starts the counts again, and tells them as they were.</summary>
    public (int Made, double Written, double Covered, int Layers) Take()
    {
        var counts = (Made, Written, Covered, Layers);
        (Made, Written, Covered, Layers) = (0, 0, 0, 0);
        return counts;
    }

    /// <summary>The bytes of the textures that are alive, four a pixel.</summary>
    public long TextureBytes { get; private set; }

    public ITexture CreateTexture(int width, int height)
    {
        Made++;
        TextureBytes += 4L * width * height;
        return new Texture(this, device.CreateTexture(width, height), 4L * width * height);
    }

    public void Rehearse() => device.Rehearse();

    public void Clear() => device.Clear();

    public void Draw(in Brush brush, ReadOnlySpan<Vertex> quads)
    {
        for (int i = 0; i + 2 < quads.Length; i += 4)
        {
            var (a, b, c) = (quads[i].Point, quads[i + 1].Point, quads[i + 2].Point);
            var area = MathF.Abs((b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X));
            var clip = brush.Clip;
            Covered += Math.Min(area, (double)clip.Width * clip.Height);
        }

        // The device knows its own textures only: handed the counter's, it would draw plain colour where the pictures go.
        device.Draw(brush.Texture is Texture counted ? brush with { Texture = counted.Inner } : brush, quads);
    }

    // Laying a layer down covers its area once more.
    public void OpenLayer(SKRectI area, float opacity)
    {
        Covered += (double)area.Width * area.Height;
        Layers++;
        device.OpenLayer(area, opacity);
    }

    public void CloseLayer() => device.CloseLayer();

    public void BeginLayers() => device.BeginLayers();

    public void EndLayers() => device.EndLayers();

    public void LayDown(SKRectI place, SKRectI area, float opacity)
    {
        Covered += (double)area.Width * area.Height;
        Layers++;
        device.LayDown(place, area, opacity);
    }

    private sealed class Texture(CountingDevice counter, ITexture texture, long bytes) : ITexture
    {
        public ITexture Inner => texture;

        public void Write(int x, int y, SKBitmap pixels)
        {
            counter.Written += (double)pixels.Width * pixels.Height;
            texture.Write(x, y, pixels);
        }

        public void Dispose()
        {
            counter.TextureBytes -= bytes;
            texture.Dispose();
        }
    }
}
