namespace Skyfist.Tests;

public class CampaignTests
{
    [Fact]
    public void GemsGrowTheTeamAndGoldTheHeroesLeastGrownFirst()
    {
        // Gizmo Jo, as the test has him, sells for 70 gems.
        using var game = OwnContent.Start(Saves.AfterTutorial(gold: 130, gem: 171), "heroes",
            "2,Gizmo Jo,30,400,58,0,70,0,5,2,4,5.5_7_2_5.5_1.5_2,0_1_1_1_1_0_0");
        int bought = new Campaigner(game).Spend();

        // Slot 1 for 100 and Gizmo Jo for 70 leave a gem, kept towards the last slot; 50 gold buys each a level.
        var saved = game.Data.gameData;
        Assert.Equal([0, 2, -2], saved.lstHerosSelected);
        Assert.Equal((2, 30, 1), (bought, saved.gold, saved.gem));
        Assert.Equal((2, 2), (saved.lstHero[0].level, saved.lstHero[2].level));
    }

    [Fact]
    public void AStoryLevelIsPlayedFromTheMapAndLeftForTheMenu()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 3, heroLevel: 10));
        var outcome = new Campaigner(game).PlayStory(ModeState.easy, 3);
        Assert.True(outcome is { Won: true, Seconds: > 0 and < 120 });
        Assert.Equal((4, StrScene.main), (game.Data.gameData.levelMode.levelGames[0], game.Scene));
    }

    // One campaign or many, the reaction times are checked before anything is played.
    [Theory]
    [InlineData("--reaction", "-1")]
    [InlineData("--reaction", "longest + 1")]
    [InlineData("--seeds", "1", "--reaction", "250,1100")]
    public void AReactionTimeThatThePersonLikePlayerCannotPlayWithIsRefused(params string[] words)
    {
        string[] line = [.. words.Select(word => word == "longest + 1" ? $"{Person.LongestReactionMs + 1}" : word)];
        var refused = Assert.Throws<Skyfist.Desktop.UsageException>(() => new Campaign().Run(new Arguments(line), seed: 1));
        Assert.StartsWith($"--reaction goes from 0 to {Person.LongestReactionMs} ms", refused.Message);
    }

    [Theory]
    [InlineData(1, 0, 0, 30, 30, true, false, true)]
    [InlineData(2, 0, 0, 30, 30, true, false, false)]
    [InlineData(2, 0, 0, 30, 30, true, true, true)]
    [InlineData(1, 0, 11, 30, 30, true, false, false)]
    [InlineData(1, 0, 0, 95, 95, true, false, false)]
    [InlineData(1, 0, 0, 30, 125, true, false, false)]
    [InlineData(1, 0, 0, 30, 30, false, false, false)]
    // Every loss of level 6 is an extra fight, whether or not an upgrade followed it: 2 lost and 10 replays are 12.
    [InlineData(1, 2, 10, 30, 30, true, false, true)]
    [InlineData(1, 3, 10, 30, 30, true, false, false)]
    [InlineData(1, 13, 0, 30, 30, true, false, false)]
    [InlineData(1, 8, 10, 30, 30, true, true, true)]
    [InlineData(1, 9, 10, 30, 30, true, true, false)]
    public void TheLedgerJudgesTriesExtraFightsAndTime(int tries, int lost, int replays, float seconds, float longest, bool lastWon,
        bool slow, bool passes)
    {
        var ledger = new Ledger { Marks = slow ? Marks.Slow : Marks.Standard };
        for (int level = 1; level <= 6; level++)
        {
            int tried = level == 3 ? tries : level == 6 ? 1 + lost : 1;
            ledger.Levels.Add(new(ModeState.easy, level, tried, level == 6 ? replays : 0, level >= 5 ? longest : seconds,
                level < 6 || lastWon, level));
        }

        ledger.JudgeCampaign(6);
        Assert.Equal(passes, ledger.Passed);
    }

    [Theory]
    // A line each seed must hold fails a sample on one seed that misses it.
    [InlineData(0, 8, 1, double.NaN, false)]
    // 9 seeds in 10 allow one miss in 8 or in 10 and four in 40, 8 in 10 two in 10; one seed alone may miss either.
    [InlineData(1, 8, 1, double.NaN, true)]
    [InlineData(1, 8, 2, double.NaN, false)]
    [InlineData(1, 40, 4, double.NaN, true)]
    [InlineData(1, 40, 5, double.NaN, false)]
    [InlineData(2, 10, 2, double.NaN, true)]
    [InlineData(2, 10, 3, double.NaN, false)]
    [InlineData(1, 1, 1, double.NaN, true)]
    // Figures 1 to 8 with a mark of 6 for the median: held with the median at 5, not at 7.
    [InlineData(0, 8, 0, 6.0, true)]
    [InlineData(0, 8, 0, 4.0, false)]
    public void ASampleHoldsALineByItsShareAndItsMedian(int mayMissInTen, int seeds, int missing, double medianMark, bool held)
    {
        var found = Enumerable.Range(1, seeds).Select(seed => new Criterion("line", "", "mark", seed, seed <= missing ? -1 : 0,
            mayMissInTen, medianMark)).ToList();
        Assert.Equal(held, Ledger.HoldsOver(found, seeds).Held);

        // A seed's own verdict leaves out a line that the sample holds over a share of its seeds.
        Assert.Equal(missing == 0 || mayMissInTen > 0, found.All(f => f.HeldBySeed));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("normal lost", "normal levels won")]
    [InlineData("hard replays", "hard: most extra fights for one level")]
    [InlineData("hard losses", "hard: most extra fights for one level")]
    [InlineData("tower floor 1 late", "tower: tries for floor 1 once it opens")]
    [InlineData("tower stalls", "tower: most days of play between new floors")]
    [InlineData("tower unfinished", "tower: days of play from its opening to the top floor")]
    [InlineData("tower slow", "tower: days of play from its opening to the top floor")]
    [InlineData("endless opens weak", "endless: the first run reaches wave 2")]
    [InlineData("endless falls", "endless: most enemies beaten in a run as the team grows")]
    [InlineData("endless flat", "endless: most enemies beaten in a run as the team grows")]
    [InlineData("endless level step", "")]
    public void EachLineBeyondEasyFailsWhenWhatItNamesBreaks(string breaks, string failing)
    {
        var ledger = new Ledger();
        foreach (var mode in (ModeState[])[ModeState.easy, ModeState.normal, ModeState.hard])
        {
            for (int level = 1; level <= 60; level++)
            {
                bool lost = breaks == "normal lost" && mode == ModeState.normal && level == 60;
                bool thirty = mode == ModeState.hard && level == 30;
                int replays = breaks == "hard replays" && thirty ? 11 : 0, tries = breaks == "hard losses" && thirty ? 12 : 1;
                ledger.Levels.Add(new(mode, level, tries, replays, 40, !lost, level));
            }
        }

        // Four floors a day from day 3 (two a day when slow; a wait of three days after floor 2 when it stalls), and more
        // enemies beaten for each hero more.
        int perDay = breaks == "tower slow" ? 2 : 4, floors = breaks == "tower unfinished" ? 17 : 18;
        var tower = Enumerable.Range(1, floors).Select(floor => (Day: 3 + floor / perDay, Floor: floor, Won: true)).ToList();
        if (breaks == "tower floor 1 late") tower.InsertRange(0, Enumerable.Repeat((3, 1, false), 3));
        if (breaks == "tower stalls") tower = [.. tower.Select(t => t with { Day = t.Floor <= 2 ? 3 : 6 })];
        List<EndlessRun> endless = [breaks == "endless opens weak" ? new(2, 1, 1, 12, 170) : new(2, 2, 1, 13, 190),
            new(5, 3, 2, breaks is "endless flat" or "endless level step" ? 13 : 30, 200),
            new(8, 5, 3, breaks switch { "endless falls" => 20, "endless flat" => 13, _ => 60 }, 400)];
        ledger.JudgeBeyond(tower, endless, days: tower[^1].Day + 1, floors: 18, hardDone: 5);

        var failed = ledger.Figures.Where(figure => !figure.Passed).Select(figure => figure.What);
        Assert.Equal(failing == "" ? [] : [failing], failed.Distinct());
    }
}
