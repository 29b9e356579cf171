namespace Skyfist.Engine;

/// <summary>The view onto the world. Like the canvas, it shows more along whichever side the window has to spare.</summary>
public sealed class Camera : Component
{
    public static Camera? Main { get => field.OrNull(); private set; }

    /// <summary>Half the height in view, in world units, on a window of the reference shape.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The view never leaves this rectangle, wherever the node goes.</summary>
    public Rect? Bounds { get; set; }

    /// <summary>World units by which the picture is drawn off its place, as a blow shakes it. The view stays where it is.</summary>
    public Vector2 Shake { get; set; }

    /// <summary>The part of the world in view.</summary>
    public Rect View
    {
        get
        {
            var size = Viewport.CanvasSize * (2 * OrthographicSize / Viewport.Reference.Y);
            if (Bounds is not { } bounds) return Rect.Around(Node.Position, size);
            size *= MathF.Min(1, MathF.Min(bounds.Width / size.X, bounds.Height / size.Y));
            return Rect.Around(Vector2.Min(Vector2.Max(Node.Position, bounds.Min + size / 2), bounds.Max - size / 2), size);
        }
    }

    internal static Matrix3x2 WorldToScreen => Main is { View: var view } main
        ? Matrix3x2.CreateTranslation(main.Shake - view.Min) * Matrix3x2.CreateScale(Viewport.PixelSize.Y / view.Height)
        : Viewport.CanvasToScreen;

    protected override void Awake() => Main = this;
}
