namespace Skyfist.Game;

/// <summary>
/// Keeps a lesson's bubble beside the control that it names, inside the window: on the side that the lesson asks for
/// where there is room, or else where it covers neither the control and the hand, nor the hero. Its tail points at the
/// control.
/// </summary>
public sealed class LessonPlace(Node control, Vector2 side, Node tail) : Component
{
    /// <summary>How far the tail reaches out of the bubble, and how far its base lies inside.</summary>
    public const float TailReach = 30, TailInset = 7;

    private const float Margin = 12, TailRoom = 40;
    private static readonly Vector2[] Sides = [Anchor.Top, Anchor.Bottom, Anchor.Right, Anchor.Left];
    private static readonly float[] Shifts = [0, 0.3f, -0.3f, 0.6f, -0.6f];

    // Looked for once: the scene's parts stay while a lesson shows, though they move.
    private List<(Node Figure, float Scale)> team = [];
    private List<Node> buttons = [];
    private Node? tapLabel;

    protected override void Start()
    {
        var parts = Scenes.Current.Subtree().ToList();
        team = [.. parts.Where(node => node.Name == "Figure")
            .Select(figure => (figure, figure.AllInChildren<Skeleton>().FirstOrDefault()?.PixelSize ?? 0)).Where(member => member.Item2 > 0)];
        tapLabel = parts.Find(node => node.Name == "TapToContinue")?.Children[0];
        buttons = [.. parts.Where(node => node.Find<Button>() is not null && !Holds(node, control) && !Holds(control, node))];
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        var target = TutHand.WithHand(control);
        var heroes = Heroes().ToList();
        var others = OtherButtons().ToList();
        List<(Rect Area, float Weight)> hints = [.. Hints(), .. others.Select(other => (other, 1f))];
        var face = Bounds(control);
        var sides = Sides.OrderBy(other => other != side).ToList();
        var (box, facing, _) = sides
            .SelectMany((other, rank) => Shifts.Select(shift => Candidate(target, other, shift, rank)))
            .MinBy(candidate => Cost(candidate.Box, target, heroes, hints) + Crossed(candidate.Box, face, others) + candidate.Cost);
        Node.Position = box.Centre;
        PointTail(box, facing, target.Centre);
    }

    // Screen pixels to canvas units from the window's centre.
    private static Rect ToCanvas(Rect screen) =>
        new((screen.Min - Viewport.PixelSize / 2) / Viewport.Scale, (screen.Max - Viewport.PixelSize / 2) / Viewport.Scale);

    // What the bubble must never cover besides its control: the hero in a fight, or the team on show in a menu.
    private IEnumerable<Rect> Heroes()
    {
        var scene = Scenes.Current;
        if (scene.FindChild("Match")?.Find<GameManager>() is { } match)
        {
            if (match._Player.OrNull() is { } hero) yield return Body(hero._XBox.Node);
            yield break;
        }

        // Behind an open popup the team is dimmed, and the popup is what the lesson is about.
        if (PopupManager.instance?.Group.Children.Any(popup => popup.ActiveInHierarchy) == true) yield break;
        foreach (var (figure, s) in team.Where(member => member.Figure.ActiveInHierarchy))
            yield return new Rect(-110 * s, 0, 220 * s, 330 * s).Bounds(figure.WorldMatrix);
    }

    // A hurt box holds the trunk; fists, hair and boots reach beyond it.
    private static Rect Body(Node hurtBox)
    {
        var box = hurtBox.Get<BoxTrigger>();
        var rect = ToCanvas(Rect.Around(box.Offset, box.Size).Bounds(hurtBox.ScreenMatrix));
        return Rect.Around(rect.Centre, rect.Size * new Vector2(2.2f, 1.3f));
    }

    // Better left in sight too, but not at any price: the enemy, more the call to tap, and most the strip at the foot of
    // the window that the advertising banner takes.
    private IEnumerable<(Rect Area, float Weight)> Hints()
    {
        yield return (Rect.Around(new(0, (Kit.BannerSize.Y - Viewport.CanvasSize.Y) / 2), Kit.BannerSize), 1000);
        if (Scenes.Current.FindChild("Match")?.Find<GameManager>() is { _Enemy: { } enemy } && enemy.OrNull() is not null)
            yield return (Body(enemy._XBox.Node), 3);
        if (tapLabel is { ActiveInHierarchy: true })
            yield return (Rect.Around(tapLabel.Rect.Bounds(tapLabel.WorldMatrix).Centre, new(360, 60)), 10);
    }

    // A tail that reaches across another button seems to point at that one.
    private static float Crossed(Rect box, Rect face, List<Rect> others)
    {
        var from = Vector2.Clamp(face.Centre, box.Min, box.Max);
        var to = Vector2.Clamp(from, face.Min, face.Max);
        var reach = new Rect(Vector2.Min(from, to) - new Vector2(16), Vector2.Max(from, to) + new Vector2(16));
        return 4 * others.Sum(other => Area(reach.Intersect(other)));
    }

    // A menu's other buttons, with the small card that holds one: a text over the gift ready to claim or over a price
    // hides what the player may want next. In a fight each control has its own lesson in turn, and the enemy counts for
    // more. Behind an open popup the menu is dimmed, so only the popup's buttons count; a panel that takes taps over the
    // whole window is no button to see.
    private IEnumerable<Rect> OtherButtons()
    {
        if (Scenes.Current.FindChild("Match") is not null) yield break;
        var popups = PopupManager.instance?.Group;
        bool popupOpen = popups?.Children.Any(popup => popup.ActiveInHierarchy) == true;
        float small = Area(new Rect(Vector2.Zero, Viewport.CanvasSize)) / 12;
        foreach (var button in buttons)
        {
            if (!button.ActiveInHierarchy || popupOpen && !Holds(popups!, button)) continue;
            var rect = Bounds(button);
            if (button.Parent is { } card && !Holds(card, control) && Bounds(card) is var held
                && held.Contains(rect.Min) && held.Contains(rect.Max) && Area(held) < small) rect = held;
            if (Area(rect) < 3 * small) yield return rect;
        }
    }

    private static Rect Bounds(Node node) => node.Rect.Bounds(node.WorldMatrix);

    private static bool Holds(Node parent, Node node)
    {
        for (var up = node; up is not null; up = up.Parent)
            if (up == parent) return true;
        return false;
    }

    private (Rect Box, Vector2 Facing, float Cost) Candidate(Rect target, Vector2 other, float shift, int rank)
    {
        var size = Node.Size;
        var normal = other - Anchor.Centre;
        var along = new Vector2(MathF.Abs(normal.Y), MathF.Abs(normal.X)) * 2;
        var centre = target.Centre + normal * (target.Size + size + new Vector2(2 * TailReach)) + along * size * shift;
        var room = Viewport.CanvasSize / 2 - size / 2 - new Vector2(Margin);
        var kept = Vector2.Clamp(centre, -room, room);
        float cost = 300 * rank + 200 * MathF.Abs(shift) + 20 * Vector2.Distance(kept, centre);
        return (Rect.Around(kept, size), other, cost);
    }

    private static float Cost(Rect box, Rect target, List<Rect> heroes, List<(Rect Area, float Weight)> hints) =>
        1e5f * Area(box.Intersect(target)) + 1e4f * heroes.Sum(hero => Area(box.Intersect(hero)))
        + hints.Sum(hint => hint.Weight * Area(box.Intersect(hint.Area)));

    private static float Area(Rect rect) => rect.Width * rect.Height;

    // On the edge that faces the control, as near to the control's middle as the rounded corners allow.
    private void PointTail(Rect box, Vector2 facing, Vector2 at)
    {
        var half = box.Size / 2;
        var normal = facing - Anchor.Centre;
        var offset = Vector2.Clamp(at - box.Centre, -half + new Vector2(TailRoom), half - new Vector2(TailRoom));
        tail.Position = normal.Y != 0
            ? new(offset.X, -MathF.Sign(normal.Y) * (half.Y - TailInset))
            : new(-MathF.Sign(normal.X) * (half.X - TailInset), offset.Y);
        tail.Rotation = normal.Y > 0 ? 0 : normal.Y < 0 ? 180 : normal.X > 0 ? -90 : 90;
    }
}
