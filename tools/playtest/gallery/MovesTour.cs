/*
 * Films moves as strips of frames, all in one game with the window at the album's size. Combo and
 * Film go through Place, which lets the last move finish before it sets the pair up again, while
 * Skills stages each skill itself. Combo times its frames by the fight's own state, Film by a
 * fixed number of steps and Skills by waits listed for each skill. FightAgainst changes the
 * opponent, so the skill rows come after the work with the first one.
 */
namespace Skyfist.Playtesting;

/// <summary>Frame strips of the moves whose timing matters: combos, a wall bounce, slow motion, a death and skills.</summary>
public sealed class MovesTour : ITour
{
    public void Run(Album album)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(), album.Seed);
        Viewport.Resize(album.Width, album.Height);
        game.FightAgainst(5, 10, 3);
        var hero = game.Match._Player;
        // Disabled, the enemy doesn't fight back, and the hero's combos and the filmed blows run
        // undisturbed.
        game.Match._Enemy.Enabled = false;

        // One row for each stance: just before and just after each of the three blows.
        using (var strip = new Strip(game, 6, 320, 280))
        {
            Vector2[][] stances =
                [[new(-2, 0), new(1, 0)], [new(2, 4), new(0, 1.5f)], [new(0, 0), new(-0.5f, 3)], [new(2, -8), new(-1, -8)]];
            foreach (var stance in stances) Combo(strip, stance[0], stance[1]);
            strip.Save(album, "strip-combo");
        }

        Film("strip-bounce", new(17, 2), new(22, 4), every: 6, () => game.Match._Enemy.GetHit(1, HitType.hit_1, true));
        Film("strip-slow-motion", new(-5, -8), new(6, -8), every: 7, () => game.Press(Key.U));
        Film("strip-death", new(-2, -1), new(2, 0), every: 15, () => game.Match._Enemy.GetHit(9999, HitType.hit_0, true));

        // One row for each fighter: its four skills, from wind-up to flight.
        using (var strip = new Strip(game, 6, 320, 200))
        {
            foreach (int enemy in (int[])[7, 9, 10, 11, 13]) Skills(strip, enemy);
            strip.Save(album, "strip-skills");
        }

        void Skills(Strip strip, int id)
        {
            game.FightAgainst(id);
            var enemy = game.Match._Enemy;
            (Action Use, float[] Waits)[] skills =
            [
                (enemy.Skill_2, [0.7f, 0.27f]), (enemy.Skill_3, [0.2f, id == 11 ? 0.25f : 0.48f]),
                (enemy.Skill_4, [0.22f]), (enemy.Skill_5, [0.42f]),
            ];
            // The waits add up: Skill_2 is pictured at 0.7 and 0.97 after its start. The four
            // skills give 2, 2, 1 and 1 frames, which fills the strip's row of six; another wait
            // would push later fighters out of line.
            foreach (var (use, waits) in skills)
            {
                game.Stage(new(-6, 0), new(5, 1));
                game.Wait(1);
                use();
                foreach (float wait in waits)
                {
                    game.Wait(wait);
                    strip.Add(new(0, 1), 17);
                }

                game.Wait(2);
            }
        }

        void Place(Vector2 player, Vector2 enemy)
        {
            game.Wait(2);
            game.Stage(player, enemy);
            game.Match._Enemy._HP.BuffHP_ByBeanItem();
            game.Wait(1);
        }

        // J stays down through all three blows, so the hero goes from one to the next without a
        // new press.
        void Combo(Strip strip, Vector2 player, Vector2 enemy)
        {
            Place(player, enemy);
            var victim = game.Match._Enemy;
            Input.KeyDown(Key.J);
            for (var blow = HeroState.atk_1; blow <= HeroState.atk_3; blow++)
            {
                game.WaitUntil(() => hero.heroState == blow);
                // Read as the blow begins, so that a lower value later means it has landed. If it
                // lands within the five steps, the wait below ends at once.
                int health = victim._HP.curHP;
                game.Step(5);
                strip.Add((hero.Node.Position + victim.Node.Position) / 2, 7.5f);
                game.WaitUntil(() => victim._HP.curHP < health, 1);
                strip.Add((hero.Node.Position + victim.Node.Position) / 2, 7.5f);
            }

            Input.KeyUp(Key.J);
        }

        void Film(string name, Vector2 player, Vector2 enemy, int every, Action start)
        {
            Place(player, enemy);
            start();
            // Multiplying before dividing keeps the whole-number division from giving 0 for a wide
            // window: 480 * 720 / 1280 is 270.
            using var strip = new Strip(game, 4, 480, 480 * album.Height / album.Width);
            // Twelve frames span eleven gaps, so with every at 6 the last is taken 66 steps after
            // the first.
            for (int frame = 0; frame < 12; frame++)
            {
                strip.AddScreen();
                game.Step(every);
            }

            strip.Save(album, name);
        }
    }
}
