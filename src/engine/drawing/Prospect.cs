namespace Skyfist.Engine;

/// <summary>
/// Pictures that the player is about to see, though nothing shows them yet: the host readies them while it has time, and
/// keeps them ready. Nothing is drawn.
/// </summary>
public sealed class Prospect(params Sprite[] sprites) : Graphic
{
    /// <summary>
    /// Whether the pictures are kept ready all the while. Those that are not are only stocked, while a loading bar holds
    /// the scene back or else on its second frame: for what first shows under a cover, such as a screen behind the fade
    /// that brings it, or some while after the scene starts, which leaves time to unpack them.
    /// </summary>
    public bool IsKept { get; init; } = true;

    /// <summary>Whether they are readied in grey, as what cannot be pressed is drawn. Grey pictures are always kept.</summary>
    public bool IsGrey { get; init; }

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        foreach (var sprite in sprites) list.Expect(sprite, IsKept || IsGrey, IsGrey);
    }
}
