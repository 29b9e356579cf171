namespace Skyfist.Playtesting;

/// <summary>
/// How each build of body breathes, reels and flies: a row a fighter, with four frames each of its idle, a light blow and a
/// heavy one, and two each of flying forward and back.
/// </summary>
public sealed class ReactionsTour : ITour
{
    // The lizard of the standard build, the bear of the stocky, the rabbit of the tall and the fat one of the squat; the
    // lizard, the ninja and the zombie also reel in ways of their own.
    private static readonly int[] Enemies = [0, 1, 6, 10, 8, 9];

    public void Run(Album album)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(), album.Seed);
        Viewport.Resize(album.Width, album.Height);
        using var strip = new Strip(game, 16, 200, 240);
        foreach (int id in Enemies)
        {
            game.FightAgainst(id);
            var enemy = game.Match._Enemy;
            Stand();
            Shoot(0.35f);
            enemy.GetHit(1, HitType.hit_0, true);
            Shoot(0.09f);
            Stand();
            enemy.GetHit(1, HitType.hit_1, true);
            Shoot(0.17f);
            foreach (var flight in (AnimState[])[AnimState.moveForward, AnimState.moveBack])
            {
                Stand();
                enemy._Anim.SetAnim(flight);
                Shoot(0.25f, frames: 2);
            }

            void Stand()
            {
                game.Stage(new(-6, 0), new(0, 1));
                game.Wait(1);
            }

            // The camera on the fighter, wherever the blow throws it.
            void Shoot(float every, int frames = 4)
            {
                for (int frame = 0; frame < frames; frame++)
                {
                    strip.Add(enemy.Node.Position + new Vector2(0, 0.6f), 5);
                    game.Wait(every);
                }
            }
        }

        strip.Save(album, "strip-reactions");
    }
}
