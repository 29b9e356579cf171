/*
 * Random choices for the soak test, each drawn from the Random passed in, so that a seed repeats
 * them.
 */
namespace Skyfist.Playtesting;

internal static class Dice
{
    public static bool OneIn(this Random random, int times) => random.Next(times) == 0;

    public static T Pick<T>(this Random random, params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    public static T Weighted<T>(this Random random, IReadOnlyList<T> choices, Func<T, double> weight)
    {
        double left = random.NextDouble() * choices.Sum(weight);
        // With weights 6 and 2, a draw of 7.2 falls to 1.2 and then to -0.8, which picks the
        // second. The last choice catches rounding.
        return choices.FirstOrDefault(choice => (left -= weight(choice)) < 0, choices[^1]);
    }
}
