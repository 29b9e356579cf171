namespace Skyfist.Playtesting;

/// <summary>How one story level went: its tries, the replays of earlier levels in between, and the winning fight.</summary>
/// <param name="LeadLevel">The level of the team's first hero in the last try.</param>
public sealed record LevelRecord(ModeState Mode, int Level, int Tries, int Replays, float Seconds, bool Won, int LeadLevel)
{
    /// <summary>The fights that the level cost beyond the one that won it: every loss, and every replay in between.</summary>
    public int ExtraFights => Tries - (Won ? 1 : 0) + Replays;
}

/// <summary>An endless run: the day of play, the wave reached, the heroes in the team, the enemies beaten, its length in seconds.</summary>
public sealed record EndlessRun(int Day, int Wave, int Team, int Kills, float Seconds);

/// <summary>
/// A line of the closing table. A figure without a target is there to be read, not judged. A judged one carries the figure
/// it judged and its margin: how far inside the mark it stands, in the figure's own unit, and below zero when it fails.
/// </summary>
/// <param name="MayMissInTen">
/// For a line that a sample of seeds must hold rather than each seed: how many seeds in ten may miss it. A sample of any
/// size may miss it on that share of its seeds, rounded up, so one seed alone may miss it.
/// </param>
/// <param name="MedianAtMost">A mark for the sample's median figure, beside the mark for each seed.</param>
public sealed record Criterion(string What, string Found, string Target = "", double Value = double.NaN, double Margin = 0,
    int MayMissInTen = 0, double MedianAtMost = double.NaN)
{
    public bool Judged => Target != "";

    public bool Passed => !Judged || Margin >= 0;

    /// <summary>Whether this seed's figure decides the seed's verdict: a line held over a share of seeds does not.</summary>
    public bool HeldBySeed => Passed || MayMissInTen > 0;

    /// <summary>How many seeds of <paramref name="seeds"/> may miss this line.</summary>
    public int MayMiss(int seeds) => (seeds * MayMissInTen + 9) / 10;
}

/// <summary>
/// The marks a player is held to where they depend on how quickly the player reacts. A slower person loses more fights
/// at the walls, and ends more first endless runs in wave 1: the lines that count those give it more room.
/// </summary>
/// <param name="FirstTries">The most tries that each of the first levels may take.</param>
/// <param name="MostExtraFights">The most extra fights that any easy level may cost.</param>
/// <param name="MedianExtraFights">The most that a sample's median seed may pay for its dearest easy level.</param>
/// <param name="FirstRunMayMissInTen">The seeds in ten whose first endless run may end in wave 1.</param>
public sealed record Marks(int FirstTries, int MostExtraFights, double MedianExtraFights, int FirstRunMayMissInTen)
{
    public const int SlowFrom = 300;

    public static readonly Marks Standard = new(1, 12, 6, 1), Slow = new(2, 18, double.NaN, 2);

    public static Marks For(int reaction) => reaction >= SlowFrom ? Slow : Standard;
}

/// <summary>What the campaign found, and how it measures up.</summary>
public sealed class Ledger
{
    public const int FirstTries = 5, MostReplays = 10, NeverUpgradedLoses = 30, FirstFloorTries = 3, DaysPerFloor = 2, DaysToTop = 7;

    /// <summary>Wave 2, the first that pays gems and items, is drawn as the 13th enemy of wave 1 falls.</summary>
    public const int KillsForWave2 = 13;
    public const float TypicalAtLeast = 20, TypicalAtMost = 90, LongAtMost = 120;

    public List<LevelRecord> Levels { get; } = [];

    public List<Criterion> Figures { get; } = [];

    /// <summary>The day of play on which each difficulty was left, won or not.</summary>
    public Dictionary<ModeState, int> Days { get; } = [];

    /// <summary>The highest floor won when hard was left.</summary>
    public int FloorAtEndOfHard { get; set; }

    public const string EasyWon = "easy levels won", FirstLevels = "tries of the first";
    public const string EasyExtraFights = "easy: most extra fights for one level", FirstRun = "endless: the first run reaches wave 2";

    /// <summary>The marks that the judging holds the player to.</summary>
    public Marks Marks { get; init; } = Marks.Standard;

    public IEnumerable<LevelRecord> Easy => Of(ModeState.easy);

    public IEnumerable<LevelRecord> Of(ModeState mode) => Levels.Where(level => level.Mode == mode);

    public bool Passed => Figures.All(figure => figure.HeldBySeed);

    /// <summary>The extra fights of each easy level, in order.</summary>
    public int[] ExtraFightsOfEasy => [.. Easy.Select(level => level.ExtraFights)];

    /// <summary>Judges the easy campaign of <paramref name="levels"/> levels by the records.</summary>
    public void JudgeCampaign(int levels)
    {
        int firstTries = Marks.FirstTries;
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
        var dearest = easy.MaxBy(level => level.Replays);
        Figures.Add(new("easy: most replays of earlier levels for one",
            dearest is null ? "-" : $"{dearest.Replays} (level {dearest.Level}); {easy.Sum(level => level.Replays)} in all",
            $"at most {MostReplays}", dearest?.Replays ?? double.NaN, dearest is null ? -1 : MostReplays - dearest.Replays));
        JudgeExtraFights(ModeState.easy, EasyExtraFights, Marks.MostExtraFights, Marks.MedianExtraFights);
        Figures.Add(new("easy tries in all", $"{easy.Sum(level => level.Tries)}"));
    }

    /// <summary>The level that cost the most fights beyond the one that won it, losses and replays alike.</summary>
    private void JudgeExtraFights(ModeState mode, string what, int mark, double medianMark = double.NaN)
    {
        var records = Of(mode).ToList();
        var most = records.MaxBy(level => level.ExtraFights);
        string found = most is null ? "-"
            : $"{most.ExtraFights} (level {most.Level}: {most.Tries - (most.Won ? 1 : 0)} lost, {most.Replays} replays); "
              + $"{records.Sum(level => level.ExtraFights)} in all";
        string target = double.IsNaN(medianMark) ? $"at most {mark}" : $"at most {mark}, median seed {medianMark}";
        Figures.Add(new(what, found, target, most?.ExtraFights ?? double.NaN, most is null ? -1 : mark - most.ExtraFights,
            MedianAtMost: medianMark));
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
            JudgeExtraFights(mode, $"{mode}: most extra fights for one level", MostReplays);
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

        // The first endless run pays gems and items only once it reaches wave 2; wave 1 pays gold alone. Its margin is
        // counted in enemies beaten. A sample of seeds holds it, not each seed.
        var opening = runs.Count > 0 ? runs[0] : null;
        Figures.Add(new(FirstRun,
            opening is null ? "never opened" : $"wave {opening.Wave}, {opening.Kills} enemies beaten in {opening.Seconds:F0} s",
            $"the {KillsForWave2}th beaten; {10 - Marks.FirstRunMayMissInTen} seeds in 10", opening?.Kills ?? double.NaN,
            opening is null ? -1 : opening.Kills - KillsForWave2, Marks.FirstRunMayMissInTen));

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

    /// <summary>
    /// Whether a sample of <paramref name="seeds"/> seeds holds a line, by the figures that its seeds found: each seed
    /// must pass it, or no more than its share may miss it, and the median must meet the median's mark.
    /// </summary>
    /// <returns>The verdict, the seeds that passed as the table shows them, and the median figure.</returns>
    public static (bool Held, string Passed, string Median) HoldsOver(IReadOnlyList<Criterion> found, int seeds)
    {
        var line = found[0];
        int passed = found.Count(f => f.Passed), mayMiss = line.MayMiss(seeds);
        double[] values = [.. found.Select(f => f.Value).Where(v => !double.IsNaN(v)).Order()];
        double median = values.Length == 0 ? double.NaN : values[values.Length / 2];
        bool held = seeds - passed <= mayMiss && (double.IsNaN(line.MedianAtMost) || median <= line.MedianAtMost);
        string share = mayMiss > 0 ? $" ({mayMiss} may miss)" : "";
        return (held, $"{passed} of {seeds}{share}", double.IsNaN(median) ? "-" : $"{median:0.#}");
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
