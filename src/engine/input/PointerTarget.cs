namespace Skyfist.Engine;

/// <summary>
/// Takes the pointers that land in its node's rectangle, one at a time, and keeps them from whatever lies behind.
/// Only targets do: pictures and texts let pointers through. Points are screen points.
/// </summary>
public abstract class PointerTarget : Component
{
    public bool IsHeld { get; internal set; }
    public bool IsHovered => Input.Hovered == this;

    /// <summary>When false, a pointer that moves on is handed to the scroll view around the target, if there is one.</summary>
    public virtual bool TakesDrags => false;

    /// <summary>A pointer at the middle of the rectangle would reach this target: it is neither hidden nor covered.</summary>
    public bool IsReachable => IsRunning && Input.TargetAt(Node.ScreenRect.Centre) == this;

    public virtual void OnPointerDown(Vector2 point) { }

    public virtual void OnDrag(Vector2 point) { }

    /// <summary>The pointer was lifted, here or anywhere. One that was taken away is lifted at <see cref="Input.Nowhere"/>.</summary>
    public virtual void OnPointerUp(Vector2 point) { }
}

/// <summary>Swallows pointers: a mask, or the ground of a screen.</summary>
public sealed class Blocker : PointerTarget;
