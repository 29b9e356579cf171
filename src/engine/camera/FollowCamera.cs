namespace Skyfist.Engine;

public sealed class FollowTarget(Node node)
{
    public Node Node { get; } = node;

    /// <summary>How strongly the target pulls the camera horizontally and vertically, from 0 to 1.</summary>
    public Vector2 Influence { get; set; }
}

/// <summary>How a following view sizes itself to keep every target in view, those that do not pull it included.</summary>
public sealed record Framing
{
    /// <summary>The size of the view, as the camera's own, at which it rests while its targets fit; and the widest it grows.</summary>
    public float Least { get; init; }

    public float Most { get; init; }

    /// <summary>
    /// The widest size that the view holds through the <see cref="Hold"/>: wider than this it widens only while its targets
    /// need it, so that the rare far throw costs the fighters' size for no longer than it lasts.
    /// </summary>
    public float HeldUpTo { get; init; } = float.PositiveInfinity;

    /// <summary>The room, in world units, across and up, that the view keeps around each target's point.</summary>
    public Vector2 Room { get; init; }

    /// <summary>
    /// More room above each target, as a share of the view's height on a window of the reference shape, that the view moves
    /// to keep where it can do so and keep every target in view: room for what is drawn over the top of the view. It never
    /// widens the view, and the view eases to it.
    /// </summary>
    public float Headroom { get; init; }

    /// <summary>
    /// The seconds for which the view keeps the widest size that its targets lately wanted: a blow that throws them apart
    /// and a flight back together within it leave the view as it was.
    /// </summary>
    public float Hold { get; init; } = 2;

    /// <summary>The seconds in which the view makes up most of its change in size: sooner outward than back in.</summary>
    public (float Out, float In) Lag { get; init; } = (0.25f, 1);

    /// <summary>
    /// The seconds ahead for which the view looks where its targets are flying, so that it begins to widen as a blow throws
    /// them apart, not once they have left it.
    /// </summary>
    public float Lead { get; init; }

    /// <summary>The fastest that a target flies, in world units a second: one that goes faster has been put where it is.</summary>
    public float Flight { get; init; } = float.PositiveInfinity;

    /// <summary>The largest change in size a second, as a share of the size.</summary>
    public float Rate { get; init; } = 0.9f;
}

/// <summary>
/// Moves its node after its targets, so that the point they pull to stays inside a dead zone of the view, and sizes the
/// view to keep them all in it. Every move sets off and comes to rest gently.
/// </summary>
public sealed class FollowCamera : Component
{
    private readonly List<FollowTarget> targets = [];

    /// <summary>Where the dead zone rests, in world units from the centre of the view.</summary>
    public Vector2 DeadZoneRest { get; init; }

    /// <summary>The dead zone's place, from where it rests, in <see cref="DeadZoneUnit"/>s.</summary>
    public Vector2 DeadZoneShift { get; set; }

    /// <summary>The world units that the dead zone moves for each unit of <see cref="DeadZoneShift"/>.</summary>
    public Vector2 DeadZoneUnit { get; set; } = Vector2.One;

    /// <summary>The room, in world units, in which the targets may move before the camera does.</summary>
    public Vector2 DeadZoneSize { get; set; }

    /// <summary>The seconds in which the camera makes up most of its distance.</summary>
    public float Lag { get; set; } = 0.15f;

    /// <summary>With none the camera keeps its size.</summary>
    public Framing? Framing { get; init; }

    /// <summary>
    /// The least room, as a share of the view's height on a window of the reference shape, that the point the targets pull
    /// to keeps from the edges of the view, the lag notwithstanding; none lets it lag as far as it will. A window of another
    /// shape shows more along one side but draws the display's controls as large, so the room is as wide on every shape.
    /// </summary>
    public float Margin { get; init; }

    private Camera? camera;
    private Vector2 speed;
    private float sizeSpeed, clock;

    // What the targets wanted lately, oldest first: the view keeps the widest of it.
    private readonly Queue<(float At, float Size)> wanted = [];

    // Where each target stood in the last step, for how fast it flies.
    private readonly Dictionary<Node, Vector2> lastAt = [];

    /// <summary>Adds a target whose influence grows from nothing over <paramref name="duration"/>.</summary>
    public void AddTarget(Node node, Vector2 influence, float duration)
    {
        var target = new FollowTarget(node) { Influence = duration > 0 ? Vector2.Zero : influence };
        targets.Add(target);
        if (duration > 0 && influence != Vector2.Zero) Tween.To(Node, 0, 1, duration, t => target.Influence = influence * t);
    }

    public void RemoveTarget(Node node)
    {
        targets.RemoveAll(target => target.Node == node);
        lastAt.Remove(node);
    }

    public FollowTarget? FindTarget(Node node)
    {
        foreach (var target in targets)
            if (target.Node == node) return target;
        return null;
    }

    protected override void Awake() => camera = Node.Find<Camera>();

    // Whoever moved the view meanwhile left it at rest where it is: take over from there, at no speed, keeping its size a while.
    protected override void OnEnable()
    {
        (speed, sizeSpeed) = (Vector2.Zero, 0);
        wanted.Clear();
        if (camera is not null) wanted.Enqueue((clock, camera.OrthographicSize));
    }

    protected override void LateUpdate()
    {
        float seconds = Time.Delta;
        clock += seconds;
        var window = Node.Position + DeadZoneRest + DeadZoneShift * DeadZoneUnit;
        Vector2 pull = default, influence = default;
        foreach (var target in targets)
        {
            pull += (target.Node.WorldPosition - window) * target.Influence;
            influence += target.Influence;
        }

        pull /= Vector2.Max(influence, Vector2.One);
        var goal = Node.Position + pull - Vector2.Clamp(pull, -DeadZoneSize / 2, DeadZoneSize / 2);
        (Vector2 Low, Vector2 High, Vector2 Middle)? keep = null;
        if (Framing is { } framing && camera is not null && targets.Count > 0) (goal, keep) = Frame(camera, framing, goal, seconds);
        Node.Position = Maths.SmoothDamp(Node.Position, goal, ref speed, Lag, seconds);

        // However fast a blow throws them, targets that the view can hold stay in it.
        if (keep is var (low, high, middle))
            Node.Position = new(Keep(Node.Position.X, low.X, high.X, Node.Position.X), Keep(Node.Position.Y, low.Y, high.Y, Node.Position.Y));

        // However fast the targets are thrown, what they pull to stays this far inside the view.
        if (Margin > 0 && camera is not null && influence != Vector2.Zero)
        {
            var room = Vector2.Max(camera.View.Size / 2 - new Vector2(Margin * 2 * camera.OrthographicSize), Vector2.Zero);
            var off = window + pull - Node.Position;
            Node.Position += off - Vector2.Clamp(off, -room, room);
        }
    }

    /// <summary>
    /// Widens the view as far as keeping every target in view needs, and closes it only once they have wanted less for the
    /// hold, never by more than the rate; and moves where the influence wants it no farther than keeping them in view at
    /// the size it is heading for needs, so that a pair far apart is framed, not one of them left at an edge.
    /// </summary>
    private (Vector2 Goal, (Vector2 Low, Vector2 High, Vector2 Middle) Keep) Frame(Camera camera, Framing framing, Vector2 goal, float seconds)
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var target in targets)
        {
            var at = target.Node.WorldPosition;
            // A target that jumps farther in a step than it can fly has been put there, and is going nowhere.
            var flown = lastAt.TryGetValue(target.Node, out var last) ? at - last : Vector2.Zero;
            var ahead = seconds > 0 && flown.Length() <= framing.Flight * seconds ? at + flown / seconds * framing.Lead : at;
            lastAt[target.Node] = at;
            (least, most) = (Vector2.Min(least, Vector2.Min(at, ahead)), Vector2.Max(most, Vector2.Max(at, ahead)));
        }

        var perSize = Viewport.CanvasSize / Viewport.Reference.Y;
        var half = (most - least) / 2 + framing.Room;
        float need = Math.Clamp(MathF.Max(half.X / perSize.X, half.Y / perSize.Y), framing.Least, framing.Most);
        while (wanted.Count > 0 && wanted.Peek().At < clock - framing.Hold) wanted.Dequeue();
        wanted.Enqueue((clock, MathF.Min(need, framing.HeldUpTo)));
        float size = camera.OrthographicSize, held = need;
        foreach (var (_, one) in wanted) held = MathF.Max(held, one);
        float lag = held > size ? framing.Lag.Out : framing.Lag.In;
        float fastest = framing.Rate * size;
        float next = Maths.SmoothDamp(size, held, ref sizeSpeed, lag, fastest, seconds);
        sizeSpeed = Math.Clamp(sizeSpeed, -fastest, fastest);
        camera.OrthographicSize = size = Math.Clamp(next, size - fastest * seconds, size + fastest * seconds);

        // Kept in the view as it is now, which may still be widening.
        var view = perSize * size;
        var (low, high) = (most + framing.Room - view, least - framing.Room + view);
        var middle = (least + most) / 2;
        float comfortable = MathF.Max(low.Y, MathF.Min(low.Y + framing.Headroom * 2 * size, high.Y));
        return (new(Keep(goal.X, low.X, high.X, middle.X), Keep(goal.Y, comfortable, high.Y, middle.Y)), (low, high, middle));
    }

    // Targets too far apart for the widest view keep the middle between them.
    private static float Keep(float goal, float low, float high, float middle) => low <= high ? Math.Clamp(goal, low, high) : middle;
}
