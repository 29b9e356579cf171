namespace Skyfist.Game;

/// <summary>
/// Keeps ready the pictures of the enemy that an endless run has on the field and of the one that it sends in next, their
/// sheets and their skills', so that the frame that one steps in with paints nothing: the next is kept while the last one
/// falls, and after, until it comes. Nothing is drawn.
/// </summary>
internal sealed class ComingEnemy(EndlessMode mode) : Graphic
{
    // Each enemy's pictures, found the first time that it comes: a frame names them without making any garbage.
    private readonly Sprite[]?[] pictures = new Sprite[FighterTemplates.Enemies.Length][];

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        var coming = mode.Coming;
        for (int i = 0; i < Math.Min(2, coming.Length); i++)
            foreach (var sprite in PicturesOf(coming[i])) list.Expect(sprite);
    }

    private Sprite[] PicturesOf(int enemy)
    {
        var template = FighterTemplates.Enemies[enemy];
        return pictures[enemy] ??= [.. FighterTemplates.Sheets([template]), .. FighterEffects.PicturesOf(template)];
    }
}
