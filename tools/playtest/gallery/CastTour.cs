/*
 * Boots a game only to have its data and assets, then lays figures out on a canvas of its own
 * instead of playing. The first sheet holds the whole cast, and then each fighter gets a sheet of
 * poses, which is destroyed before the next is built. Names and rigs are matched by index across
 * two lists.
 */
namespace Skyfist.Playtesting;

/// <summary>The whole cast, in colour and as silhouettes, and each fighter's key poses.</summary>
public sealed class CastTour : ITour
{
    /// <summary>
    /// Time is how far into the clip the pose is held. It has to stay below the 0.8 that Run waits
    /// before the picture.
    /// </summary>
    private static readonly (string Clip, float Time)[] Poses =
    [
        ("idle", 0.3f), ("sky_idle", 0.3f), ("moveForward", 0.2f), ("moveBack", 0.2f), ("sky_atk_1", 0.15f), ("sky_atk_2", 0.167f),
        ("sky_atk_3", 0.2f), ("skill_1_power", 0.15f), ("sky_skill_2", 0.6f), ("sky_skill_3", 0.62f), ("sky_skill_4", 0.14f),
        ("sky_skill_5", 0.2f), ("sky_skill_6_defence", 0.2f), ("hit_0", 0.1f), ("hit_1", 0.25f), ("die", 0.7f),
    ];

    public void Run(Album album)
    {
        using var game = new Playtest(album.Seed);
        game.Boot();
        string[] classes = [.. FighterTemplates.Heroes.Concat(FighterTemplates.Enemies).Select(template => template.Name)];
        // Heroes come first and enemies second, as in classes, because names[i] is read with an
        // index from that list. A different order in either would put wrong names under the
        // figures.
        string[] names =
            [.. game.Data.heroData.lstHero.Select(row => row.name), .. game.Data.enemyData.lstEnemy.Select(row => row.name)];

        var sheet = Sheet();
        foreach (var (i, name) in classes.Index())
        {
            // Thirteen to a row: index 14 is column 1 of row 1, at (-483, 40), and its silhouette
            // stands at y -310.
            var place = new Vector2(-580 + 97 * (i % 13), 215 - 175 * (i / 13));
            Figure(sheet, name, "idle", place, 0.28f, names[i]);
            Figure(sheet, name, "idle", new(place.X, -150 - 160 * (i / 13)), 0.28f, "").Color = Color.Black;
        }

        game.Wait(0.3f);
        album.Shoot(game, "cast");
        sheet.Destroy();

        foreach (var (id, name) in classes.Index())
        {
            sheet = Sheet();
            // Sixteen poses fill two rows of six and four places of the third, so the name takes
            // the room of the last two. A seventeenth pose would run into it.
            Kit.Label(sheet, names[id], 52).At(425, -250).Sized(380, 0).Tinted(Assets.Rig(name).Energy);
            foreach (var (i, (clip, time)) in Poses.Index())
            {
                var figure = Figure(sheet, name, clip, new(-505 + 204 * (i % 6), 165 - 232 * (i / 6)), 0.44f, clip);
                figure.Node.Add(new Flourish(age => figure.TimeBase = age < time ? TimeBase.Real : TimeBase.Scaled, TimeBase.Real));
            }

            // With game time stopped, each figure holds its pose from the moment it goes over to that clock.
            Time.Scale = 0;
            // The longest pose time is 0.7, so after 0.8 all the figures have left the real clock
            // and stand still.
            game.Wait(0.8f);
            album.Shoot(game, $"fighter-{name}");
            sheet.Destroy();
        }
    }

    internal static Node Sheet()
    {
        var sheet = Scenes.Current.Canvas("Sheet", Layer.Advertising);
        Kit.Fill(sheet, Color.Hex(0x8fb4dc));
        return sheet;
    }

    internal static Skeleton Figure(Node sheet, string rig, string clip, Vector2 soles, float scale, string caption)
    {
        var stand = sheet.Child(rig).At(soles.X, soles.Y);
        var figure = Kit.Figure(stand, scale);
        figure.Rig = Assets.Rig(rig);
        figure.Play(clip, looped: false);
        Kit.Label(stand, caption, 16).At(0, -18);
        return figure;
    }
}
