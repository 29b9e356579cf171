namespace Skyfist.Engine;

/// <summary>The host queues what the player does; each step begins by handing it to the controls.</summary>
public static class Input
{
    /// <summary>The pointer id of the mouse. Touches take any others.</summary>
    public const long Mouse = -1;

    /// <summary>A point that no control holds.</summary>
    public static readonly Vector2 Nowhere = new(-1e6f);

    private static readonly Queue<Event> Events = [];
    private static readonly Dictionary<long, Finger> Fingers = [];
    private static readonly HashSet<Key> HeldKeys = [];
    private static readonly List<(Kind Release, long Id)> JustPressed = [];
    private static SceneWalk<PointerTarget> walk = new(forPointers: true);

    static Input() => Runtime.Cleared += () =>
    {
        Events.Clear();
        Fingers.Clear();
        HeldKeys.Clear();
        (walk, Hovered) = (new(forPointers: true), null);
    };

    private enum Kind { Down, Move, Up, Wheel, KeyDown, KeyUp, FocusLost }

    internal static event Action<Key>? KeyChanged;

    /// <summary>All keys count as released, though the player did not release them: nothing is clicked.</summary>
    internal static event Action? KeysTakenAway;

    internal static PointerTarget? Hovered { get; private set; }

    public static void PointerDown(long id, Vector2 point) => Events.Enqueue(new(Kind.Down, id, point));

    public static void PointerMove(long id, Vector2 point) => Events.Enqueue(new(Kind.Move, id, point));

    public static void PointerUp(long id, Vector2 point) => Events.Enqueue(new(Kind.Up, id, point));

    /// <summary>Positive notches scroll towards the start of a list.</summary>
    public static void Wheel(Vector2 point, float notches) => Events.Enqueue(new(Kind.Wheel, Mouse, point, notches));

    public static void KeyDown(Key key) => Events.Enqueue(new(Kind.KeyDown, (long)key));

    public static void KeyUp(Key key) => Events.Enqueue(new(Kind.KeyUp, (long)key));

    /// <summary>Lifts every key and pointer, since their releases will go to another window.</summary>
    public static void FocusLost() => Events.Enqueue(new(Kind.FocusLost, 0));

    public static bool IsHeld(Key key) => HeldKeys.Contains(key);

    /// <summary>The frontmost target at a screen point.</summary>
    public static PointerTarget? TargetAt(Vector2 point)
    {
        var targets = walk.Collect();
        for (int i = targets.Length - 1; i >= 0; i--)
        {
            var (target, place, _) = targets[i];
            if (Runtime.Runs(target.Node) && place.Clip.Contains(point) && Matrix3x2.Invert(place.Matrix, out var toLocal)
                && place.Rect.Contains(Vector2.Transform(point, toLocal))) return target;
        }

        return null;
    }

    /// <summary>The list that a target scrolls with. A node with a sorting order of its own has been lifted out of it.</summary>
    internal static ScrollView? ScrollViewAround(PointerTarget? target)
    {
        for (var node = target?.Node; node is not null; node = node.SortingOrder is null ? node.Parent : null)
            if (node.Find<ScrollView>() is { } list) return list;
        return null;
    }

    internal static void Dispatch()
    {
        // A release waits for the step after its press, so that the quickest tap is held for one whole step.
        JustPressed.Clear();
        Vector2? mouse = null;
        while (Events.TryPeek(out var next) && !JustPressed.Contains((next.Kind, next.Id)))
        {
            Handle(Events.Dequeue());
            if (next is { Kind: Kind.Move or Kind.Up, Id: Mouse }) mouse = next.Point;
        }

        if (mouse is { } point) Hovered = TargetAt(point);
    }

    internal static void LiftAll()
    {
        HeldKeys.Clear();
        KeysTakenAway?.Invoke();
        foreach (var finger in Fingers.Values.ToArray()) finger.Lift(Nowhere);
        Fingers.Clear();
        Hovered = null;
    }

    private static void Handle(Event e)
    {
        switch (e.Kind)
        {
            case Kind.Down:
                JustPressed.Add((Kind.Up, e.Id));
                Fingers.TryAdd(e.Id, new Finger());
                Fingers[e.Id].Press(TargetAt(e.Point), e.Point);
                break;
            case Kind.Move:
                Fingers.GetValueOrDefault(e.Id)?.Move(e.Point);
                break;
            case Kind.Up:
                if (Fingers.Remove(e.Id, out var finger)) finger.Lift(e.Point);
                break;
            case Kind.Wheel:
                ScrollViewAround(TargetAt(e.Point))?.OnWheel(e.Notches);
                break;
            case Kind.KeyDown when !Runtime.Suspended:
                JustPressed.Add((Kind.KeyUp, e.Id));
                SetKey((Key)e.Id, held: true);
                break;
            case Kind.KeyUp:
                SetKey((Key)e.Id, held: false);
                break;
            case Kind.FocusLost:
                LiftAll();
                break;
        }
    }

    private static void SetKey(Key key, bool held)
    {
        if (held ? HeldKeys.Add(key) : HeldKeys.Remove(key)) KeyChanged?.Invoke(key);
    }

    private readonly record struct Event(Kind Kind, long Id, Vector2 Point = default, float Notches = 0);
}
