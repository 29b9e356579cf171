/*
 * Takes one game through a story, an endless and a tower match and pictures moments of each. A
 * FightBot plays the story match; in the other two the fighters are staged by hand and their
 * skills set off at timed moments. The team is written to the game data before EnterMatch starts
 * the match it is meant for.
 */
namespace Skyfist.Playtesting;

/// <summary>A fight in each arena, and the moments that frame a match.</summary>
public sealed class ArenaTour : ITour
{
    public void Run(Album album)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12, items: 3), album.Seed);
        var bot = new FightBot(game);

        game.EnterMatch(SceneState.storyMode, 18);
        game.Wait(1.5f);
        album.Shoot(game, "fight-intro");
        game.WaitForFight();
        bot.Play(() => game.Match._Enemy.heroState == HeroState.hit_1 && game.Match._Player.heroState == HeroState.atk_3);
        game.Step(1);
        album.Shoot(game, "fight-story");
        bot.Play();
        game.Wait(0.7f);
        album.Shoot(game, "fight-ko");

        game.Data.gameData.lstHerosSelected = [6, 3, 4];
        game.EnterMatch(SceneState.endlessMode);
        game.WaitForFight();
        game.Stage(new(-7, -8), new(6, -8));
        game.Wait(1);
        game.Match._Enemy.Skill_6_DefenceDown();
        game.Press(Key.I);
        game.Wait(0.68f);
        album.Shoot(game, "fight-endless");

        // The -1 leaves the third place in the team empty.
        game.Data.gameData.lstHerosSelected = [2, 5, -1];
        game.EnterMatch(SceneState.tower, 15);
        game.WaitForFight();
        game.Stage(new(-6, 3), new(6, 11));
        game.Wait(1);
        game.Match._Enemy.Skill_5();
        game.Wait(0.3f);
        game.Press(Key.O);
        // The picture comes 0.47 after the enemy's skill and 0.17 after the hero's key, so it
        // holds both.
        game.Wait(0.17f);
        album.Shoot(game, "fight-tower");
        game.Wait(1);
        game.Press(Key.U);
        game.Wait(0.6f);
        album.Shoot(game, "fight-slow-motion");
    }
}
