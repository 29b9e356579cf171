using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Skyfist.Desktop;

/// <summary>The graphics card, through SDL's renderer.</summary>
internal sealed unsafe class SdlDevice(SDL_Renderer* renderer) : IDevice
{
    private static readonly int[] TwoTriangles = [0, 1, 2, 0, 2, 3];

    /// <summary>Textures whose sides are and are not powers of two, which software rasterisers handle apart.</summary>
    private static readonly (int Width, int Height)[] Rehearsed = [(0, 0), (2, 2), (3, 3), (2, 3), (3, 2)];

    /// <summary>The colour drawn, times the coverage that is there; the coverage stays.</summary>
    private static readonly SDL_BlendMode Silhouette = SDL_ComposeCustomBlendMode(
        SDL_BlendFactor.SDL_BLENDFACTOR_DST_ALPHA, SDL_BlendFactor.SDL_BLENDFACTOR_ZERO, SDL_BlendOperation.SDL_BLENDOPERATION_ADD,
        SDL_BlendFactor.SDL_BLENDFACTOR_ZERO, SDL_BlendFactor.SDL_BLENDFACTOR_ONE, SDL_BlendOperation.SDL_BLENDOPERATION_ADD);

    private int[] indices = [];
    private Texture? layer;
    private (SKRectI Area, float Opacity) open;

    /// <summary>
    /// Draws each kind of quad once, with each blend and kind of texture, on the screen and in a layer (which holds only
    /// what a layer is given: pictures, laid down as they are). A software rasteriser makes its code for each kind of
    /// drawing when it first meets it, some 20 ms a kind where it has none kept from an earlier run, which would otherwise
    /// hold up the first frame of a popup or of a fighter's flash; here it is made while the game boots, before the
    /// window shows.
    /// </summary>
    public void Rehearse()
    {
        int screenWidth, screenHeight;
        SDL_GetRenderOutputSize(renderer, &screenWidth, &screenHeight);
        var screen = new SKRectI(0, 0, screenWidth, screenHeight);

        // The whole screen, a small square and a turned one.
        var (colour, size) = (new Vector4(0, 0, 0, 0.5f), new Vector2(screenWidth, screenHeight));
        Span<Vertex> quads = stackalloc Vertex[12];
        for (int corner = 0; corner < 4; corner++)
        {
            var unit = new Vector2(corner is 1 or 2 ? 1 : 0, corner / 2);
            var turned = Vector2.Transform(unit - new Vector2(0.5f), Matrix3x2.CreateRotation(0.6f));
            quads[corner] = new(unit * size, colour, unit);
            quads[4 + corner] = new(new Vector2(10) + unit * 40, colour, unit);
            quads[8 + corner] = new(new Vector2(100) + turned * 40, colour, unit);
        }

        foreach (var (width, height) in Rehearsed)
        {
            using var texture = width == 0 ? null : CreateTexture(width, height);
            foreach (var blend in Enum.GetValues<Blend>())
                if (blend != Blend.Silhouette) Draw(new Brush(texture, blend, screen), quads);
            OpenLayer(screen, 0.5f);
            Draw(new Brush(texture, Blend.Normal, screen), quads);
            Draw(new Brush(null, Blend.Silhouette, screen), quads);
            CloseLayer();
        }

        // What is drawn waits in a queue until it is shown: the code is made now, not with the first frame.
        SDL_FlushRenderer(renderer);
    }

    // Bytes in the order red, green, blue, alpha, as the rasters hold them: software OpenGL takes them without converting.
    public ITexture CreateTexture(int width, int height)
    {
        var texture = SDL_CreateTexture(
            renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        return texture is null ? throw new DisplayException("Cannot make a texture") : new Texture(texture);
    }

    public void Clear()
    {
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
    }

    public void Draw(in Brush brush, ReadOnlySpan<Vertex> quads)
    {
        int count = quads.Length / 4 * 6;
        if (count > indices.Length) indices = [.. Enumerable.Range(0, 2 * count).Select(i => i / 6 * 4 + TwoTriangles[i % 6])];

        var texture = brush.Texture is Texture own ? own.Handle : null;
        var mode = brush.Blend switch
        {
            Blend.None => SDL_BlendMode.SDL_BLENDMODE_NONE,
            Blend.Additive => SDL_BlendMode.SDL_BLENDMODE_ADD_PREMULTIPLIED,
            Blend.Silhouette => Silhouette,
            _ => SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED,
        };
        if (texture is null) SDL_SetRenderDrawBlendMode(renderer, mode);
        else SDL_SetTextureBlendMode(texture, mode);

        var clip = new SDL_Rect { x = brush.Clip.Left, y = brush.Clip.Top, w = brush.Clip.Width, h = brush.Clip.Height };
        SDL_SetRenderClipRect(renderer, &clip);

        // A Vertex is laid out as SDL's own.
        fixed (Vertex* vertices = quads)
        fixed (int* order = indices)
            SDL_RenderGeometry(renderer, texture, (SDL_Vertex*)vertices, quads.Length, order, count);
    }

    public void OpenLayer(SKRectI area, float opacity)
    {
        BeginLayers();
        open = (area, opacity);

        // Only the area is cleared and laid down, so that a small layer costs little.
        Span<Vertex> corners = stackalloc Vertex[4];
        Draw(new Brush(null, Blend.None, area), Corners(corners, area, Vector4.Zero, new(layer!.Width, layer.Height)));
    }

    public void BeginLayers()
    {
        int width, height;
        SDL_GetRenderOutputSize(renderer, &width, &height);
        if (layer is null || layer.Width != width || layer.Height != height)
        {
            layer?.Dispose();
            var made = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
            layer = made is null ? throw new DisplayException("Cannot make a layer") : new Texture(made, width, height);
        }

        SDL_SetRenderTarget(renderer, layer.Handle);
    }

    public void EndLayers() => SDL_SetRenderTarget(renderer, null);

    public void LayDown(SKRectI place, SKRectI area, float opacity)
    {
        if (layer is null) return;
        Span<Vertex> corners = stackalloc Vertex[4];
        Corners(corners, area, new(opacity), new(layer.Width, layer.Height));
        var shift = new Vector2(place.Left - area.Left, place.Top - area.Top) / new Vector2(layer.Width, layer.Height);
        for (int i = 0; i < 4; i++) corners[i] = corners[i] with { Uv = corners[i].Uv + shift };
        Draw(new Brush(layer, Blend.Normal, area), corners);
    }

    public void CloseLayer()
    {
        if (layer is null) return;
        SDL_SetRenderTarget(renderer, null);
        var (area, opacity) = open;
        Span<Vertex> corners = stackalloc Vertex[4];
        Draw(new Brush(layer, Blend.Normal, area), Corners(corners, area, new(opacity), new(layer.Width, layer.Height)));
    }

    private static Span<Vertex> Corners(Span<Vertex> corners, SKRectI area, Vector4 colour, Vector2 size)
    {
        ReadOnlySpan<Vector2> points =
            [new(area.Left, area.Top), new(area.Right, area.Top), new(area.Right, area.Bottom), new(area.Left, area.Bottom)];
        for (int i = 0; i < 4; i++) corners[i] = new(points[i], colour, points[i] / size);
        return corners;
    }

    private sealed class Texture(SDL_Texture* handle, int width = 0, int height = 0) : ITexture
    {
        public SDL_Texture* Handle { get; } = handle;

        public int Width => width;

        public int Height => height;

        public void Write(int x, int y, SKBitmap pixels)
        {
            var area = new SDL_Rect { x = x, y = y, w = pixels.Width, h = pixels.Height };
            SDL_UpdateTexture(Handle, &area, pixels.GetPixels(), pixels.RowBytes);
        }

        public void Dispose() => SDL_DestroyTexture(Handle);
    }
}
