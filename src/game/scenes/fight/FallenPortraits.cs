namespace Skyfist.Game;

/// <summary>
/// Keeps ready the grey of each waiting member's portrait on a side's panel, which shows the moment that member falls, so
/// that the frame of the fall paints nothing. Nothing is drawn.
/// </summary>
internal sealed class FallenPortraits(Image[] portraits) : Graphic
{
    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        foreach (var portrait in portraits)
            if (portrait.Node.ActiveInHierarchy && portrait.Sprite is { } sprite) list.Expect(sprite, grey: true);
    }
}
