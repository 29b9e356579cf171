namespace Skyfist.Game;

/// <summary>The pointing hand. It touches a corner of its control from outside, so that it never hides it.</summary>
public sealed class TutHand : Component
{
    private const float Reach = 110;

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

    // It comes from the lower right, and is mirrored where the window ends too soon on either side.
    protected override void LateUpdate()
    {
        if (target is null) return;
        var control = target.Rect.Bounds(target.WorldMatrix);
        var window = Viewport.CanvasSize / 2;
        var corner = control.At(new(0.8f, 0.25f));
        var side = new Vector2(corner.X + Reach * 0.7f < window.X ? 1 : -1, corner.Y - Reach * 0.9f > -window.Y ? 1 : -1);
        Node.Position = control.Centre + (corner - control.Centre) * side;
        Node.Scale = side;
    }
}
