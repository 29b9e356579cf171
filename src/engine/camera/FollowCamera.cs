namespace Skyfist.Engine;

public sealed class FollowTarget(Node node)
{
    public Node Node { get; } = node;

    /// <summary>How strongly the target pulls the camera horizontally and vertically, from 0 to 1.</summary>
    public Vector2 Influence { get; set; }
}

/// <summary>Moves its node after its targets, so that the point between them stays inside a window of the view.</summary>
public sealed class FollowCamera : Component
{
    private readonly List<FollowTarget> targets = [];

    /// <summary>Where the window rests, in world units from the centre of the view.</summary>
    public Vector2 WindowRest { get; init; }

    /// <summary>The window's place, from where it rests, in <see cref="WindowUnit"/>s.</summary>
    public Vector2 Window { get; set; }

    /// <summary>The world units that the window moves for each unit of <see cref="Window"/>.</summary>
    public Vector2 WindowUnit { get; set; } = Vector2.One;

    /// <summary>The room, in world units, in which the targets may move before the camera does.</summary>
    public Vector2 WindowSize { get; set; }

    /// <summary>The seconds in which the camera makes up most of its distance.</summary>
    public float Lag { get; set; } = 0.15f;

    /// <summary>
    /// The size of the view, as the camera's own, while the targets stand close and when they are far apart; with none the
    /// camera keeps its size. The window, its place and where it rests grow and shrink with the view.
    /// </summary>
    public (float Near, float Far)? Sizes { get; init; }

    /// <summary>The room between the targets, across and up, in world units, up to which the view stays near, and from which it is far.</summary>
    public (Vector2 Near, Vector2 Far) Spans { get; init; }

    /// <summary>The seconds in which the view makes up most of its change in size: quickly outward, slowly back in.</summary>
    public (float Out, float In) SizeLag { get; init; } = (0.07f, 0.2f);

    /// <summary>
    /// How far, in world units, the view may stand wider than the targets want and still settle at the slow lag inward;
    /// wider than that it closes as quickly as it widens, so that targets flying back together are soon seen close.
    /// </summary>
    public float SettleRoom { get; init; } = float.PositiveInfinity;

    /// <summary>
    /// The least room, as a share of the view's height, that the point the targets pull to keeps from the edges of the
    /// view, the lag notwithstanding; none lets it lag as far as it will.
    /// </summary>
    public float Margin { get; init; }

    private Camera? camera;

    /// <summary>Adds a target whose influence grows from nothing over <paramref name="duration"/>.</summary>
    public void AddTarget(Node node, Vector2 influence, float duration)
    {
        var target = new FollowTarget(node) { Influence = duration > 0 ? Vector2.Zero : influence };
        targets.Add(target);
        if (duration > 0 && influence != Vector2.Zero) Tween.To(Node, 0, 1, duration, t => target.Influence = influence * t);
    }

    public void RemoveTarget(Node node) => targets.RemoveAll(target => target.Node == node);

    public FollowTarget? FindTarget(Node node)
    {
        foreach (var target in targets)
            if (target.Node == node) return target;
        return null;
    }

    protected override void Awake() => camera = Node.Find<Camera>();

    protected override void LateUpdate()
    {
        float scale = 1;
        if (Sizes is { } sizes && camera is not null && targets.Count > 0)
        {
            float size = camera.OrthographicSize, wanted = float.Lerp(sizes.Near, sizes.Far, Spread());
            float lag = wanted > size || size > wanted + SettleRoom ? SizeLag.Out : SizeLag.In;
            camera.OrthographicSize = size += (wanted - size) * Maths.Smoothing(lag, Time.Delta);
            scale = size / sizes.Far;
        }

        var window = Node.Position + (WindowRest + Window * WindowUnit) * scale;
        Vector2 pull = default, influence = default;
        foreach (var target in targets)
        {
            pull += (target.Node.WorldPosition - window) * target.Influence;
            influence += target.Influence;
        }

        pull /= Vector2.Max(influence, Vector2.One);
        var outside = pull - Vector2.Clamp(pull, -WindowSize * scale / 2, WindowSize * scale / 2);
        Node.Position += outside * Maths.Smoothing(Lag, Time.Delta);

        // However fast the targets are thrown, what they pull to stays this far inside the view.
        if (Margin > 0 && camera is not null && influence != Vector2.Zero)
        {
            var room = Vector2.Max(camera.View.Size / 2 - new Vector2(Margin * camera.View.Height), Vector2.Zero);
            var off = window + pull - Node.Position;
            Node.Position += off - Vector2.Clamp(off, -room, room);
        }
    }

    /// <summary>How far apart the targets are, from 0 at the near spans to 1 at the far ones, across or up, whichever is more.</summary>
    private float Spread()
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var target in targets) (min, max) = (Vector2.Min(min, target.Node.WorldPosition), Vector2.Max(max, target.Node.WorldPosition));
        var spread = (max - min - Spans.Near) / Vector2.Max(Spans.Far - Spans.Near, new(0.001f));
        return Math.Clamp(MathF.Max(spread.X, spread.Y), 0, 1);
    }
}
