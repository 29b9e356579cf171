namespace Skyfist.Engine;

/// <summary>
/// The window. Screen points are pixels from its lower-left corner. The canvas is never smaller than
/// <see cref="Reference"/> and grows along whichever side the window has to spare.
/// </summary>
public static class Viewport
{
    public static readonly Vector2 Reference = new(1280, 720);

    static Viewport() => Runtime.Cleared += () => PixelSize = Reference;

    public static Vector2 PixelSize { get; private set; } = Reference;

    /// <summary>Pixels to a canvas unit.</summary>
    public static float Scale => MathF.Min(PixelSize.X / Reference.X, PixelSize.Y / Reference.Y);

    public static Vector2 CanvasSize => PixelSize / Scale;

    public static Rect Screen => new(Vector2.Zero, PixelSize);

    internal static Matrix3x2 CanvasToScreen => Maths.Transform(PixelSize / 2, 0, new Vector2(Scale));

    public static void Resize(int width, int height) => PixelSize = new(Math.Max(width, 1), Math.Max(height, 1));
}
