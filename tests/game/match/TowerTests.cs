/*
 * Checks how the saved tower floor, gold and gems move with a win, a loss or leaving in mid-fight.
 * Most tests start through OnFloor, which returns a game already fighting on the given floor, to
 * be disposed of by the caller. They end the fight with Wipe or KnockOut, answer the popup and
 * read the level from the data, in some cases after a killed restart so that only what was saved
 * counts.
 */
namespace Skyfist.Tests;

public sealed class TowerTests
{
    [Theory]
    [InlineData(7, 8, 714, 2)]
    [InlineData(18, 18, 1805, 4)]
    public void AWinClimbsAndPays(int floor, int next, int gold, int gems)
    {
        using var game = OnFloor(floor);
        // Floors count from 1 and enemies from 0, so floor 7 is held by enemy 6.
        Assert.Equal(floor - 1, game.Foe.idHero);
        game.Wipe(HeroType.enemy, 1);
        game.Tap("PopupWin_Tower/Home");
        // The 10 are the gems OnFloor starts with. Floor 18 pays but does not climb.
        Assert.Equal((next, gold, 10 + gems), (game.Data.towerModeData.level, game.Data.gameData.gold, game.Data.gameData.gem));
        game.WaitUntil(() => game.Shows(StrScreen.uiTowerMode));
    }

    [Fact]
    public void TheTopFloorStaysSavedAndCanBeWonAgain()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: Data.levelUnlockMode_Tower + 1));
        // There are as many floors as enemy prefabs, so a new enemy raises the top without an edit
        // here.
        int top = Controller.instance.prefEnemy.Length;
        game.Data.SetTower_KeepLevel(top);
        for (int round = 0; round < 2; round++)
        {
            game.TapAll("Challenge", "Tower", "Play");
            game.WaitForScene(StrScene.towerMode);
            game.WaitForFight();
            Assert.Equal(top - 1, game.Foe.idHero);
            game.Wipe(HeroType.enemy, 1);
            game.Tap("PopupWin_Tower/Home");
            game.WaitUntil(() => game.Shows(StrScreen.uiTowerMode));
            game.Restart(killed: true);
            Assert.Equal(top, game.Data.towerModeData.level);
        }
    }

    [Theory]
    [InlineData(7, "Close", 6)]
    [InlineData(7, "KeepByGem", 7)]
    [InlineData(7, "KeepByVideo", 7)]
    [InlineData(10, null, 9)]
    [InlineData(1, null, 1)]
    public void ALossCostsAFloorUnlessItIsBoughtBack(int floor, string? answer, int next)
    {
        using var game = OnFloor(floor);
        game.Wipe(HeroType.player, 1);
        // A null answer means that no offer may appear: floor 10 then drops to 9, while floor 1
        // has nothing below it and stays.
        Assert.Equal(answer is not null, game.Shows("PopupKeepLevel"));
        if (answer is not null) game.Tap($"PopupKeepLevel/{answer}");
        game.WaitUntil(() => game.Shows("PopupLose_Tower"));
        game.Restart(killed: true);
        Assert.Equal(next, game.Data.towerModeData.level);
    }

    [Fact]
    public void LeavingInTheMiddleOfSlowMotionCostsTheFloorAndFreesTime()
    {
        using var game = OnFloor(7);
        game.Press(Key.U);
        game.Press(Key.Tab);
        game.Tap("PopupPause/Home");
        game.WaitForScene(StrScene.main);
        // Leaving counts as a loss, 7 to 6. Delta equal to Step means that time runs at full
        // speed, with neither the pause nor slow motion left on it.
        Assert.Equal((6, Time.Step), (game.Data.towerModeData.level, Time.Delta));
    }

    [Theory]
    [InlineData(18, -8, StoryModeState.win, 8)]
    [InlineData(-8, 18, StoryModeState.lose, 6)]
    public void OfADoubleKnockOutTheFirstResultStands(float heroY, float foeY, StoryModeState result, int next)
    {
        using var game = OnFloor(7);
        game.Stage(new(-3, heroY), new(3, foeY));
        game.Hero.KnockOut();
        game.Foe.KnockOut();
        // A loss on this floor first offers to keep the level, and has to be declined before the
        // floor is lost.
        if (result == StoryModeState.lose) game.Tap("PopupKeepLevel/Close");
        game.Wait(12);
        Assert.Equal((result, next, false), (game.Match.gameState, game.Data.towerModeData.level, game.Shows("PopupKeepLevel")));
        // The two differ only when exactly one popup shows, so neither both nor none will pass.
        Assert.NotEqual(game.Shows("PopupWin_Tower"), game.Shows("PopupLose_Tower"));
    }

    private static Playtest OnFloor(int floor)
    {
        // The floor goes into the save as well as into EnterMatch, so that the stored level and
        // the one being fought agree. The gems let KeepByGem be paid for.
        var game = Playtest.Start(Saves.AfterTutorial(gem: 10).With(data => data.towerModeData.level = floor));
        game.EnterMatch(SceneState.tower, floor);
        game.WaitForFight();
        return game;
    }
}
