namespace Skyfist.Engine;

/// <summary>
/// A scene object: a place in the tree, a transform and the components that give it a look and a behaviour.
/// A new node is asleep, so it can be built in peace; it wakes when it is put under a live parent.
/// </summary>
public sealed partial class Node(string name)
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool isRoot;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>This node's own switch. Switching it off also ends the routines of its subtree.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>The node is in the running scene and neither it nor an ancestor is switched off.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The subtree goes on while the game is <see cref="Runtime.Suspended"/>. Set before the node wakes.</summary>
    public bool IsOverlay { get; set; }

    internal bool InOverlay { get; private set; }

    /// <summary>Makes a new last child.</summary>
    public Node Child(string childName)
    {
        var child = new Node(childName);
        child.SetParent(this);
        return child;
    }

    /// <summary>Becomes the last child of <paramref name="parent"/>, keeping the local transform.</summary>
    public void SetParent(Node? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Refresh();
    }

    /// <summary>Drawn behind its siblings.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent?.children.Remove(this) == true) Parent.children.Insert(0, this);
    }

    /// <summary>Drawn over its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent?.children.Remove(this) == true) Parent.children.Add(this);
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        component.Sync();
        return component;
    }

    public T? Find<T>() where T : class
    {
        foreach (var component in components)
            if (component is T found) return found;
        return null;
    }

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public Node? FindChild(string childName)
    {
        // A loop rather than a search with a predicate, which would make garbage on every call.
        foreach (var child in children)
            if (child.Name == childName) return child;
        return null;
    }

    /// <summary>This node and all below it, parents first, inactive ones included.</summary>
    public IEnumerable<Node> Subtree() => children.SelectMany(child => child.Subtree()).Prepend(this);

    public IEnumerable<T> AllInChildren<T>() => Subtree().SelectMany(node => node.components.OfType<T>());

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        SetParent(null);
        foreach (var child in children.ToArray()) child.Destroy();
        foreach (var component in components.ToArray()) component.Destroy();
    }

    public override string ToString() => Parent is { isRoot: false } ? $"{Parent}/{Name}" : Name;

    internal static Node NewRoot() => new("Root") { isRoot = true, ActiveInHierarchy = true };

    internal void Remove(Component component) => components.Remove(component);

    // The whole subtree learns its state before any component hears of it, so a waking parent can use its children.
    private void Refresh()
    {
        if (Propagate()) Notify();
    }

    private bool Propagate()
    {
        bool active = Active && !IsDestroyed && (isRoot || Parent is { ActiveInHierarchy: true });
        InOverlay = IsOverlay || Parent is { InOverlay: true };
        if (active == ActiveInHierarchy) return false;
        ActiveInHierarchy = active;
        foreach (var child in children) child.Propagate();
        return true;
    }

    // Works on copies: a component may add, move or destroy nodes as it wakes.
    private void Notify()
    {
        foreach (var component in components.ToArray()) component.Sync();
        foreach (var child in children.ToArray()) child.Notify();
    }
}
