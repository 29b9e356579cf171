namespace Skyfist.Engine;

/// <summary>The game's random numbers. The same seed and inputs give the same game.</summary>
public static class Rng
{
    /// <summary>The source of every draw that a rule depends on.</summary>
    public static Random Source { get; set; } = new(0);

    private static Random looks = new(0);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A number between the bounds, both included.</summary>
    public static float Range(float min, float max) => Between(Source, min, max);

    /// <summary>A draw for looks alone, from a source of its own: changing an effect never changes a fight.</summary>
    public static float Cosmetic(float min, float max) => Between(looks, min, max);

    internal static void Seed(int seed) => (Source, looks) = (new Random(seed), new Random(~seed));

    private static float Between(Random random, float min, float max) => (float)(min + random.NextDouble() * (max - min));
}
