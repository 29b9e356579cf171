namespace Skyfist.Engine;

/// <summary>
/// A clipped window onto a longer <see cref="Content"/>, moved by drag and wheel. The content hangs from the view's left
/// or top edge: scrolling makes its x negative, or its y positive.
/// </summary>
public sealed class ScrollView : PointerTarget
{
    private const float WheelSpeed = 900, GlideTime = 0.18f;

    private readonly bool horizontal;
    private Vector2 lastPoint;
    private float dragged, speed;

    private ScrollView(Node content, bool horizontal) => (Content, this.horizontal) = (content, horizontal);

    public Node Content { get; }

    /// <summary>How far the view stands from the content's start.</summary>
    public float Offset
    {
        get => horizontal ? -Content.Position.X : Content.Position.Y;
        set
        {
            var spare = Vector2.Max(Content.Rect.Size - Node.Rect.Size, Vector2.Zero);
            Content.Position = horizontal ? new(-Math.Clamp(value, 0, spare.X), 0) : new(0, Math.Clamp(value, 0, spare.Y));
        }
    }

    public override bool TakesDrags => true;

    /// <summary>Turns a node into a view onto a new child that is <paramref name="length"/> long and as broad as the view.</summary>
    public static ScrollView AddTo(Node view, bool horizontal, float length)
    {
        var content = view.Child("Content").Pivoted(horizontal ? Anchor.Left : Anchor.Top);
        (content.AnchorMin, content.AnchorMax) = horizontal ? (Anchor.BottomLeft, Anchor.TopLeft) : (Anchor.TopLeft, Anchor.TopRight);
        content.Size = horizontal ? new(length, 0) : new(0, length);
        view.Clips = true;
        return view.Add(new ScrollView(content, horizontal));
    }

    public override void OnPointerDown(Vector2 point)
    {
        Tween.KillAll(Content);
        (lastPoint, dragged, speed) = (point, 0, 0);
    }

    public override void OnDrag(Vector2 point)
    {
        var moved = (point - lastPoint) / Viewport.Scale;
        float along = horizontal ? -moved.X : moved.Y;
        (lastPoint, dragged) = (point, dragged + along);
        Offset += along;
    }

    internal void OnWheel(float notches)
    {
        Tween.KillAll(Content);
        speed -= notches * WheelSpeed;
    }

    // Always writing the offset also keeps the content in range after a tween or a resize.
    protected override void LateUpdate()
    {
        Offset += IsHeld ? 0 : speed * Time.Step;
        speed = IsHeld ? float.Lerp(speed, dragged / Time.Step, 0.4f) : float.Lerp(speed, 0, Maths.Smoothing(GlideTime, Time.Step));
        if (MathF.Abs(speed) < 5) speed = 0;
        dragged = 0;
    }

    protected override void OnDisable() => speed = 0;
}
