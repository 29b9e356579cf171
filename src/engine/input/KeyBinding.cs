namespace Skyfist.Engine;

/// <summary>The keyboard as one more finger on the node's control. It does nothing while the control is hidden or covered.</summary>
public abstract class KeyFinger : Component
{
    private protected Finger Finger { get; } = new();

    private protected PointerTarget Target => Node.Get<PointerTarget>();

    protected override void OnEnable()
    {
        Input.KeyChanged += OnKey;
        Input.KeysTakenAway += LetGo;
    }

    protected override void OnDisable()
    {
        Input.KeyChanged -= OnKey;
        Input.KeysTakenAway -= LetGo;
        LetGo();
    }

    private protected abstract void OnKey(Key key);

    private protected void LetGo() => Finger.Lift(Input.Nowhere);
}

/// <summary>A key that presses the middle of a button for as long as it is held.</summary>
public sealed class KeyBinding(Key key) : KeyFinger
{
    public Key Key { get; } = key;

    private protected override void OnKey(Key changed)
    {
        if (changed != Key) return;
        if (!Input.IsHeld(Key)) Finger.Lift(Node.ScreenRect.Centre);
        else if (Target.IsReachable) Finger.Press(Target, Node.ScreenRect.Centre);
    }
}

/// <summary>WASD and the arrows, which press a direction pad where its <paramref name="centre"/> stands and drag from there.</summary>
public sealed class KeyPadBinding(Node centre) : KeyFinger
{
    private const float DragLength = 50;

    /// <summary>No thumb pushes dead straight up, and only a slanted push lifts a fighter off the ground.</summary>
    private const float UpwardLean = 0.001f;

    private static Vector2 Direction =>
        new(Held(Key.D, Key.Right) - Held(Key.A, Key.Left), Held(Key.W, Key.Up) - Held(Key.S, Key.Down));

    // A key held down since before the pad was uncovered takes hold as soon as it can.
    protected override void Update()
    {
        if (!Finger.IsHolding) Steer();
    }

    private protected override void OnKey(Key key) => Steer();

    private static int Held(Key key, Key other) => Input.IsHeld(key) || Input.IsHeld(other) ? 1 : 0;

    private void Steer()
    {
        var direction = Direction.Normalized();
        if (direction == Vector2.Zero || !Target.IsReachable)
        {
            LetGo();
            return;
        }

        if (direction == Vector2.UnitY) direction.X = UpwardLean;
        if (!Finger.IsHolding) Finger.Press(Target, centre.ScreenRect.Centre);
        Finger.Move(centre.ScreenRect.Centre + direction * DragLength * Viewport.Scale);
    }
}
