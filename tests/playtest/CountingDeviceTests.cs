/*
 * Draws a red texture through CountingDevice onto a small bitmap, then checks both the pixel that
 * results and the figures that the counter took on the way.
 */
using SkiaSharp;
using Skyfist.Desktop;

namespace Skyfist.Tests;

public class CountingDeviceTests
{
    // The bench draws through the counter: what it times must be the pictures, not plain quads where they should be.
    [Fact]
    public void DrawsThePicturesOfItsTexturesAndCountsWhatItAsked()
    {
        var device = new MemoryDevice();
        using var target = new SKBitmap(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(target);
        device.Target = canvas;
        var counter = new CountingDevice(device);

        using var red = new SKBitmap(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul);
        red.Erase(SKColors.Red);
        using var texture = counter.CreateTexture(2, 2);
        texture.Write(0, 0, red);
        Vector2[] corners = [new(0, 0), new(4, 0), new(4, 4), new(0, 4)];
        // The vertices are white and their texture coordinates run from 0 to 1, so only a sampled
        // texture can turn the pixel red; a plain quad would leave it white.
        counter.Draw(new Brush(texture, Blend.None, new(0, 0, 4, 4)), [.. corners.Select(point => new Vertex(point, Vector4.One, point / 4))]);
        canvas.Flush();

        Assert.Equal(SKColors.Red, target.GetPixel(2, 2));
        Assert.Equal((1, 4.0, 16.0, 0), counter.Take());
        Assert.Equal(16, counter.TextureBytes);
    }
}
