namespace Skyfist.Game;

/// <summary>The pointing hand. Its fingertip rests on the middle of its control, and presses there.</summary>
public sealed class TutHand : Component
{
    private static readonly Vector2 Reach = new(76, 86);

    private Node? target;

    public static TutHand Build(Node canvas)
    {
        var node = canvas.Child("Hand").Hidden();
        node.SortingOrder = Layer.Tut + 2;
        // Pivoted on the fingertip, so that the press swells the glove about it and the tip stays put.
        var glove = Kit.Picture(node, "Ui/hand", 88, 104).Node.Pivoted(new(0.155f, 0.923f));
        glove.Add(new Motion { Throb = 0.08f, Period = 0.7f });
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
        var tip = control.Rect.Bounds(control.WorldMatrix).Centre;
        var window = Viewport.CanvasSize / 2;
        return (tip, new Vector2(tip.X + Reach.X < window.X ? 1 : -1, tip.Y - Reach.Y > -window.Y ? 1 : -1));
    }
}
