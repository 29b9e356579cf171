namespace Skyfist.Playtesting;

/// <summary>Each fighter's four skills, two frames each: the wind-up and the shot in flight.</summary>
public sealed class SkillsTour : ITour
{
    // Seconds into each skill: before and after its event.
    private static readonly float[][] Frames = [[0.6f, 1.02f], [0.4f, 0.72f], [0.1f, 0.24f], [0.3f, 0.5f]];

    public void Run(Album album)
    {
        foreach (int hero in Enumerable.Range(0, FighterTemplates.Heroes.Length)) Row(album, true, hero);
        foreach (int enemy in Enumerable.Range(0, FighterTemplates.Enemies.Length)) Row(album, false, enemy);
    }

    private static void Row(Album album, bool isHero, int id)
    {
        {
            using var game = Playtest.Start(Saves.AfterTutorial(team: [isHero ? id : 0]), album.Seed);
            Viewport.Resize(album.Width, album.Height);
            game.FightAgainst(isHero ? 0 : id);
            using var strip = new Strip(game, 8, 240, 160);
            var user = isHero ? game.Match._Player : game.Match._Enemy;
            Action[] skills = [user.Skill_2, user.Skill_3, user.Skill_4, user.Skill_5];
            foreach (var (i, use) in skills.Index())
            {
                var (here, there) = isHero ? (new Vector2(-5, 0), new Vector2(6, 1)) : (new Vector2(-6, 0), new Vector2(5, 1));
                game.Stage(here, there);
                game.Wait(0.6f);
                user._Mana.GetMana();
                use();
                float waited = 0;
                foreach (float at in Frames[i])
                {
                    game.Wait(at - waited);
                    waited = at;
                    strip.Add(user.Node.Position + new Vector2(isHero ? 3.2f : -3.2f, 1), 11);
                }

                game.Wait(1.5f);
            }

            strip.Save(album, $"strip-skills-{user.Node.Name}");
        }
    }
}
