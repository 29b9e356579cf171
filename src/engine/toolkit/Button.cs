namespace Skyfist.Engine;

/// <summary>Clicks when a pointer is pressed and released on it. It swells under the mouse and sinks when pressed.</summary>
public class Button : PointerTarget
{
    public Action? OnClick { get; set; }

    /// <summary>Off, the button is grey and still swallows pointers. (Disabled, it lets them through.)</summary>
    public bool Interactable { get; set; } = true;

    public bool Animated { get; init; } = true;

    public override void OnPointerUp(Vector2 point)
    {
        if (Interactable && Input.TargetAt(point) == this) OnClick?.Invoke();
    }

    protected override void LateUpdate()
    {
        Node.Grey = !Interactable;
        if (!Animated) return;
        float swell = !Interactable ? 1 : IsHeld ? 0.94f : IsHovered ? 1.05f : 1;
        Node.Swell = MathF.Abs(swell - Node.Swell) < 0.002f ? swell : float.Lerp(Node.Swell, swell, 0.4f);
    }

    protected override void OnDisable() => Node.Swell = 1;
}
