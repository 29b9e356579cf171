namespace Skyfist.Game;

/// <summary>What the screen and popup managers share: objects made once from a resource and then found by name.</summary>
public abstract class BaseManager : Component
{
    /// <summary>The parent of everything that the manager creates; its own node when left empty.</summary>
    public Node Group = null!;

    protected override void Awake()
    {
        foreach (var child in Node.Children.Reverse().ToArray()) child.Destroy();
        Group ??= Node;
    }

    /// <summary>An entry that went with an earlier scene counts as missing.</summary>
    protected Node FindOrCreate(Dictionary<string, Node> cache, string folder, string name)
    {
        if (cache.GetValueOrDefault(name).OrNull() is { } known) return known;
        var template = Assets.Template($"{folder}/{name}") ?? throw new ArgumentException($"There is no {folder}/{name}.");
        return cache[name] = template.Instantiate(Group);
    }
}
