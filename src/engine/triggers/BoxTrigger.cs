namespace Skyfist.Engine;

/// <summary>
/// A box that reports when it starts to touch another. It turns, scales and mirrors with its node. Switching it off
/// forgets its contacts, so a box switched on inside another reports an enter.
/// </summary>
public sealed class BoxTrigger : Component
{
    private static readonly List<BoxTrigger> All = [];
    private static readonly List<(BoxTrigger Box, BoxTrigger Other)> Enters = [];

    private readonly List<BoxTrigger> touching = [];
    private Vector2 centre, halfX, halfY;

    public event Action<BoxTrigger>? Entered;

    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable()
    {
        All.Remove(this);
        touching.Clear();
        foreach (var other in All) other.touching.Remove(this);
    }

    internal static void Detect()
    {
        Enters.Clear();
        foreach (var box in All) box.Place();
        foreach (var box in All)
        {
            if (box.Entered is null) continue;
            foreach (var other in All)
            {
                if (other == box) continue;
                if (!box.Overlaps(other)) box.touching.Remove(other);
                else if (!box.touching.Contains(other)) Enters.Add((box, other));
            }
        }

        // Reported afterwards, since a handler may switch boxes on and off.
        foreach (var (box, other) in Enters)
        {
            if (!box.IsRunning || !other.IsRunning) continue;
            box.touching.Add(other);
            box.Entered?.Invoke(other);
        }
    }

    private void Place()
    {
        var matrix = Node.WorldMatrix;
        centre = Vector2.Transform(Offset, matrix);
        halfX = Vector2.TransformNormal(new(Size.X / 2, 0), matrix);
        halfY = Vector2.TransformNormal(new(0, Size.Y / 2), matrix);
    }

    private bool Overlaps(BoxTrigger other) =>
        !IsApart(other, halfX) && !IsApart(other, halfY) && !IsApart(other, other.halfX) && !IsApart(other, other.halfY);

    private bool IsApart(BoxTrigger other, Vector2 edge)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        return MathF.Abs(Vector2.Dot(other.centre - centre, axis)) > Reach(axis) + other.Reach(axis);
    }

    private float Reach(Vector2 axis) => MathF.Abs(Vector2.Dot(halfX, axis)) + MathF.Abs(Vector2.Dot(halfY, axis));
}
