namespace Skyfist.Engine;

/// <summary>What the engine needs of the program that runs it.</summary>
public sealed record EngineHost(string ContentFolder, ISaveStorage Storage, IAudioOutput Audio, TimeProvider Clock, int Seed);

/// <summary>The engine's life: <see cref="Boot"/>, any number of <see cref="Step"/>s, <see cref="Shutdown"/>.</summary>
public static class Runtime
{
    private static readonly Queue<Action> Posted = [];
    private static EngineHost? host;

    /// <summary>Raised by every shutdown. A class with static state subscribes once, from its static constructor.</summary>
    public static event Action? Cleared;

    /// <summary>The parent of the current scene and of everything that outlives it.</summary>
    public static Node Root { get; private set; } = Node.NewRoot();

    /// <summary>While set the game is held and silent: only nodes under an <see cref="Node.IsOverlay"/> node go on.</summary>
    public static bool Suspended
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value) Input.LiftAll();
            host?.Audio.SetPaused(value);
        }
    }

    internal static EngineHost Host => host ?? throw new InvalidOperationException("The engine is not running.");

    public static void Boot(EngineHost engineHost)
    {
        if (host is not null) throw new InvalidOperationException("The engine is already running.");
        Prefs.Open(engineHost.Storage);
        Rng.Seed(engineHost.Seed);
        host = engineHost;
    }

    /// <summary>Runs an action at the start of the next step, even while suspended: how a service reports to the game.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Advances the game by <see cref="Time.Step"/>.</summary>
    public static void Step()
    {
        Time.StepCount++;
        for (int due = Posted.Count; due > 0; due--) Posted.Dequeue()();
        Input.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routine.Advance(endOfFrame: false);
        Tween.Advance();
        if (!Suspended) BoxTrigger.Detect();
        Lifecycle.RunLateUpdates();
        Routine.Advance(endOfFrame: true);
        if (!Suspended) Scenes.ActivatePending();
        Lifecycle.RunStarts();
        Prefs.Commit();
    }

    /// <summary>Tells the game that its window was put away or came back. The host takes no steps in between.</summary>
    public static void ReportPause(bool paused)
    {
        Host.Audio.SetPaused(paused || Suspended);
        foreach (var component in Root.AllInChildren<Component>().ToArray()) component.ReportPause(paused);
        Prefs.Commit();
    }

    /// <summary>A normal quit: lets the game save, then shuts down.</summary>
    public static void Quit()
    {
        foreach (var component in Root.AllInChildren<Component>().ToArray()) component.ReportQuit();
        Prefs.Commit();
        Shutdown();
    }

    /// <summary>Drops everything, unsaved changes included, and leaves the process ready for another boot.</summary>
    public static void Shutdown()
    {
        Root.Destroy();
        Root = Node.NewRoot();
        Suspended = false;
        Posted.Clear();
        Cleared?.Invoke();
        host = null;
    }

    internal static bool Runs(Node node) => !Suspended || node.InOverlay;
}
