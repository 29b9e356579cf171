namespace Skyfist.Desktop;

/// <summary>The few resolutions at which a sprite is rasterised. Those above its own size suit the usual monitors exactly.</summary>
public static class Levels
{
    /// <summary>The level at which one pixel of the picture is one pixel of the texture.</summary>
    public const int Native = 3;

    /// <summary>How far a texture may be stretched unnoticed, as by a button's swell.</summary>
    private const float Tolerance = 1.15f;

    private const int MaxSide = 8000, MaxPixels = 12_000_000;

    /// <summary>
    /// No level above another is worth more pixels than this many windows hold: such a picture is mostly out of view,
    /// and making its texture would stall the frame that needs it. An arena's sky, a little smaller than the window and
    /// blown up by the fight's camera, so stays at its own size: soft by design, it looks the same, and a fight keeps
    /// 6 MB less.
    /// </summary>
    private const float MaxWindows = 1.5f;

    private static readonly float[] Scales = [0.125f, 0.25f, 0.5f, 1, 1.5f, 2, 3, 4];

    public static int Count => Scales.Length;

    public static float Scale(int level) => Scales[level];

    /// <summary>The coarsest level that is sharp at a density. It is never shrunk by more than half, so it does not shimmer.</summary>
    public static int For(Vector2 size, float density)
    {
        // What is blown up further than this is a glow or a sky, and soft by design.
        density = MathF.Min(density, 2 * Viewport.Scale);
        int level = 0;
        while (level < Native && Scales[level] < density * 0.99f) level++;
        while (level + 1 < Count && Scales[level] * Tolerance < density && Fits(size * Scales[level + 1])) level++;
        return level;
    }

    /// <summary>Whether a level shown at a density is stretched no further than passes unnoticed.</summary>
    public static bool StretchesUnseen(int level, float density) => Scales[level] * Tolerance >= MathF.Min(density, 2 * Viewport.Scale);

    private static bool Fits(Vector2 pixels) =>
        MathF.Max(pixels.X, pixels.Y) <= MaxSide
        && pixels.X * pixels.Y <= MathF.Min(MaxPixels, MaxWindows * Viewport.PixelSize.X * Viewport.PixelSize.Y);
}
