namespace Skyfist.Engine;

// Y is up and angles are degrees counter-clockwise, in the world and on a canvas alike.
public sealed partial class Node
{
    /// <summary>The offset from the anchor in the parent's rectangle; in the world, simply from the parent.</summary>
    public Vector2 Position { get; set; }

    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The rectangle's size, or what is added to the span between the anchors where they differ.</summary>
    public Vector2 Size { get; set; }

    public Vector2 AnchorMin { get; set; } = Anchor.Centre;
    public Vector2 AnchorMax { get; set; } = Anchor.Centre;

    /// <summary>The point of the rectangle that sits at the node's position.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Centre;

    /// <summary>The node's rectangle is the whole window, and its subtree is laid out in canvas units.</summary>
    public bool IsCanvas { get; private set; }

    /// <summary>Where the subtree is drawn and hit among all others, higher in front. Null follows the parent.</summary>
    public int? SortingOrder { get; set; }

    /// <summary>Fades the whole subtree.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Draws the whole subtree without colour.</summary>
    public bool Grey { get; set; }

    /// <summary>Pointers pass through the whole subtree.</summary>
    public bool ClickThrough { get; set; }

    /// <summary>Children show and take pointers only inside the rectangle, unless they have a sorting order.</summary>
    public bool Clips { get; set; }

    /// <summary>A further scale for the eye only, such as a button's bounce: hit-testing ignores it.</summary>
    public float Swell { get; set; } = 1;

    /// <summary>The node's rectangle in its own coordinates.</summary>
    public Rect Rect => RectIn(AnchorMin == AnchorMax ? default : ParentRect);

    /// <summary>From the node's coordinates to the world's, or to canvas units from the window's centre.</summary>
    public Matrix3x2 WorldMatrix => Parent is null || IsCanvas ? MatrixIn(default) : MatrixIn(ParentRect) * Parent.WorldMatrix;

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (!Matrix3x2.Invert(Parent?.WorldMatrix ?? Matrix3x2.Identity, out var toParent)) return;
            Position = Vector2.Transform(value, toParent) - AnchorIn(ParentRect);
        }
    }

    /// <summary>The angle as seen on screen: under a mirrored parent a local turn goes the other way.</summary>
    public float WorldRotation
    {
        get => (Parent?.WorldRotation ?? 0) + Rotation * Handedness;
        set => Rotation = (value - (Parent?.WorldRotation ?? 0)) * Handedness;
    }

    public Matrix3x2 ScreenMatrix => WorldMatrix * (OnCanvas ? Viewport.CanvasToScreen : Camera.WorldToScreen);

    public Rect ScreenRect => Rect.Bounds(ScreenMatrix);

    private bool OnCanvas => IsCanvas || Parent is { OnCanvas: true };

    private Rect ParentRect => Parent?.Rect ?? default;

    private int Handedness => Parent is null ? 1 : Parent.Handedness * (Parent.Scale.X * Parent.Scale.Y < 0 ? -1 : 1);

    /// <summary>Makes a child that spans the window.</summary>
    public Node Canvas(string name, int sortingOrder) => Child(name).AsCanvas(sortingOrder);

    public Node AsCanvas(int sortingOrder)
    {
        (IsCanvas, SortingOrder) = (true, sortingOrder);
        return this;
    }

    /// <summary>A screen point in the node's own coordinates; null while the node is scaled to nothing.</summary>
    public Vector2? ScreenToLocal(Vector2 point) =>
        Matrix3x2.Invert(ScreenMatrix, out var inverse) ? Vector2.Transform(point, inverse) : null;

    internal Rect RectIn(Rect parent)
    {
        var size = IsCanvas ? Viewport.CanvasSize : parent.Size * (AnchorMax - AnchorMin) + Size;
        return new(-Pivot * size, (Vector2.One - Pivot) * size);
    }

    internal Matrix3x2 MatrixIn(Rect parent) => Maths.Transform(AnchorIn(parent) + Position, Rotation, Scale);

    private Vector2 AnchorIn(Rect parent) => parent.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot);
}
