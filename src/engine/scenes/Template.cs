namespace Skyfist.Engine;

/// <summary>A recipe for a node. Each copy is built asleep and wakes, whole, as it enters the scene.</summary>
public sealed class Template(string name, Action<Node> build)
{
    public string Name { get; } = name;

    /// <summary>Makes a copy under <paramref name="parent"/>, or else in the current scene.</summary>
    public Node Instantiate(Node? parent = null, Vector2? position = null)
    {
        var node = new Node(Name);
        build(node);
        node.Position = position ?? node.Position;
        node.SetParent(parent ?? Scenes.Current);
        return node;
    }
}
