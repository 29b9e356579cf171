namespace Skyfist.Engine;

/// <summary>A requested scene change. It happens after the first step that ends with activation allowed.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene, built and asleep, while it is held back.</summary>
    internal Node? Built { get; set; }
}

/// <summary>One scene at a time, loaded by name. Its nodes wake in the order in which its builder adds them.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action<Node>> Builders = [];
    private static Node? current;
    private static SceneLoad? pending;

    static Scenes() => Runtime.Cleared += () =>
    {
        Builders.Clear();
        (current, pending) = (null, null);
    };

    /// <summary>The parent of everything in the current scene; its name is the scene's.</summary>
    public static Node Current => current ?? throw new InvalidOperationException("No scene has been loaded.");

    public static void Register(string name, Action<Node> build) => Builders[name] = build;

    /// <summary>Asks for a scene, in place of any that was asked for before.</summary>
    public static SceneLoad Load(string name) => Builders.ContainsKey(name)
        ? pending = new SceneLoad(name)
        : throw new ArgumentException($"There is no scene named {name}.", nameof(name));

    /// <summary>
    /// The scene that is held back, built but asleep: nothing in it has woken, and it takes no steps. The host may look at
    /// it to ready what it will draw.
    /// </summary>
    public static Node? Upcoming => pending?.Built;

    /// <summary>Takes a node out of its scene, so that it survives every later load.</summary>
    public static void KeepAcrossLoads(Node node) => node.SetParent(Runtime.Root);

    // A scene that is held back is built in the meantime, so that the step that lets it in has only to wake it.
    internal static void ActivatePending()
    {
        if (pending is not { } load) return;
        if (!load.AllowActivation)
        {
            load.Built ??= Build(load.Name);
            return;
        }

        pending = null;
        current?.Destroy();
        current = load.Built ?? Build(load.Name);
        current.SetParent(Runtime.Root);
    }

    private static Node Build(string name)
    {
        var scene = new Node(name);
        Builders[name](scene);
        return scene;
    }
}
