namespace Skyfist.Engine;

/// <summary>A named stock of reusable copies of templates. It lives and dies with the current scene.</summary>
public sealed class Pool : Component
{
    private readonly List<(Template Template, Node Node)> made = [];

    /// <summary>The copies that are out of the pool.</summary>
    public IEnumerable<Node> Spawned => made.Select(copy => copy.Node).Where(node => node.Active);

    public static Pool Named(string name) =>
        Scenes.Current.FindChild(name)?.Get<Pool>() ?? Scenes.Current.Child(name).Add<Pool>();

    /// <summary>Switches on a resting copy of the template, as it was left, or makes a new one.</summary>
    public Node Spawn(Template template)
    {
        foreach (var (source, resting) in made)
        {
            if (source != template || resting.Active) continue;
            resting.Active = true;
            return resting;
        }

        var node = template.Instantiate(Node);
        made.Add((template, node));
        return node;
    }

    /// <summary>Puts a copy to rest. Its tweens end here, or they would go on in its next life.</summary>
    public static void Despawn(Node node)
    {
        Tween.KillAll(node);
        node.Active = false;
    }
}
