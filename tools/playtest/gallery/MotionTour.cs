namespace Skyfist.Playtesting;

/// <summary>A close exchange with a heavy blow in each arena: twelve whole frames, a tenth of a second apart.</summary>
public sealed class MotionTour : ITour
{
    private const int Frames = 12, Columns = 4;

    public void Run(Album album)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12, items: 3), album.Seed);
        Viewport.Resize(album.Width, album.Height);
        foreach (var (arena, scene, level) in Sightlines.Arenas)
        {
            game.EnterMatch(scene, level);
            game.WaitForFight();
            game.Stage(new(-3, 1), new(1.5f, 1.5f));
            game.Match._Enemy.Enabled = true;
            game.Wait(0.5f);

            // From the second blow of a combo, so that its heavy third lands half way through.
            var hero = game.Match._Player;
            Input.KeyDown(Key.J);
            game.WaitUntil(() => hero.heroState == HeroState.atk_2, 5);
            using var strip = new Strip(game, Columns, album.Width / 2, album.Height / 2);
            for (int frame = 0; frame < Frames; frame++)
            {
                strip.AddScreen();
                game.Wait(0.1f);
            }

            Input.KeyUp(Key.J);
            strip.Save(album, $"motion-{arena}");
        }
    }
}
