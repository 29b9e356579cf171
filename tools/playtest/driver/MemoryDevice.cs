/*
 * Turns batches of quads into Skia triangle draws on the canvas in Target, and keeps totals of
 * texture use. The caller sets Target before drawing and disposes of that canvas itself.
 * BeginLayers diverts drawing to a private bitmap, EndLayers brings the former canvas back, and
 * LayDown then draws part of the bitmap onto it. Only one former canvas is remembered, so these
 * pairs must not nest.
 */
using SkiaSharp;

namespace Skyfist.Playtesting;

/// <summary>Draws the renderer's batches into a bitmap, filtering and blending as a graphics card does.</summary>
public sealed class MemoryDevice : IDevice
{
    private static readonly int[] TwoTriangles = [0, 1, 2, 0, 2, 3];

    public SKCanvas Target { get; set; } = null!;

    private SKBitmap? layers;
    private SKCanvas? layersCanvas, screen;

    /// <summary>The pixels of all textures that have not been disposed.</summary>
    public long TexturePixels { get; private set; }

    public int TexturesMade { get; private set; }

    /// <summary>The pixels written into textures, each time that they are.</summary>
    public long PixelsWritten { get; private set; }

    public ITexture CreateTexture(int width, int height)
    {
        (TexturePixels, TexturesMade) = (TexturePixels + width * height, TexturesMade + 1);
        return new Texture(this, new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    }

    public void Clear() => Target.Clear(SKColors.Black);

    public void Draw(in Brush brush, ReadOnlySpan<Vertex> quads)
    {
        var bitmap = (brush.Texture as Texture)?.Bitmap;
        var size = new Vector2(bitmap?.Width ?? 1, bitmap?.Height ?? 1);
        // Four corners become six, 0 1 2 and 0 2 3, so two quads give twelve. The vertex count
        // must be a multiple of four, or indexing the last chunk throws.
        var corners = quads.ToArray().Chunk(4).SelectMany(quad => TwoTriangles.Select(i => quad[i])).ToArray();
        // Skia samples in pixels, so a U of 0.5 on a 256-wide texture becomes 128. It takes
        // straight colours, so (0.25, 0, 0, 0.5) is divided by its alpha into (0.5, 0, 0, 0.5).
        using var triangles = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. corners.Select(v => new SKPoint(v.Point.X, v.Point.Y))],
            [.. corners.Select(v => new SKPoint(v.Uv.X * size.X, v.Uv.Y * size.Y))],
            [.. corners.Select(v => v.Color).Select(c => (SKColor)new SKColorF(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W))]);
        using var image = bitmap is null ? null : SKImage.FromPixels(bitmap.Info, bitmap.GetPixels());
        using var shader = image?.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Color = SKColors.White, Shader = shader };
        paint.BlendMode = brush.Blend switch
        {
            Blend.None => SKBlendMode.Src,
            Blend.Additive => SKBlendMode.Plus,
            Blend.Silhouette => SKBlendMode.SrcIn,
            _ => SKBlendMode.SrcOver,
        };
        // Undoes the clip on return, so that it does not narrow later batches.
        using var restore = new SKAutoCanvasRestore(Target);
        Target.ClipRect(brush.Clip);
        Target.DrawVertices(triangles, SKBlendMode.Modulate, paint);
    }

    public void OpenLayer(SKRectI area, float opacity)
    {
        // The opacity takes effect when CloseLayer restores the canvas; 0.5 becomes alpha 128.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(Math.Clamp(opacity, 0, 1) * 255)) };
        Target.SaveLayer(area, paint);
    }

    public void CloseLayer() => Target.Restore();

    public void BeginLayers()
    {
        var size = Target.DeviceClipBounds;
        // While the size stays the same the bitmap is reused with its old pixels, until something
        // clears or covers them.
        if (layers is null || layers.Width != size.Width || layers.Height != size.Height)
        {
            layersCanvas?.Dispose();
            layers?.Dispose();
            layers = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            layersCanvas = new SKCanvas(layers);
        }

        (screen, Target) = (Target, layersCanvas!);
    }

    public void EndLayers() => Target = screen ?? Target;

    public void LayDown(SKRectI place, SKRectI area, float opacity)
    {
        if (layers is null) return;
        layersCanvas!.Flush();
        using var image = SKImage.FromBitmap(layers);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(Math.Clamp(opacity, 0, 1) * 255)) };
        // Reads the rectangle place from the layers and draws it into area on Target.
        Target.DrawImage(image, place, area, new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }

    private sealed record Texture(MemoryDevice Device, SKBitmap Bitmap) : ITexture
    {
        public void Write(int x, int y, SKBitmap pixels)
        {
            Device.PixelsWritten += pixels.Width * pixels.Height;
            for (int row = 0; row < pixels.Height; row++)
                pixels.GetPixelSpan().Slice(row * pixels.RowBytes, pixels.RowBytes).CopyTo(Bitmap.GetPixelSpan(x, y + row));
        }

        public void Dispose()
        {
            Device.TexturePixels -= Bitmap.Width * Bitmap.Height;
            Bitmap.Dispose();
        }
    }
}
