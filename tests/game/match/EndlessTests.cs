/*
 * Plays endless mode from its entry to game over and checks what a run counts, pays and leaves in
 * the scene. Tests enter it directly with EnterMatch or by tapping through the menus, then fell
 * fighters with Wipe, KnockOut or a bot. The wave is read from the shared Controller.instance,
 * whose selected level rises as the kills mount up.
 */
namespace Skyfist.Tests;

public sealed class EndlessTests
{
    [Fact]
    public void TheThirteenthKillDrawsTheSecondWaveAndTheRunPaysForIt()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(items: 5));
        game.EnterMatch(SceneState.endlessMode);
        var run = (EndlessMode)game.Match;
        HashSet<int> met = [];
        for (int kills = 0; kills < 15; kills++)
        {
            // Here kills counts those already made, so 0 to 12 belong to wave 1 with 3 items, and
            // from 13 on it is wave 2 with 4.
            Assert.Equal(kills < 13 ? (1, 3) : (2, 4), (Controller.instance.levelGameSelected, run.numItems.Sum()));
            // Add returns false for an id already met, so no enemy may come back within these
            // fifteen.
            Assert.True(met.Add(game.Foe.idHero));
            game.Wipe(HeroType.enemy, 1);
        }

        Assert.Equal(["Kills 15"], game.Texts("Caption"));
        game.Hero._HP.SubHP(500);
        game.Press(Key.Digit1);
        // The item comes off the run's own count, 4 to 3, while the 5 in the save stay untouched.
        Assert.Equal((0, 3, 5), (game.Hero.Wounds(), run.numItems.Sum(), game.Data.gameData.hpItem));

        game.Wipe(HeroType.player, 1);
        Assert.True(game.Shows("PopupGameOverEndless"));
        // Fifteen kills pay 1500 gold, 100 each, just as 13 pay 1300 in the test below.
        Assert.Equal((1500, 5), (game.Data.gameData.gold, game.Data.gameData.gem));
    }

    [Fact]
    public void ARunEnteredAndFoughtByHandReachesTheSecondWaveAndPaysForIt()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: Data.levelUnlockMode_Enless + 1, heroLevel: 60));
        game.TapAll("Challenge", "Endless", "Play");
        game.WaitForScene(StrScene.endlessMode);
        new FightBot(game).Play(() => Controller.instance.levelGameSelected == 2);
        Assert.False(game.Match.isGameOver);
        game.WaitUntil(() => game.Texts("Caption").SequenceEqual(["Kills 13"]));

        game.Wipe(HeroType.player, 1);
        Assert.True(game.Shows("PopupGameOverEndless"));
        var saved = game.Data.gameData;
        Assert.Equal((1300, 5, 1), (saved.gold, saved.gem, saved.hpItem + saved.manaItem + saved.beanItem));
    }

    [Fact]
    public void ALongRunLeavesNothingBehind()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.EnterMatch(SceneState.endlessMode);
        game.Wipe(HeroType.enemy, 40);
        game.Wait(2);
        // The list must match exactly, so one fallen enemy left in the scene is enough to fail.
        Assert.Equal([game.Hero, game.Foe], Scenes.Current.AllInChildren<HeroControl>());
    }

    [Theory]
    [InlineData(-8, 18)]
    [InlineData(18, -8)]
    public void ADoubleKnockOutEndsTheRunForGood(float heroY, float foeY)
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.EnterMatch(SceneState.endlessMode);
        game.WaitForFight();
        game.Stage(new(-3, heroY), new(3, foeY));
        game.Hero.KnockOut();
        game.Foe.KnockOut();
        // The wait is meant to time out: for ten seconds no new fight may start, whichever of the
        // two lands first.
        Assert.False(game.TryWaitUntil(() => game.Match.gameState == StoryModeState.playing, 10));
        Assert.Equal(StoryModeState.lose, game.Match.gameState);
    }
}
