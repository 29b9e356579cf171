using SkiaSharp;

namespace Skyfist.Playtesting;

public sealed partial class Playtest
{
    // One renderer serves every boot, so that each sprite is rasterised once in a process.
    private static readonly MemoryDevice Device = new();
    private static readonly Lazy<Renderer> Renderer = new(() => new Renderer(Device));

    /// <summary>What the window would show.</summary>
    public SKBitmap Picture()
    {
        var bitmap = new SKBitmap((int)Viewport.PixelSize.X, (int)Viewport.PixelSize.Y, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (Device.Target = new SKCanvas(bitmap)) Renderer.Value.Draw(exact: true);
        return bitmap;
    }

    /// <summary>Saves what the window would show as a PNG file.</summary>
    public void Picture(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var bitmap = Picture();
        using var stream = File.Create(file);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
    }
}
