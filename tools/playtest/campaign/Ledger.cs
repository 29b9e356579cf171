namespace Skyfist.Playtesting;

/// <summary>How one story level went: its tries, the replays of earlier levels in between, and the winning fight.</summary>
/// <param name="LeadLevel">The level of the team's first hero in the last try.</param>
public sealed record LevelRecord(ModeState Mode, int Level, int Tries, int Replays, float Seconds, bool Won, int LeadLevel);

/// <summary>An endless run: the day of play, the wave reached, the heroes in the team, the enemies beaten, its length in seconds.</summary>
public sealed record EndlessRun(int Day, int Wave, int Team, int Kills, float Seconds);

/// <summary>
/// A line of the closing table. A figure without a target is there to be read, not judged. A judged one carries the figure
/// it judged and its margin: how far inside the mark it stands, in the figure's own unit, and below zero when it fails.
/// </summary>
public sealed record Criterion(string What, string Found, string Target = "", double Value = double.NaN, double Margin = 0)
{
    public bool Judged => Target != "";

    public bool Passed => !Judged || Margin >= 0;
}

/// <summary>What the campaign found, and how it measures up.</summary>
public sealed class Ledger
{
    public const int FirstTries = 5, MostReplays = 10, NeverUpgradedLoses = 30, FirstFloorTries = 3, DaysPerFloor = 2, DaysToTop = 7;
    public const int FirstRunBeats = 4;
    public const float TypicalAtLeast = 20, TypicalAtMost = 90, LongAtMost = 120;

    public List<LevelRecord> Levels { get; } = [];

    public List<Criterion> Figures { get; } = [];

    /// <summary>The day of play on which each difficulty was left, won or not.</summary>
    public Dictionary<ModeState, int> Days { get; } = [];

    /// <summary>The highest floor won when hard was left.</summary>
    public int FloorAtEndOfHard { get; set; }

    public const string EasyWon = "easy levels won", FirstLevels = "tries of the first";

    public IEnumerable<LevelRecord> Easy => Of(ModeState.easy);

    public IEnumerable<LevelRecord> Of(ModeState mode) => Levels.Where(level => level.Mode == mode);

    public bool Passed => Figures.All(figure => figure.Passed);

    /// <summary>Judges the easy campaign of <paramref name="levels"/> levels by the records.</summary>
    /// <param name="firstTries">The most tries that each of the first levels may take.</param>
    public void JudgeCampaign(int levels, int firstTries = 1)
    {
        var easy = Easy.ToList();
        int won = easy.Count(level => level.Won);
        Figures.Add(new(EasyWon, $"{won} of {levels}", $"{levels}", won, won - levels));

        var first = easy.Take(FirstTries).ToList();
        int most = first.Count == 0 ? 0 : first.Max(level => level.Won ? level.Tries : int.MaxValue / 2);
        Figures.Add(new($"{FirstLevels} {first.Count} levels", string.Join(" ", first.Select(level => level.Tries)),
            firstTries == 1 ? "1 each" : $"at most {firstTries} each", most, firstTries - most));

        float[] seconds = [.. easy.Where(level => level.Won).Select(level => level.Seconds).Order()];
        float median = Quantile(seconds, 0.5f);
        Figures.Add(new("a typical level (median fight of a win)",
            $"{median:F0} s; 10% {Quantile(seconds, 0.1f):F0} s, 90% {Quantile(seconds, 0.9f):F0} s",
            $"{TypicalAtLeast} to {TypicalAtMost} s", median, Math.Min(median - TypicalAtLeast, TypicalAtMost - median)));
        float long90 = Quantile(seconds, 0.9f);
        Figures.Add(new("a long level (90th percentile fight of a win)", $"{long90:F0} s", $"at most {LongAtMost} s",
            long90, LongAtMost - long90));
        JudgeReplays(ModeState.easy);
        Figures.Add(new("easy tries in all", $"{easy.Sum(level => level.Tries)}"));
    }

    private void JudgeReplays(ModeState mode)
    {
        var records = Of(mode).ToList();
        var most = records.MaxBy(level => level.Replays);
        Figures.Add(new($"{mode}: most replays of earlier levels for one",
            most is null ? "-" : $"{most.Replays} (level {most.Level}); {records.Sum(level => level.Replays)} in all",
            $"at most {MostReplays}", most?.Replays ?? double.NaN, most is null ? -1 : MostReplays - most.Replays));
    }

    /// <summary>Judges normal, hard, the tower and endless, by the records and what the player kept of its rounds.</summary>
    /// <param name="tries">Every tower try in order: the day of play, the floor, whether it fell.</param>
    /// <param name="runs">Every endless run in order.</param>
    /// <param name="days">The days of play in all.</param>
    /// <param name="hardDone">The day of play on which the last hard level fell; 0 when it did not.</param>
    public void JudgeBeyond(IReadOnlyList<(int Day, int Floor, bool Won)> tries, IReadOnlyList<EndlessRun> runs,
        int days, int floors, int hardDone)
    {
        foreach (var mode in (ModeState[])[ModeState.normal, ModeState.hard])
        {
            int won = Of(mode).Count(level => level.Won), all = Levels.Count(level => level.Mode == ModeState.easy);
            Figures.Add(new($"{mode} levels won", $"{won} of {all}", $"{all}", won, won - all));
            JudgeReplays(mode);
        }

        int firstWin = tries.ToList().FindIndex(t => t is { Floor: 1, Won: true }) + 1;
        Figures.Add(new("tower: tries for floor 1 once it opens", firstWin == 0 ? $"not won in {tries.Count}" : $"{firstWin}",
            $"at most {FirstFloorTries}", firstWin, firstWin == 0 ? -1 : FirstFloorTries - firstWin));

        // The days from the tower's opening to its first new floor, and from each new floor to the next, until the top.
        int top = 0, opened = tries.Count > 0 ? tries[0].Day : 0, last = opened, longest = 0;
        foreach (var (day, floor, won) in tries)
        {
            if (!won || floor <= top) continue;
            (longest, last, top) = (Math.Max(longest, day - last), day, floor);
        }

        int waiting = top < floors && tries.Count > 0 ? days - last : 0;
        longest = Math.Max(longest, waiting);
        Figures.Add(new("tower: most days of play between new floors",
            tries.Count == 0 ? "never opened" : $"{longest}; floor {top} of {floors} after {days - opened + 1} days",
            $"at most {DaysPerFloor}", longest, tries.Count == 0 ? -1 : DaysPerFloor - longest));
        // The tower is paced by its stamina, so it is judged in days of play: a player who finishes hard sooner is not
        // held to a race with it.
        int toTop = top >= floors ? last - opened + 1 : 0;
        Figures.Add(new("tower: days of play from its opening to the top floor",
            tries.Count == 0 ? "never opened" : toTop > 0 ? $"{toTop}" : $"floor {top} of {floors} after {days - opened + 1} days",
            $"at most {DaysToTop}", toTop, toTop > 0 ? DaysToTop - toTop : -1));
        Note("tower: floors won when hard was finished", hardDone > 0 ? $"{FloorAtEndOfHard} of {floors}" : "-");

        // What makes the first endless run worth entering is how long it lasts and how many fall in it: a wave is only a
        // count of enemies beaten, and its size is fixed.
        var opening = runs.Count > 0 ? runs[0] : null;
        Figures.Add(new("endless: the run entered as it opens",
            opening is null ? "never opened" : $"{opening.Kills} enemies beaten in {opening.Seconds:F0} s, wave {opening.Wave}",
            $"at least {FirstRunBeats} enemies beaten", opening?.Kills ?? double.NaN, opening is null ? -1 : opening.Kills - FirstRunBeats));

        // The best run of each team, counted in enemies beaten: no bigger team does worse than the one before it, and the
        // biggest beats more than one hero alone. A lone hero's run may reach a wave that holds the next team too, so a
        // step may stand level. The margin is the least of the steps' rises and the whole rise less the one enemy that it
        // must rise at least.
        var bestByTeam = runs.GroupBy(run => run.Team).OrderBy(g => g.Key).Select(g => (Team: g.Key, Best: g.MaxBy(run => run.Kills)!)).ToList();
        string growth = string.Join(", ", bestByTeam.Select(b => $"{b.Team} heroes {b.Best.Kills} (wave {b.Best.Wave})"));
        int step = bestByTeam.Count > 1 ? bestByTeam.Zip(bestByTeam.Skip(1)).Min(p => p.Second.Best.Kills - p.First.Best.Kills) : 0;
        int rise = bestByTeam.Count > 1 ? bestByTeam[^1].Best.Kills - bestByTeam[0].Best.Kills : 0;
        bool grows = bestByTeam.Count > 1 && step >= 0 && rise > 0 && runs[^1].Kills > runs[0].Kills;
        Figures.Add(new("endless: most enemies beaten in a run as the team grows",
            runs.Count == 0 ? "-" : $"{growth}; last run {runs[^1].Kills}", "grows", rise, grows ? Math.Min(step, rise - 1) : Math.Min(Math.Min(step, rise - 1), -1)));

        string Day(ModeState mode) => Days.TryGetValue(mode, out int day) ? $"{day}" : "-";
        Note("days of play: easy, normal, hard left on day", $"{Day(ModeState.easy)}, {Day(ModeState.normal)}, {Day(ModeState.hard)}");
        Note("days of play: tower", tries.Count == 0 ? "-" : top >= floors ? $"opened day {opened}, top floor day {last}" : $"opened day {opened}, floor {top} by day {days}");
        Note("days of play: endless", runs.Count == 0 ? "-" : $"opened day {runs[0].Day}, {runs.Count} runs to day {days}; best wave {runs.Max(run => run.Wave)}");
    }

    public void Note(string what, string found) => Figures.Add(new(what, found));

    /// <summary>Keeps the lines that begin with one of <paramref name="lines"/> judged, and turns the others into notes.</summary>
    public void HoldOnly(params string[] lines)
    {
        for (int i = 0; i < Figures.Count; i++)
        {
            var figure = Figures[i];
            if (figure.Judged && !lines.Any(line => figure.What.StartsWith(line, StringComparison.Ordinal)))
                Figures[i] = new(figure.What, $"{figure.Found} (not held: {figure.Target})");
        }
    }

    public void Judge(string what, string found, string target, double value, double margin) =>
        Figures.Add(new(what, found, target, value, margin));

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
