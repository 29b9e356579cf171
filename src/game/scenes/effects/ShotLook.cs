namespace Skyfist.Game;

/// <summary>
/// The pictures of a pooled shot, in the style of whoever fires it. Each style's pictures are made the first time a shot
/// wears them and kept, so that one pool serves the whole cast.
/// </summary>
public sealed class ShotLook(Func<EffectStyle, Node[]> dress) : Component
{
    private readonly Dictionary<EffectStyle, Node[]> made = [];

    public void Wear(EffectStyle style)
    {
        if (!made.ContainsKey(style)) made[style] = dress(style);
        foreach (var (each, nodes) in made)
            foreach (var node in nodes) node.Active = each == style;
    }
}
