/*
 * Checks the campaign map: where it scrolls, which levels and difficulties can be tapped, and what
 * its star milestones pay. Each test starts from a save with the progress it needs, opens the map
 * and waits for it to settle where positions or taps matter. The frontier is the furthest level
 * open to the player; the one after it can't be tapped.
 */
namespace Skyfist.Tests;

public sealed class LevelSelectTests
{
    [Theory]
    [InlineData(1, 3440, 1440)]
    [InlineData(24, 800, 600)]
    [InlineData(59, 1920, 1080)]
    public void TheFrontierStandsInTheMiddleOfAnyWindowAndStaysThereAsItIsResized(int frontier, int width, int height)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: frontier));
        Viewport.Resize(width, height);
        game.Tap("Campaign");
        game.Wait(2);
        Assert.Equal(width / 2f, game.Find($"Level{frontier}").ScreenRect.Centre.X, 1f);
        Assert.True(game.CanTap($"Level{frontier}"));
        Assert.False(game.CanTap($"Level{frontier + 1}"));

        // One step must be enough to bring the level back to the middle, now at 1000 / 2 = 500.
        Viewport.Resize(1000, 400);
        game.Step();
        Assert.Equal(500, game.Find($"Level{frontier}").ScreenRect.Centre.X, 1f);
    }

    /// <summary>
    /// Passing level 20 opens Normal and passing level 30 opens Hard, so the rows stand on either
    /// side of both limits.
    /// </summary>
    [Theory]
    [InlineData(20, false, false)]
    [InlineData(21, true, false)]
    [InlineData(30, true, false)]
    [InlineData(31, true, true)]
    public void TheEasyFrontierOpensTheOtherDifficulties(int frontier, bool normal, bool hard)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: frontier));
        game.Tap("Campaign");
        game.Wait(2);
        Assert.Equal((normal, hard), (game.CanTap("Normal"), game.CanTap("Hard")));
    }

    /// <summary>
    /// LoadScreen uses up the request by setting screenState to none. The second call, after Back,
    /// therefore must not open the map again.
    /// </summary>
    [Fact]
    public void AScreenAskedForOnTheWayBackOpensOnce()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 4));
        var controller = Controller.instance;
        controller.screenState = ScreenState.map;
        controller.LoadScreen();
        Assert.Equal(ScreenState.none, controller.screenState);
        game.Wait(2);
        Assert.True(game.CanTap("Level4"));

        game.Tap("Back");
        controller.LoadScreen();
        game.Wait(2);
        Assert.Equal((false, true), (game.Shows("UISelectLevel"), game.CanTap("Campaign")));
    }

    [Fact]
    public void APassedLevelIsScrolledToAndFoughtWithTheBuffAtTheChosenDifficulty()
    {
        // Entry 1 is the progress on Normal, so level 7 lies well behind the frontier at 15 and
        // has to be scrolled into view.
        using var game = Playtest.Start(Saves.AfterTutorial(level: 21).With(data => data.gameData.levelMode.levelGames[1] = 15));
        game.TapAll("Campaign", "Normal", "Level7");
        Assert.Equal(["07"], game.Texts("Level7"));
        game.Tap("FightWithBuff");
        game.WaitForScene(StrScene.storyMode);
        var chosen = Controller.instance;
        Assert.Equal((ModeState.normal, 7), (chosen.modeStateSelected, chosen.levelGameSelected));
        Assert.Equal((0.2f, 1), (chosen.gameBuff.powerBuff, game.VideosCounted()));
    }

    /// <summary>
    /// The first argument is the index of a hero in the save, not a count: 1 means that the
    /// milestone's hero is already owned, so it pays 500 gold, or 1000 doubled. Otherwise it gives
    /// the hero and no gold.
    /// </summary>
    [Theory]
    [InlineData(0, "Claim", 0)]
    [InlineData(1, "Claim", 500)]
    [InlineData(1, "Double", 1000)]
    public void TheHeroMilestonePaysGoldToWhoeverOwnsTheHero(int owned, string choice, int gold)
    {
        var milestones = Data.starRewardData[0].starRewardOfModes;
        // Star counts come from the game's own table, so the test holds when they are tuned.
        int stars = milestones[2].numberNeed;
        using var game = Playtest.Start(AtMilestone(2, stars, owned));
        game.TapAll("Campaign", "ClaimStars", choice);
        // The claimed milestone must give way to progress towards the next one, at index 3.
        Assert.Equal("StarRewards", game.Showing("StarRewards", "ClaimStars"));
        Assert.Contains($"{stars}/{milestones[3].numberNeed}", game.Texts("StarRewards"));
        Assert.Equal((true, gold), (game.Data.CheckHeroUnlocked(1), game.Data.gameData.gold));
    }

    [Fact]
    public void NothingIsOfferedAfterTheLastMilestone()
    {
        using var game = Playtest.Start(AtMilestone(9, 180));
        game.TapAll("Campaign", "ClaimStars", "Claim");
        Assert.Equal("", game.Showing("StarRewards", "ClaimStars"));
    }

    /// <summary>
    /// Sets the next milestone to claim and the stars earned, both for the first difficulty. The
    /// default hero 0 leaves hero 1 still to be won.
    /// </summary>
    private static Save AtMilestone(int index, int stars, int owned = 0) => Saves.AfterTutorial(heroes: [owned])
        .With(data => (data.gameData.levelMode.curPosStarRewards[0], data.gameData.levelMode.numberStars[0]) = (index, stars));
}
