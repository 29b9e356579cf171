namespace Skyfist.Engine;

/// <summary>
/// Pictures that the player is about to see, though nothing shows them yet: the host readies them while it has time, and
/// keeps them ready. Nothing is drawn.
/// </summary>
public sealed class Prospect(params Sprite[] sprites) : Graphic
{
    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        foreach (var sprite in sprites) list.Expect(sprite);
    }
}
