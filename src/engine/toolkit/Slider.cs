namespace Skyfist.Engine;

/// <summary>A value from 0 to 1 along the node's width. Without an <see cref="OnChanged"/> it is a plain progress bar.</summary>
public sealed class Slider : PointerTarget
{
    public required Image Fill { get; init; }

    /// <summary>A child that rides along the rectangle.</summary>
    public Node? Handle { get; init; }

    /// <summary>Runs when the player has moved the slider, not when code sets its value.</summary>
    public Action? OnChanged { get; set; }

    public float Value
    {
        get;
        set
        {
            field = Fill.FillAmount = Math.Clamp(value, 0, 1);
            Handle?.At(new Vector2(field, 0.5f), 0, 0);
        }
    }

    public override bool TakesDrags => true;

    public override void OnPointerDown(Vector2 point) => OnDrag(point);

    public override void OnDrag(Vector2 point)
    {
        if (OnChanged is null || Node.ScreenToLocal(point) is not { } local) return;
        Value = (local.X - Node.Rect.Min.X) / Node.Rect.Width;
        OnChanged();
    }
}
