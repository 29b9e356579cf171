/*
 * Photographs the tutorial just before each tap that a Pupil makes, first from a fresh save and
 * then after winning the level that unlocks each further mode.
 */
namespace Skyfist.Playtesting;

/// <summary>Every step of every lesson.</summary>
public sealed class TutorialTour : ITour
{
    public void Run(Album album)
    {
        int step = 0;
        // This condition is never met, so it is the Pupil that decides when the first tutorial
        // ends.
        using (var game = Playtest.Start(Saves.Fresh, album.Seed)) Follow(game, () => false);

        foreach (int level in (int[])[Data.levelUnlockMode_Enless, Data.levelUnlockMode_Tower])
        {
            using var game = Playtest.Start(Saves.AfterTutorial(gold: 900, level: level, heroLevel: 40), album.Seed);
            game.EnterMatch(SceneState.storyMode, level);
            new FightBot(game).Play();
            game.WaitUntil(TutManager.instance.IsTut);
            Follow(game, () => game.Scene == StrScene.gameLoading && game.Data.tutData.saveState == TutState.outTut);
        }

        // The step count is captured from Run, so the picture numbers carry on across the games.
        void Follow(Playtest game, Func<bool> enough) => new Pupil(game)
        {
            BeforeTap = control =>
            {
                game.Wait(0.3f);
                album.Shoot(game, $"tutorial-{++step:00}-{control.Name}");
            },
        }.Follow(enough);
    }
}
