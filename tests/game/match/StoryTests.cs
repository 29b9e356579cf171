/*
 * Follows story matches to their outcome: win, loss, revival and double knock-out, with the
 * rewards, stars and popups that go with them. Tests start from a prepared save, choose the
 * enemies through FightAgainst or by editing the level's data before entering it, then bring
 * fighters down with Wipe or KnockOut. What follows takes game time, so the result is awaited
 * through the popups or the match's gameState. Several tests then wait on for some seconds, to
 * show that a late timer or a second death does not overturn the result.
 */
using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public sealed class StoryTests
{
    [Fact]
    public void BeatingEveryEnemyRecordsTheWinAndPaysOnceOrTwice()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.FightAgainst(1, 2, 3, 4);
        game.Wipe(HeroType.enemy, 3);
        Assert.True(game.Shows("KO"));
        // Progress and the event are checked while KO shows, before the popup is awaited, so the
        // win must be recorded by then.
        Assert.Equal(2, game.Data.gameData.levelMode.levelGames[0]);
        Assert.Contains("EasyPlayLevel1", game.Events);

        game.WaitUntil(() => game.Shows("PopupWin"), 4.1f);
        Assert.Equal(55, game.Data.gameData.gold);
        game.Wait(1);
        // Taken a second after the popup appears, so that its entrance does not pass for a jump of
        // the buttons.
        var places = Places();
        game.Tap("Double");
        game.Step();
        // Doubling grants the 55 once more, and the button must refuse a second tap within one
        // step.
        Assert.Equal((110, false), (game.Data.gameData.gold, game.CanTap("Double")));

        // The spent button keeps its place, so the others do not jump, and the cells come to show all that was granted.
        game.Wait(2);
        Assert.Equal(places, Places());
        Assert.Equal(["Doubled"], game.Texts("PopupWin/Double"));
        Assert.Contains("x110", game.FindAll("PopupWin/Reward").SelectMany(cell => cell.AllInChildren<Text>()).Select(text => text.Value));
        game.Tap("Next");
        game.WaitUntil(() => game.Events.Contains("EasyPlayLevel2"));

        string Places() => string.Join(" ", "Home Double Next".Split(' ').Select(name => game.Find($"PopupWin/{name}").ScreenRect.Centre));
    }

    // The enemy's team must not read like the player's, on the card before the level nor in the fight.
    [Fact]
    public void EachSideBadgesItsOwnTeam()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(heroes: [0, 1, 2], team: [0, 1, 2]));
        // Set before the level's card is opened, since both the card and the fight are to show
        // these two enemies.
        game.Data.storyModeData.lstLevel[0].lstEnemies = [1, 2];
        game.TapAll("Campaign", "Level1");
        Assert.Equal(("P1 P2 P3", "E1 E2"), (Badges("PopupFighting/Team"), Badges("PopupFighting/Enemies")));

        game.Tap("PopupFighting/Fight");
        game.WaitUntil(() => game.RunningFight() is not null);
        Assert.Equal(("P1 P2 P3", "E1 E2"), (Badges("PlayerPanel"), Badges("EnemyPanel")));

        // Picks the running texts of two characters that end in a digit, such as P1, and leaves
        // out the panels' other wording.
        string Badges(string side) => string.Join(" ", game.Find(side).AllInChildren<Text>()
            .Where(text => text.IsRunning && text.Value.Length == 2 && char.IsDigit(text.Value[1])).Select(text => text.Value));
    }

    // Hidden under the quit question, which stands above every other popup, the offer must not run out.
    [Fact]
    public void TheRevivalOfferWaitsWhileTheQuitQuestionCoversIt()
    {
        using var game = Spar();
        game.Hero.KnockOut();
        game.WaitUntil(() => game.Shows("PopupRevival"));
        game.Wait(1);
        game.Press(Key.Escape);
        // Of the twelve seconds waited in all, the offer lies open for just two, so the ten spent
        // covered must not count against it.
        game.Wait(10);
        game.Tap("PopupExit/Cancel");
        game.Wait(1);
        Assert.False(game.Match.isGameOver);
        game.Tap("PopupRevival/ReviveByVideo");
        game.WaitForFight();
    }

    // Left charging, the enemy would hum its power loop over the revival offer and the result popup for good.
    [Fact]
    public void AnEnemyChargingAsTheLastHeroFallsStopsCharging()
    {
        using var game = Spar();
        // With half the mana gone there is room to charge. The state is checked before the
        // knock-out, as an enemy who never charged would be idle at the end anyway.
        game.Foe._Mana.UpdateMana(-game.Foe._Mana.maxMana / 2);
        game.Foe.Skill_1_PowerDown();
        Assert.Equal(HeroState.skill_1_power, game.Foe.heroState);
        game.Hero.KnockOut();
        game.WaitUntil(() => game.Shows("PopupRevival"));
        Assert.Equal(HeroState.idle, game.Foe.heroState);
    }

    [Fact]
    public void TheFightStandsStillBehindTheQuitQuestionAndGoesOnAfterCancel()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 4));
        game.EnterMatch(SceneState.storyMode, 4);
        game.WaitForFight();
        game.Wait(3);
        game.Press(Key.Escape);
        Assert.True(game.Shows("PopupExit"));
        var before = Standing();
        game.Wait(15);
        Assert.Equal(before, Standing());

        game.Tap("PopupExit/Cancel");
        // No key is pressed after Cancel, so the change has to come from the fight itself.
        Assert.True(game.TryWaitUntil(() => Standing() != before, 15), "The fight did not go on.");
        Assert.Equal((1f, false), (Time.Scale, Time.Paused));

        (int, int, Vector2, Vector2) Standing() =>
            (game.Hero._HP.curHP, game.Foe._HP.curHP, game.Hero.Node.Position, game.Foe.Node.Position);
    }

    [Theory]
    [InlineData(0, 0.5f, false, 3)]
    [InlineData(1, 0, false, 2)]
    [InlineData(1, 0.6f, false, 1)]
    [InlineData(0, 0, true, 2)]
    public void StarsGoByTheHealthLeftInTheTeam(int fallen, float wounds, bool fallsToo, int stars)
    {
        // Counted in whole heroes, 3 - 0.5 = 2.5 left gives three stars, 3 - 1 = 2 gives two and 2
        // - 0.6 = 1.4 gives one. A hero who falls along with the last foe counts as lost: 2 left,
        // two stars.
        using var game = Playtest.Start(Saves.AfterTutorial(level: 11, team: [0, 3, 6]));
        // Levels count from 1 and the list from 0, so level 11 is entry 10.
        game.Data.storyModeData.lstLevel[10].lstEnemies = [0];
        game.EnterMatch(SceneState.storyMode, 11);
        game.Wipe(HeroType.player, fallen);
        game.WaitForFight();
        // The foe stands on the floor and the hero 18 units above it, so when both fall the foe's
        // death plays out first.
        game.Stage(new(0, 10), new(5, -8));
        game.Hero._HP.SubHP((int)(game.Hero._HP.maxHP * wounds));
        game.Foe.KnockOut();
        if (fallsToo) game.Hero.KnockOut();
        game.WaitUntil(() => game.Match.isGameOver);
        Assert.Equal(stars, game.Data.storyModeInfo.lstLevelStoryModeInfo[10].easy.star);
    }

    [Fact]
    public void ARevivedHeroFightsAsBeforeAndTheFourthFallIsFinal()
    {
        // A single fall brings up the revival offer below, so the -1 puts no second hero in the
        // team.
        using var game = Playtest.Start(Saves.AfterTutorial(team: [-1, 4]));
        game.FightAgainst(5);
        for (int revival = 0; revival < 3; revival++)
        {
            game.Wipe(HeroType.player, 1);
            game.Tap("ReviveByVideo");
            game.WaitForFight();
            game.Stage(new(0, 0), new(2, 0));
            // The foe keeps its wounds from round to round, so each blow is measured as a
            // difference. It must equal the hero's atk, which shows that a revival leaves his
            // strength unchanged.
            int before = game.Foe.Wounds();
            game.Press(Key.J);
            game.Wait(0.6f);
            Assert.Equal((0, game.Hero._Atk.atk), (game.Hero.Wounds(), game.Foe.Wounds() - before));
        }

        game.Wipe(HeroType.player, 1);
        // Three revivals are used up, so the fourth fall leads straight to the loss with no offer.
        Assert.Equal(StoryModeState.delayLose, game.Match.gameState);
        game.Tap("TryAgain");
        game.WaitForScene(StrScene.gameLoading);
    }

    // The higher fighter falls for longer, so the heights set the order in which the two deaths play out.
    [Theory]
    [InlineData(1, 1, 0, 0, StoryModeState.win)]
    [InlineData(1, 1, -8, 18, StoryModeState.win)]
    [InlineData(2, 1, 18, -8, StoryModeState.win)]
    [InlineData(2, 1, -8, 18, StoryModeState.win)]
    [InlineData(1, 2, 18, -8, StoryModeState.lose)]
    [InlineData(1, 2, -8, 18, StoryModeState.lose)]
    [InlineData(2, 2, 0, 0, StoryModeState.playing)]
    [InlineData(2, 2, 18, -8, StoryModeState.playing)]
    [InlineData(2, 2, -8, 18, StoryModeState.playing)]
    public void ADoubleKnockOutHasOneOutcome(int heroes, int enemies, float heroY, float foeY, StoryModeState outcome)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(team: [.. Enumerable.Range(0, heroes)]));
        game.FightAgainst([.. Enumerable.Range(0, enemies)]);
        game.Stage(new(-3, heroY), new(3, foeY));
        // Both fall with no step in between. A side with a fighter in reserve outlasts one
        // without, so 2 against 1 wins and 1 against 2 loses; with no reserves at all the player
        // wins, and with one each the fight goes on.
        game.Hero.KnockOut();
        game.Foe.KnockOut();

        game.WaitUntil(() => game.Match.gameState is StoryModeState.playing or StoryModeState.win or StoryModeState.lose, 20);
        Assert.Equal(outcome, game.Match.gameState);
        if (outcome == StoryModeState.playing)
        {
            // The teams are numbered from 0, so id 1 on both sides means that both reserves have
            // come in.
            Assert.Equal((1, 1, false, false), (game.Hero.idHero, game.Foe.idHero, game.Hero.isDead, game.Foe.isDead));
            // The newcomers must aim at each other and not at the fallen.
            Assert.Equal((game.Foe, game.Hero), (game.Hero.target, game.Foe.target));
            return;
        }

        // This wait, too, should time out, as the outcome has to hold. A result declared twice
        // could also show a second advert, hence the count of one.
        Assert.False(game.TryWaitUntil(() => game.Match.gameState != outcome, 10));
        Assert.Single(game.Ads.Interstitials);
    }

    [Fact]
    public void AWinDuringTheRevivalOfferWithdrawsIt()
    {
        using var game = FightPlay.Spar();
        game.Wipe(HeroType.player, 1);
        game.WaitUntil(() => game.Shows("PopupRevival"));
        game.Foe.KnockOut();
        game.WaitUntil(() => game.Match.isGameOver);
        game.Wait(0.5f);
        Assert.False(game.Shows("PopupRevival"));
        // Long enough for an offer that was merely hidden to run out and turn the win into a loss.
        game.Wait(10);
        Assert.Equal(StoryModeState.win, game.Match.gameState);
    }
}
