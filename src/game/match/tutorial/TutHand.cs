namespace Skyfist.Game;

/// <summary>The pointing hand. It touches a corner of its control from outside, so that it never hides it.</summary>
public sealed class TutHand : Component
{
    private static readonly Vector2 Reach = new(76, 86);

    private Node? target;

    public static TutHand Build(Node canvas)
    {
        var node = canvas.Child("Hand").Hidden();
        node.SortingOrder = Layer.Tut + 2;
        var glove = Kit.Picture(node, "Ui/hand", 88, 104).Node.Pivoted(new(0.13f, 0.94f));
        glove.Add(new Motion { Bob = 7, Period = 0.7f });
        return node.Add<TutHand>();
    }

    /// <summary>Null hides the hand.</summary>
    public void PointAt(Node? control)
    {
        target = control;
        Node.Active = control is not null;
        LateUpdate();
    }

    /// <summary>The rectangle of a control, grown upwards or downwards to take in the hand that points at it.</summary>
    public static Rect WithHand(Node control)
    {
        var rect = control.Rect.Bounds(control.WorldMatrix);
        var (tip, side) = Place(control);
        var cuff = tip with { Y = tip.Y - side.Y * Reach.Y };
        return new(Vector2.Min(rect.Min, cuff), Vector2.Max(rect.Max, cuff));
    }

    protected override void LateUpdate()
    {
        if (target is not null) (Node.Position, Node.Scale) = Place(target);
    }

    // It comes from the lower right, and is mirrored where the window ends too soon on either side.
    private static (Vector2 Tip, Vector2 Side) Place(Node control)
    {
        var rect = control.Rect.Bounds(control.WorldMatrix);
        var window = Viewport.CanvasSize / 2;
        var corner = rect.At(new(0.82f, 0.18f));
        var side = new Vector2(corner.X + Reach.X < window.X ? 1 : -1, corner.Y - Reach.Y > -window.Y ? 1 : -1);
        return (rect.Centre + (corner - rect.Centre) * side, side);
    }
}
