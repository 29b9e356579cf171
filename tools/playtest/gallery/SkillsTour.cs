/*
 * Draws contact sheets of the fighters' poses and shots, then a strip of pictures of each fighter
 * casting in a real match. The sheets share one booted game, and each removes its canvas before
 * the next is built. That game is disposed before the strips begin, as Row starts a new game for
 * each fighter. Poses and Frames hold the moments to catch, in seconds, and Frames must keep the
 * order of the skills in Row.
 */
namespace Skyfist.Playtesting;

/// <summary>Each fighter's four skills, two frames each: the wind-up and the shot in flight; and its own casts, frame by frame.</summary>
public sealed class SkillsTour : ITour
{
    // The great ball's gathering, swelling and throw; the beam's gathering and release; the bolt's wind-up and shot; the
    // orb's two shots.
    private static readonly (string Clip, float Time)[] Poses =
    [
        ("sky_skill_2", 0.18f), ("sky_skill_2", 0.6f), ("sky_skill_2", 0.8f), ("sky_skill_2", 0.9f), ("sky_skill_3", 0.3f),
        ("sky_skill_3", 0.5f), ("sky_skill_3", 0.6f), ("sky_skill_4", 0.07f), ("sky_skill_4", 0.13f), ("sky_skill_5", 0.1f),
        ("sky_skill_5", 0.18f), ("sky_skill_5", 0.3f), ("sky_skill_5", 0.4f),
    ];

    // Seconds into each skill: before and after its event.
    private static readonly float[][] Frames = [[0.6f, 1.02f], [0.4f, 0.72f], [0.1f, 0.24f], [0.3f, 0.5f]];

    public void Run(Album album)
    {
        using (var game = new Playtest(album.Seed))
        {
            game.Boot();
            var cast = FighterTemplates.Heroes.Concat(FighterTemplates.Enemies).Select(template => template.Name).ToList();
            // Five fighters make a page, because rows stand 140 apart, from 230 down to -330. The
            // shot sheets pack nine, 75 apart, from 300 down to -300.
            foreach (var (page, names) in cast.Chunk(5).Index()) PoseSheet(game, album, $"poses-{page + 1}", names);
            foreach (var (page, names) in cast.Chunk(9).Index()) ShotSheet(game, album, $"shots-{page + 1}", names);
        }

        foreach (int hero in Enumerable.Range(0, FighterTemplates.Heroes.Length)) Row(album, true, hero);
        foreach (int enemy in Enumerable.Range(0, FighterTemplates.Enemies.Length)) Row(album, false, enemy);
    }

    private static void PoseSheet(Playtest game, Album album, string name, string[] fighters)
    {
        var sheet = CastTour.Sheet();
        foreach (var (row, fighter) in fighters.Index())
        {
            foreach (var (i, (clip, time)) in Poses.Index())
            {
                var figure = CastTour.Figure(sheet, fighter, clip, new(-585 + 94 * i, 230 - 140 * row), 0.27f, i == 0 ? fighter : "");
                // The figure runs on real time until its pose is reached and then changes to
                // scaled time, which stands still. The Flourish itself needs the real clock, or it
                // would stop with the game and never make the change.
                figure.Node.Add(new Flourish(age => figure.TimeBase = age < time ? TimeBase.Real : TimeBase.Scaled, TimeBase.Real));
            }
        }

        // With game time stopped, each figure holds its pose from the moment it goes over to that clock.
        Time.Scale = 0;
        // Longer than the latest pose, at 0.9, so that the whole sheet has frozen before the
        // picture.
        game.Wait(1.3f);
        album.Shoot(game, name);
        sheet.Destroy();
        // Game time must run again before the next sheet or a later shot sheet uses this same
        // game.
        Time.Scale = 1;
    }

    // The shapes of each fighter's shots, large and tinted, on a dark ground as in the slow motion of a skill.
    private static void ShotSheet(Playtest game, Album album, string name, string[] fighters)
    {
        var sheet = Scenes.Current.Canvas("Sheet", Layer.Advertising);
        Kit.Fill(sheet, Color.Hex(0x2a3550));
        foreach (var (row, fighter) in fighters.Index())
        {
            var rig = Assets.Rig(fighter);
            var style = EffectStyle.Of(rig);
            var line = sheet.Child(fighter).At(0, 300 - 75 * row);
            var tint = line.Add<EnergyTint>();
            Kit.Label(line, fighter, 16).At(-540, 0).Sized(180, 0);
            Fx.Glow(line.Child("Ball").At(-380, 0), tint, 150);
            Fx.Shape(line.Child("Ball").At(-380, 0), tint, style.Ball, 70);
            Fx.Shape(line.Child("Beam").At(-220, 0), tint, style.Beam, 320, 0.16f);
            foreach (var (i, shape) in ((string[])[style.Bolt, style.Orb]).Index())
            {
                // Shapes that tumble are drawn at 60 instead of 150. Only the yes or no matters
                // here, so the out value is discarded.
                bool tumbles = EffectStyle.Tumbles(shape, out _);
                Fx.Shape(line.Child(shape).At(250 + 170 * i, 0), tint, shape, tumbles ? 60 : 150);
            }

            tint.Take(Fx.Picture(line.Child("Mote").At(580, 0), style.Mote, 40));
            // The colour goes on last, when the shapes and the mote have been handed to the tint.
            tint.Apply(rig.Energy);
        }

        game.Wait(0.1f);
        album.Shoot(game, name);
        sheet.Destroy();
    }

    /// <summary>
    /// Films one fighter's four skills. The fighter shown is either the player's, against enemy 0,
    /// or the enemy, against hero 0.
    /// </summary>
    private static void Row(Album album, bool isHero, int id)
    {
        {
            using var game = Playtest.Start(Saves.AfterTutorial(team: [isHero ? id : 0]), album.Seed);
            Viewport.Resize(album.Width, album.Height);
            game.FightAgainst(isHero ? 0 : id);
            // Four skills with two frames each fill the eight columns, so the strip is a single
            // row. More frames would wrap onto a second one.
            using var strip = new Strip(game, 8, 240, 160);
            var user = isHero ? game.Match._Player : game.Match._Enemy;
            // The place in this array picks the entry of Frames: Skill_2 goes with Frames[0],
            // Skill_5 with Frames[3].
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
                    // The times count from the cast, so only the difference is waited: for the
                    // first skill 0.6, then 0.42 to arrive at 1.02.
                    game.Wait(at - waited);
                    waited = at;
                    // The cut is centred 3.2 units to the right of a hero or to the left of an
                    // enemy, to take in the flight of the shot. It is 11 units wide and, by the
                    // shape of the cell, about 7.3 high.
                    strip.Add(user.Node.Position + new Vector2(isHero ? 3.2f : -3.2f, 1), 11);
                }

                // Gives the skill time to play on before the fighters are placed for the next.
                game.Wait(1.5f);
            }

            strip.Save(album, $"strip-skills-{user.Node.Name}");
        }
    }
}
