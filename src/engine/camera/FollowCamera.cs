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

    protected override void LateUpdate()
    {
        var window = Node.Position + WindowRest + Window * WindowUnit;
        Vector2 pull = default, influence = default;
        foreach (var target in targets)
        {
            pull += (target.Node.WorldPosition - window) * target.Influence;
            influence += target.Influence;
        }

        pull /= Vector2.Max(influence, Vector2.One);
        var outside = pull - Vector2.Clamp(pull, -WindowSize / 2, WindowSize / 2);
        Node.Position += outside * Maths.Smoothing(Lag, Time.Delta);
    }
}
