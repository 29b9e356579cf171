namespace Skyfist.Game;

/// <summary>The winding line that the levels lie on, and the scenery along it.</summary>
public static class Trail
{
    private const float Pitch = 190;

    // The numbers of the map's props, in the order in which they come round.
    private static readonly int[] Props = [1, 3, 2, 4, 5];

    /// <summary>The point of the trail at a level's index; fractions lie between two levels.</summary>
    public static Vector2 PlaceOf(float index) =>
        new(index * Pitch, -92 * MathF.Sin(index * MathF.PI / 3) - 14 * MathF.Sin(index * 0.45f));

    public static void Decorate(Node trail, int levels)
    {
        // The trail turns every third level, and a prop floats inside each bend.
        for (int bend = 0; bend * 3 + 2 < levels; bend++)
            Float(trail, Props[bend % Props.Length], (bend * 3 + 1.5f) * Pitch, bend % 2 == 0 ? 130 : -110, 0.9f);

        Float(trail, 5, -1.95f * Pitch, 64, 1.6f);
        Float(trail, 4, (levels + 1) * Pitch, 30, 1.8f);
    }

    private static void Float(Node trail, int prop, float x, float y, float scale) =>
        Kit.Picture(trail, $"Backdrops/map_prop_{prop}").At(x, y).Scaled(scale).Node
            .Add(new Motion { Bob = 6, Period = 3 + prop * 0.3f });
}
