using SDL;
using static SDL.SDL3;

namespace Skyfist.Desktop;

/// <summary>The screen cannot be used. The message is one line, fit to show a player.</summary>
public sealed class DisplayException(string problem) : Exception($"{problem}: {SDL_GetError()}".ReplaceLineEndings(" "));

/// <summary>The native window. It stays hidden until it has a frame to show.</summary>
public sealed unsafe class Window : IDisposable
{
    public const string Title = "Skyfist";

    /// <summary>The least window, in the system's points, in which the smallest text (the keys on the fight's buttons) still reads.</summary>
    public static readonly Vector2 LeastSize = new(800, 450);

    private readonly SDL_Window* window;
    private readonly SDL_Renderer* renderer;
    private bool shown;

    /// <param name="synchronised">Frames wait for the monitor's refresh.</param>
    public Window(bool synchronised = true)
    {
        SDL_SetAppMetadata(Title, (string?)null, "skyfist");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Left to itself, SDL falls back on a driver that draws nowhere, and the game would run unseen.
        if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "wayland,x11");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)) throw new DisplayException("There is no display to open a window on");

        // The renderer draws flat and clips with scissors: a depth buffer the size of the window would take memory for nothing.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);

        var size = FirstSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow(Title, (int)size.X, (int)size.Y, flags);
        if (window is null) throw new DisplayException("Cannot open the window");
        SDL_SetWindowMinimumSize(window, (int)LeastSize.X, (int)LeastSize.Y);
        renderer = SDL_CreateRenderer(window, (string?)null);
        if (renderer is null) throw new DisplayException("Cannot draw in the window");
        WaitsForRefresh = synchronised && SDL_SetRenderVSync(renderer, 1);
        if (!synchronised) SDL_SetRenderVSync(renderer, 0);
        Device = new SdlDevice(renderer);
    }

    public IDevice Device { get; }

    /// <summary>Showing a frame waits for the monitor's refresh.</summary>
    public bool WaitsForRefresh { get; }

    /// <summary>The renderer's handle, for the bench, which times the native present itself.</summary>
    public nint Renderer => (nint)renderer;

    /// <summary>Pixels to one of the points in which the system reports the mouse.</summary>
    internal float PixelDensity => SDL_GetWindowPixelDensity(window);

    /// <summary>Tells the engine the window's present size.</summary>
    public void Measure()
    {
        int width, height;
        if (SDL_GetRenderOutputSize(renderer, &width, &height)) Viewport.Resize(width, height);
    }

    /// <summary>
    /// Grows a window that has been made smaller than the least size back to it. The least size is only a hint to the
    /// window manager, which may be missing or may not take it.
    /// </summary>
    public void KeepLeastSize(int width, int height)
    {
        if (width < LeastSize.X || height < LeastSize.Y)
            SDL_SetWindowSize(window, Math.Max(width, (int)LeastSize.X), Math.Max(height, (int)LeastSize.Y));
    }

    public void SetIcon(Raster icon)
    {
        var pixels = icon.Bitmap;
        var surface = SDL_CreateSurfaceFrom(
            pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    public void Present()
    {
        if (!shown) shown = SDL_ShowWindow(window);
        SDL_RenderPresent(renderer);
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    // Some systems measure windows in pixels, however small those are: there the window follows the desktop's scale.
    private static Vector2 FirstSize()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(display, &room)) return Viewport.Reference;
        float fit = MathF.Min(room.w / Viewport.Reference.X, room.h / Viewport.Reference.Y);
        return Viewport.Reference * MathF.Min(MathF.Max(SDL_GetDisplayContentScale(display), 1), fit);
    }
}
