namespace Skyfist.Engine;

/// <summary>
/// Lines up its node's active children in sibling order, <paramref name="pitch"/> apart: centred in a row,
/// or in a column that hangs from the top edge.
/// </summary>
public sealed class Stack(float pitch, bool vertical = false) : Component
{
    protected override void Start() => LateUpdate();

    protected override void LateUpdate()
    {
        var children = Node.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Active) count++;
        for (int i = 0, place = 0; i < children.Count; i++)
        {
            if (!children[i].Active) continue;
            if (vertical) children[i].At(Anchor.Top, 0, -(place++ + 0.5f) * pitch);
            else children[i].At((place++ - (count - 1) / 2f) * pitch, 0);
        }
    }
}
