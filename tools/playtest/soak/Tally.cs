/*
 * Gathers the counts, steps and reached names of a soak's rounds, and derives from them the hours
 * played, what is still missed and the closing report.
 */
namespace Skyfist.Playtesting;

/// <summary>What a soak has done and where it has been, over all its rounds.</summary>
public sealed class Tally
{
    private static readonly string[] Views =
    [
        .. typeof(View).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(View))).Select(type => type.Name),
    ];

    /// <summary>
    /// GetNames sorts by value, so this cut keeps just the lessons before outTut as long as the
    /// values run from 0 without gaps.
    /// </summary>
    private static readonly string[] Lessons = Enum.GetNames<TutState>()[..(int)TutState.outTut];

    private readonly SortedDictionary<string, int> counts = [];

    public long Steps { get; set; }

    /// <summary>
    /// At 60 steps a second, 18,000 steps are 5 minutes, or about 0.083 hours.
    /// </summary>
    public double Hours => Steps / (60.0 * 3600);

    /// <summary>The screens, popups and lessons that have shown.</summary>
    public HashSet<string> Reached { get; } = [];

    public IEnumerable<string> Missed => Views.Concat(Lessons).Except(Reached);

    public int this[string what] => counts.GetValueOrDefault(what);

    public void Count(string what) => counts[what] = this[what] + 1;

    public override string ToString() => string.Join('\n',
    [
        .. counts.Select(count => $"{count.Value,9} {count.Key}"),
        $"Reached {Views.Count(Reached.Contains)} of {Views.Length} screens and popups, and {Lessons.Count(Reached.Contains)} of "
            + $"{Lessons.Length} lessons: {string.Join(", ", Reached.Order())}.",
        $"Not reached: {string.Join(", ", Missed.DefaultIfEmpty("none"))}.",
    ]);
}
