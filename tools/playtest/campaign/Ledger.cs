namespace Skyfist.Playtesting;

/// <summary>How one story level went: its tries, the replays of earlier levels in between, and the winning fight.</summary>
/// <param name="LeadLevel">The level of the team's first hero in the last try.</param>
public sealed record LevelRecord(ModeState Mode, int Level, int Tries, int Replays, float Seconds, bool Won, int LeadLevel);

/// <summary>A line of the closing table. A figure without a target is there to be read, not judged.</summary>
public sealed record Criterion(string What, string Found, string Target = "", bool Passed = true);

/// <summary>What the campaign found, and how it measures up.</summary>
public sealed class Ledger
{
    public const int FirstTries = 5, MostReplays = 10, NeverUpgradedLoses = 30;
    public const float TypicalAtLeast = 20, TypicalAtMost = 90;

    public List<LevelRecord> Levels { get; } = [];

    public List<Criterion> Figures { get; } = [];

    public IEnumerable<LevelRecord> Easy => Levels.Where(level => level.Mode == ModeState.easy);

    public bool Passed => Figures.All(figure => figure.Passed);

    /// <summary>Judges the easy campaign of <paramref name="levels"/> levels by the records.</summary>
    public void JudgeCampaign(int levels)
    {
        var easy = Easy.ToList();
        int won = easy.Count(level => level.Won);
        Figures.Add(new("easy levels won", $"{won} of {levels}", $"{levels}", won == levels));

        var first = easy.Take(FirstTries).ToList();
        Figures.Add(new($"tries of the first {first.Count} levels", string.Join(" ", first.Select(level => level.Tries)),
            "1 each", first.All(level => level is { Tries: 1, Won: true })));

        float[] seconds = [.. easy.Where(level => level.Won).Select(level => level.Seconds).Order()];
        float median = Quantile(seconds, 0.5f);
        Figures.Add(new("a typical level (median fight of a win)",
            $"{median:F0} s; 10% {Quantile(seconds, 0.1f):F0} s, 90% {Quantile(seconds, 0.9f):F0} s",
            $"{TypicalAtLeast} to {TypicalAtMost} s", median is >= TypicalAtLeast and <= TypicalAtMost));

        var most = easy.MaxBy(level => level.Replays);
        Figures.Add(new("most replays of earlier levels for one", most is null ? "-" : $"{most.Replays} (level {most.Level})",
            $"at most {MostReplays}", most is null || most.Replays <= MostReplays));
        Figures.Add(new("replays in all", $"{easy.Sum(level => level.Replays)}"));
        Figures.Add(new("tries in all", $"{easy.Sum(level => level.Tries)}"));
    }

    public void Note(string what, string found) => Figures.Add(new(what, found));

    public void Judge(string what, string found, string target, bool passed) => Figures.Add(new(what, found, target, passed));

    public override string ToString()
    {
        int what = Figures.Max(figure => figure.What.Length), found = Figures.Max(figure => figure.Found.Length);
        int target = Figures.Max(figure => figure.Target.Length);
        return string.Join('\n', Figures.Select(figure =>
            $"{figure.What.PadRight(what)}  {figure.Found.PadRight(found)}  {figure.Target.PadRight(target)}  "
            + (figure.Target == "" ? "" : figure.Passed ? "pass" : "FAIL")));
    }

    private static float Quantile(float[] sorted, float share) =>
        sorted.Length == 0 ? float.NaN : sorted[(int)MathF.Round(share * (sorted.Length - 1))];
}
