namespace Skyfist.Game;

/// <summary>A floating direction pad: its base jumps to the thumb, and it sends its direction every step while held.</summary>
public sealed class MyJoystick : PointerTarget
{
    private Node imgBg = null!, imgThump = null!;
    private bool isMoveJoystick;
    private Vector2 pos;

    /// <summary>How far from the canvas's lower-left corner the base may go.</summary>
    public Vector2 posAcceptAction { get; init; } = new(650, 300);

    public Action? onMoveStart { get; init; }
    public Action<Vector2>? onMove { get; init; }
    public Action? onMoveEnd { get; init; }

    public override bool TakesDrags => true;

    public override void OnPointerDown(Vector2 point)
    {
        onMoveStart?.Invoke();
        (pos, isMoveJoystick) = (Vector2.Zero, true);
        imgBg.Position = Vector2.Clamp(point / Viewport.Scale, Vector2.Zero, posAcceptAction);
    }

    public override void OnDrag(Vector2 point)
    {
        // Rounded, because on the ground the faintest trace of sideways is a run at full speed.
        pos = Vector2.Round((imgBg.ScreenToLocal(point) ?? Vector2.Zero) * 100) / 100;
        if (pos.Length() > 1) pos = pos.Normalized();
        imgThump.Position = pos * imgBg.Size / 4;
    }

    public override void OnPointerUp(Vector2 point)
    {
        (imgThump.Position, isMoveJoystick) = (Vector2.Zero, false);
        onMoveEnd?.Invoke();
    }

    protected override void Awake()
    {
        imgBg = Node.Children[0];
        imgThump = imgBg.Children[0];
    }

    protected override void Update()
    {
        if (isMoveJoystick) onMove?.Invoke(pos);
    }
}
