/*
 * Checks the screens of the Endless and Tower modes: when they open, what an entry costs, and how
 * tickets and stamina come back. `SaveWith` prepares stock, gems, floor and the age of the stamina
 * stamp, `Open` goes from there to a mode's screen, and `RestartLater` returns to it after time
 * away. Tickets are renewed with the date, whereas stamina comes back one by one, every twenty
 * minutes from its stamp, up to three. The stamina counter changes only after an animation, so
 * tests call `LetStaminaLand` before they read a balance that has just grown.
 */
namespace Skyfist.Tests;

public sealed class ModeScreenTests
{
    /// <summary>
    /// The three entries stand in for one another. `Showing(Entries)` names the visible ones, so a
    /// result of one name also proves the other two hidden.
    /// </summary>
    private static readonly string[] Entries = ["Play", "PlayByGem", "PlayByVideo"];

    [Theory]
    [InlineData(15, "Endless", 15)]
    [InlineData(20, "Tower", 20)]
    public void AModeIsRefusedUntilItsLevelIsPassed(int frontier, string mode, int need)
    {
        // The save stands at the required level without having passed it: at level 15, Endless
        // still refuses.
        using var game = Playtest.Start(Saves.AfterTutorial(level: frontier));
        game.TapAll("Challenge", mode);
        Assert.Contains($"You must pass level {need} to unlock this mode.", game.Texts("Main"));
        Assert.Equal(nameof(UIChallenge), ScreenManager.instance.CurrentScreen!.Name);
    }

    [Theory]
    [InlineData("Endless", 2, 5, "Play", 5)]
    [InlineData("Endless", 0, 5, "PlayByGem", 0)]
    [InlineData("Endless", 0, 4, "PlayByVideo", 4)]
    [InlineData("Tower", 2, 5, "Play", 5)]
    [InlineData("Tower", 0, 5, "PlayByGem", 0)]
    [InlineData("Tower", 0, 4, "PlayByVideo", 4)]
    public void TheOneWayInIsPaidFor(string mode, int stock, int gems, string entry, int gemsLeft)
    {
        using var game = Open(mode, stock, gems);
        // With no stamina the tower still shows Play, which asks a question first. Only after No
        // does the gem or video entry appear.
        if (mode == "Tower" && stock == 0) game.TapAll("Play", "No");
        Assert.Equal(entry, game.Showing(Entries));
        game.Tap(entry);
        game.WaitForScene(mode);
        // An entry takes one from the stock, so 2 becomes 1, while an entry paid by gems or video
        // leaves an empty stock at 0. The gem entry costs five, which is why four gems lead to the
        // video.
        Assert.Equal(Math.Max(stock - 1, 0), mode == "Tower" ? game.Data.towerModeData.stamina : game.Data.endlessModeData.ticket);
        Assert.Equal((gemsLeft, entry == "PlayByVideo" ? 1 : 0), (game.Data.gameData.gem, game.VideosCounted()));
    }

    [Fact]
    public void TheBuffSpendsATicketAndTicketsComeBackTheNextDay()
    {
        using var game = Open("Endless", stock: 1);
        // The buff takes the only ticket, so the video is the one way in that is left. The trip
        // through Edit and Back shows that the buff outlasts leaving the screen.
        game.Tap("BuffPower");
        Assert.Equal("PlayByVideo", game.Showing([.. Entries, "BuffPower"]));
        game.TapAll("Edit", "Back");
        Assert.Equal("Buffed", game.Showing("Buffed", "BuffPower"));

        RestartLater(game, "Endless", TimeSpan.FromMinutes(1));
        Assert.Equal(["0/3"], game.Texts("Tickets"));
        RestartLater(game, "Endless", TimeSpan.FromDays(1));
        Assert.Equal(["3/3"], game.Texts("Tickets"));
    }

    // The notice of the daily tickets stays long enough to be read, and then goes.
    [Fact]
    public void TheTicketNoticeStaysToBeRead()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 16));
        game.TapAll("Challenge", "Endless", "Info");
        // The notice must still show after 3.5 seconds and be gone at most two seconds later.
        game.Wait(3.5f);
        Assert.Equal(["Every day you get 3 tickets to play Endless mode."], game.Texts("Toast"));
        game.WaitUntil(() => !game.Shows("Toast"), 2);
    }

    [Fact]
    public void OnlyTheCurrentFloorCanBePlayed()
    {
        using var game = Open("Tower", stock: 3, floor: 5);
        game.Tap("Floor1");
        // Only texts with a digit are compared, which leaves the floor's name and its amounts and
        // drops the captions.
        Assert.Equal(["Floor 1", "x200", "x1"], game.Texts("Details").Where(text => text.Any(char.IsDigit)));
        Assert.False(game.CanTap("Play") || game.CanTap("Purify"));
        game.Tap("Floor5");
        game.Step();
        Assert.True(game.CanTap("Play"));
    }

    // A floor's name or flag that the ladder's upper edge cuts through is a floor half under the header.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void TheLadderOpensOnWholeFloors(int width, int height)
    {
        // Marks are gathered over all the floors and asserted at the end, so one failure lists
        // every floor that is cut.
        var cut = new List<string>();
        foreach (int floor in (int[])[1, 3, 5, 9, 18])
        {
            using var game = Playtest.Start(SaveWith(stock: 3, floor: floor));
            Viewport.Resize(width, height);
            game.TapAll("Challenge", "Tower");
            var view = game.Find("Ladder").ScreenRect;
            var floors = game.Find("Floors");
            // A name is measured as a strip one pixel wide and one line high around its centre,
            // because only its height matters against the ladder's edge.
            var names = floors.AllInChildren<Text>().Where(text => text.Node.ActiveInHierarchy)
                .Select(text => (text.Node, Rect.Around(text.Node.ScreenRect.Centre, new Vector2(1, text.Size * Viewport.Scale))));
            var flags = floors.Subtree().Where(node => node is { Name: "flag", ActiveInHierarchy: true }).Select(flag => (flag, flag.ScreenRect));
            // A mark is cut when it begins below the upper edge and ends above it. With the edge
            // at 600, one from 590 to 620 is cut, and one from 560 to 590 is whole.
            cut.AddRange(names.Concat(flags).Where(mark => mark.Item2.Min.Y < view.Max.Y && mark.Item2.Max.Y > view.Max.Y)
                .Select(mark => $"{mark.Item1.Parent!.Name}/{mark.Item1.Name} with floor {floor}"));
        }

        Assert.Empty(cut);
    }

    [Fact]
    public void PurifyPaysOnceADayAlsoOnTheWayBackFromAMatch()
    {
        using var game = Open("Tower", stock: 3, floor: 7);
        game.TapAll("Purify", "Double");
        RestartLater(game, "Tower", TimeSpan.FromMinutes(1));
        // The doubled reward is 1428 gold, twice 714. A minute later it is still the same day, so
        // Purify stays shut.
        Assert.Equal((1428, 4, false), (game.Data.gameData.gold, game.Data.gameData.gem, game.CanTap("Purify")));

        game.Clock.Advance(TimeSpan.FromDays(1));
        // Loading the main scene with the tower as its screen is the way back from a match, which
        // skips the menu. The new day's gift popup has to be closed before Purify can be reached.
        Controller.instance.LoadScene(SceneState.main, ScreenState.tower);
        game.TapAll("PopupDailyGift/Close", "Purify", "Claim");
        // The plain claim adds 714 to 1428, which makes 2142.
        Assert.Equal((2142, 1), (game.Data.gameData.gold, game.Data.questData.dailyQuests_Parent[6].curNumber));

        RestartLater(game, "Tower", TimeSpan.FromDays(1));
        Assert.True(game.CanTap("Purify"));
    }

    [Theory]
    [InlineData(1, 2500, "3/3", null)]
    [InlineData(0, 1300, "1/3", "18:")]
    [InlineData(0, 864000, "3/3", null)]
    [InlineData(5, 2500, "5/3", null)]
    [InlineData(1, -600, "1/3", "29:")]
    public void StaminaComesBackWhileTheGameIsClosed(int stock, int secondsAway, string balance, string? minutesLeft)
    {
        using var game = Playtest.Start(SaveWith(stock, stampAge: secondsAway));
        game.TapAll("Challenge", "Tower");
        // After 2500 seconds two stamina are back, 2400 seconds' worth, and fill the bar from 1.
        // After 1300 seconds one is back and 100 seconds count towards the next, so 18:20 remains.
        // A stock of 5 is kept though it is over the limit, and a stamp 600 seconds ahead adds ten
        // minutes to the twenty.
        LetStaminaLand(game);
        Assert.Equal([balance], game.Texts("Stamina/Balance"));
        Assert.Equal(minutesLeft, game.Shows("Countdown") ? game.Texts("Countdown").Single()[..3] : null);

        // A second start straight away must not pay for the same time again.
        RestartLater(game, "Tower", TimeSpan.Zero);
        Assert.Equal([balance], game.Texts("Stamina/Balance"));
    }

    // Twenty minutes before each change of summer time in Berlin, and twenty minutes on: one stamina, by the clock's
    // own reckoning neither an hour more nor a span below nothing.
    [Theory]
    [InlineData("2027-03-28T00:50:00Z")]
    [InlineData("2027-10-31T00:50:00Z")]
    public void StaminaComesBackByTheTimeThatPassedOverAChangeOfSummerTime(string before)
    {
        string? zone = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", "Europe/Berlin");
        // The local time zone is cached, so the cache has to be cleared after each change of the
        // variable, also when the old zone is put back.
        TimeZoneInfo.ClearCachedData();
        try
        {
            var instant = DateTime.Parse(before, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
            // This makes sure that the zone took effect and that the change lies within the twenty
            // minutes. Local time goes from 01:50 to 03:10 in March and from 02:50 back to 02:10
            // in October.
            Assert.True(TimeZoneInfo.Local.IsDaylightSavingTime(instant) != TimeZoneInfo.Local.IsDaylightSavingTime(instant.AddMinutes(20)));
            using var game = new Playtest();
            game.Clock.Now = instant.ToLocalTime();
            game.Boot(SaveWith(stock: 1));
            game.Clock.Now = instant.AddMinutes(20).ToLocalTime();
            game.PressStart();
            game.TapAll("Challenge", "Tower");
            LetStaminaLand(game);
            Assert.Equal(["2/3"], game.Texts("Stamina/Balance"));
            Assert.StartsWith("19:", game.Texts("Countdown").Single());
        }
        finally
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            TimeZoneInfo.ClearCachedData();
        }
    }

    [Fact]
    public void StaminaThatComesBackOnScreenTakesThePlaceOfTheGemEntry()
    {
        // A stamp 1170 seconds old is 30 short of the twenty minutes, so the stamina arrives while
        // the screen is open.
        using var game = Playtest.Start(SaveWith(stock: 0, gems: 5, stampAge: 1170));
        game.TapAll("Challenge", "Tower", "Play", "No");
        Assert.Equal("PlayByGem", game.Showing(Entries));
        game.WaitUntil(() => game.Shows("Play"), 30);
        Assert.Equal(["1/3", "20:00"], game.Texts("Stamina"));

        Runtime.ReportPause(true);
        // 1265 seconds are one full span of 1200 and 65 more, which leaves 18:55 of the next. The
        // countdown is right at once, while the balance has to wait for the landing.
        game.Clock.Advance(TimeSpan.FromSeconds(1265));
        Runtime.ReportPause(false);
        Assert.Equal("18:55", game.Texts("Countdown").Single());
        LetStaminaLand(game);
        Assert.Equal(["2/3"], game.Texts("Stamina/Balance"));
    }

    [Fact]
    public void TheStaminaPackFillsTheBarAndStopsTheCountdown()
    {
        using var game = Open("Tower", stock: 0);
        game.TapAll("Play", "Yes");
        Assert.Equal("Play", game.Showing(Entries));
        // These are all the texts under Stamina, so the balance alone means that no countdown is
        // left.
        Assert.Equal(["3/3"], game.Texts("Stamina"));
    }

    /// <summary>
    /// One stock serves both modes, but tickets are held to three while stamina may start above its
    /// limit. Level 21 opens both modes, and a negative `stampAge` puts the stamp in the future.
    /// </summary>
    private static Save SaveWith(int stock, int gems = 0, int floor = 1, int stampAge = 0) =>
        Saves.AfterTutorial(gem: gems, level: 21).With(data =>
        {
            (data.endlessModeData.ticket, data.towerModeData.stamina, data.towerModeData.level) = (Math.Min(stock, 3), stock, floor);
            data.towerModeData.timeBuffStamina = Time.Now.AddSeconds(-stampAge).ToBinary();
        });

    private static Playtest Open(string mode, int stock, int gems = 0, int floor = 1)
    {
        var game = Playtest.Start(SaveWith(stock, gems, floor));
        game.TapAll("Challenge", mode);
        return game;
    }

    // What came back flies from the countdown to the counter, whose figure takes it in as it lands.
    private static void LetStaminaLand(Playtest game) => game.Wait(0.8f);

    /// <summary>
    /// The time away may bring a new day, whose gift popup opens over the menu and has to be closed
    /// before the mode can be reached.
    /// </summary>
    private static void RestartLater(Playtest game, string mode, TimeSpan away)
    {
        game.Wait(1);
        game.Clock.Advance(away);
        game.Restart();
        if (game.Shows(nameof(PopupDailyGift))) game.Tap("Close");
        game.TapAll("Challenge", mode);
        game.Wait(1);
    }
}
