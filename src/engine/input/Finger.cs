namespace Skyfist.Engine;

/// <summary>One pointer, real or played by a key, and the target that it holds from press to lift.</summary>
internal sealed class Finger
{
    /// <summary>Canvas units of travel after which a press inside a list becomes a scroll.</summary>
    private const float DragThreshold = 12;

    private PointerTarget? held;
    private Vector2 pressedAt;

    public bool IsHolding => held is not null;

    public void Press(PointerTarget? target, Vector2 point)
    {
        Lift(Input.Nowhere);
        if (target is null or { IsHeld: true }) return;
        (held, pressedAt, target.IsHeld) = (target, point, true);
        target.OnPointerDown(point);
    }

    public void Move(Vector2 point)
    {
        if (held is { TakesDrags: false } && Vector2.Distance(point, pressedAt) > DragThreshold * Viewport.Scale
            && Input.ScrollViewAround(held) is { } list) Press(list, pressedAt);
        if (held is { TakesDrags: true, IsRunning: true }) held.OnDrag(point);
    }

    public void Lift(Vector2 point)
    {
        if (held is not { } target) return;
        (held, target.IsHeld) = (null, false);
        if (!target.IsDestroyed) target.OnPointerUp(point);
    }
}
