namespace Skyfist.Playtesting;

/// <summary>A close exchange with a heavy blow in each arena: twelve whole frames, a tenth of a second apart,
/// and the same frames close up on the pair.</summary>
public sealed class MotionTour : ITour
{
    private const int Frames = 12, Columns = 4;

    // The close-up keeps both fighters whole at twice the screen's scale, where seams and sparks show.
    private const float CloseUnits = 9;

    public void Run(Album album)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12, items: 3), album.Seed);
        Viewport.Resize(album.Width, album.Height);
        foreach (var (arena, scene, level) in Sightlines.Arenas)
        {
            game.EnterMatch(scene, level);
            game.WaitForFight();
            game.Stage(new(-2.4f, 1), new(0.4f, 1.6f));
            game.Wait(0.5f);

            // The enemy swings first and the hero answers with a combo, filmed from its second blow, so that the heavy
            // third lands half way through and the enemy, free again, comes back at the hero.
            var (hero, enemy) = (game.Match._Player, game.Match._Enemy);
            enemy.Attack();
            game.Wait(0.15f);
            Input.KeyDown(Key.J);
            game.WaitUntil(() => hero.heroState == HeroState.atk_2, 5);
            enemy.Enabled = true;
            using var strip = new Strip(game, Columns, album.Width / 2, album.Height / 2);
            using var close = new Strip(game, Columns, album.Width / 2, album.Height / 2);
            for (int frame = 0; frame < Frames; frame++)
            {
                strip.AddScreen();
                close.Add(Vector2.Lerp(hero.Node.WorldPosition, enemy.Node.WorldPosition, 0.5f), CloseUnits);
                game.Wait(0.1f);
            }

            Input.KeyUp(Key.J);
            strip.Save(album, $"motion-{arena}");
            close.Save(album, $"motion-{arena}-close");
        }
    }
}
