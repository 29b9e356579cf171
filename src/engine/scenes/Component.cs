namespace Skyfist.Engine;

/// <summary>One look or behaviour of a <see cref="Engine.Node"/>.</summary>
public abstract class Component
{
    private bool awake;

    public Node Node { get; internal set; } = null!;

    /// <summary>Off, the component takes no per-frame steps; its routines and the events it listens to go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null) Sync();
        }
    } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, on an active node.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Counts the times the node went inactive, which is how a routine knows that it has ended.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>Runs <paramref name="body"/> up to its first wait, and the rest as the waits run out.</summary>
    public Routine StartRoutine(IEnumerable<Wait> body) => new(this, body);

    /// <summary>Removes this component from its node.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Sync();
        if (awake) OnDestroy();
        Node.Remove(this);
    }

    /// <summary>Once, when the node first becomes active.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, after everything that woke with it, and before its first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    /// <summary>Every step, at any time scale.</summary>
    protected virtual void Update() { }

    /// <summary>Every step, after all updates, routines, tweens and triggers.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    internal void Sync()
    {
        if (!awake && !IsDestroyed && Node.ActiveInHierarchy)
        {
            awake = true;
            Lifecycle.Join(this);
            Awake();
        }

        if (IsDestroyed || !Node.ActiveInHierarchy) Deactivations++;
        bool running = Enabled && !IsDestroyed && Node.ActiveInHierarchy;
        if (running == IsRunning) return;
        IsRunning = running;
        if (running && !HasStarted) Lifecycle.QueueStart(this);
        if (running) OnEnable();
        else OnDisable();
    }

    internal void RunStart()
    {
        HasStarted = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void ReportPause(bool paused)
    {
        if (awake) OnApplicationPause(paused);
    }

    internal void ReportQuit()
    {
        if (HasStarted) OnApplicationQuit();
    }
}
