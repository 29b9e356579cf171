namespace Skyfist.Tests;

public class CampaignTests
{
    [Fact]
    public void GemsGrowTheTeamAndGoldTheHeroesLeastGrownFirst()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(gold: 130, gem: 221));
        int bought = new Campaigner(game).Spend();

        // Slot 1 for 100 and Gizmo Jo for 120 leave a gem, kept towards the last slot; 50 gold buys each a level.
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

    [Theory]
    [InlineData(1, 0, 30, true)]
    [InlineData(2, 0, 30, false)]
    [InlineData(1, 11, 30, false)]
    [InlineData(1, 0, 95, false)]
    public void TheLedgerJudgesTriesReplaysAndTime(int tries, int replays, float seconds, bool passes)
    {
        var ledger = new Ledger();
        for (int level = 1; level <= 6; level++)
            ledger.Levels.Add(new(ModeState.easy, level, level == 3 ? tries : 1, level == 6 ? replays : 0, seconds, true, level));
        ledger.JudgeCampaign(6);
        Assert.Equal(passes, ledger.Passed);
    }
}
