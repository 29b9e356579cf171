/*
 * Holds the drawn fighters to what the fight needs of them. One test has Describe flatten every
 * template into lines of text and compares them with a JSON file kept beside this source, or
 * rewrites that file when an environment variable asks for it. The other two look at effect
 * styles: no two fighters may share one, the sprites they name must exist, and a shot must show
 * the bolt of whoever fired it last. Each test opens a spar before it touches rigs, sprites or
 * templates, and disposes of it at the end.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

/// <summary>
/// Each fighter's looks are its own, but the fight reads its clocks from them: the timing and the events of every clip,
/// and the size, speed and kind of every projectile, stay as <c>Timings.json</c> holds them, whatever is redrawn.
/// </summary>
public sealed class LookTests
{
    /// <summary>
    /// Describe writes one line per name in this order, for every fighter alike, so adding,
    /// dropping or moving a name changes the whole baseline, which must then be written afresh.
    /// </summary>
    private static readonly string[] FightClips =
    [
        "sky_idle", "moveForward", "moveBack", "sky_atk_1", "sky_atk_2", "sky_atk_3", "hit_0", "hit_1", "skill_1_power",
        "sky_skill_2", "sky_skill_3", "sky_skill_4", "sky_skill_5", "sky_skill_6_defence", "ground_idle", "ground_atk_1",
        "ground_atk_2", "ground_atk_3", "ground_skill_2", "ground_skill_3", "ground_skill_4", "ground_skill_5",
        "ground_skill_6_defence", "die", "fall", "falling", "idle",
    ];

    /// <summary>Set to 1, the test writes the timings afresh in place of holding the fighters to them.</summary>
    public const string Rewrite = "SKYFIST_WRITE_TIMINGS";

    /// <summary>
    /// Used for writing only. Indenting puts each clip on a line of its own, so a change shows up
    /// as single lines in a diff; reading needs no options, since neither layout nor escapes alter
    /// the parsed strings.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [Fact]
    public void RedrawnFightersKeepEveryClockAndEveryProjectileOfTheFight()
    {
        using var game = Spar();
        var templates = FighterTemplates.Heroes.Concat(FighterTemplates.Enemies).ToList();
        if (Environment.GetEnvironmentVariable(Rewrite) == "1")
        {
            // ToDictionary throws on a repeated key, so a name may not occur twice, not even once
            // among the heroes and once among the enemies.
            File.WriteAllText(Baseline(), JsonSerializer.Serialize(templates.ToDictionary(template => template.Name, Describe), Format));
            return;
        }

        var expected = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(Baseline()))!;
        // Comparing the sorted names first reports a missing or added fighter here, before the
        // indexer below could throw on a name the file lacks.
        Assert.Equal(templates.Select(template => template.Name).Order(), expected.Keys.Order());
        foreach (var template in templates)
        {
            string[] actual = Describe(template);
            // Zip stops at the shorter list: with 31 lines expected and 30 found, 30 pairs are
            // compared. The length check after the loop catches the rest, and comes second so that
            // a changed line is named first.
            foreach (var (want, have) in expected[template.Name].Zip(actual)) Assert.True(want == have, $"{template.Name}: {have}, was {want}.");
            Assert.Equal(expected[template.Name].Length, actual.Length);
        }
    }

    [Fact]
    public void EveryFighterDrawsItsShotsInShapesOfItsOwn()
    {
        using var game = Spar();
        var styles = FighterTemplates.Heroes.Concat(FighterTemplates.Enemies).Select(template => EffectStyle.Of(Assets.Rig(template.Name))).ToList();
        Assert.Equal(styles.Count, styles.Distinct().Count());
        Assert.DoesNotContain(EffectStyle.Default, styles);
        foreach (string shape in styles.SelectMany(style => style.Shapes).Distinct())
        {
            Assert.NotNull(Fx.Sprite($"{shape}_body"));
            Assert.NotNull(Fx.Sprite($"{shape}_core"));
        }

        foreach (string mote in styles.Select(style => style.Mote).Distinct()) Assert.NotNull(Fx.Sprite(mote));
    }

    [Fact]
    public void APooledShotWearsTheLooksOfWhoeverFiresIt()
    {
        using var game = Spar(hero: 0, enemy: 17);
        // The hero fires both before and after the enemy, so a reused shot has to change its bolt
        // in both directions.
        foreach (var user in (HeroControl[])[game.Hero, game.Foe, game.Hero])
        {
            game.Stage(new(-3, 0), new(3, 0));
            user._Mana.GetMana();
            user.Skill_4();
            game.WaitUntil(() => Shots.Any(), 1);
            var shot = Assert.Single(Shots);
            string bolt = EffectStyle.Of(Assets.Rig(user.Node.Name)).Bolt;
            var worn = shot.Children.Where(child => child.Active && child.Name != "Image").Select(child => child.Name);
            Assert.Equal([bolt], worn);
            // A shot still flying would break Assert.Single in the next turn.
            game.WaitUntil(() => !Shots.Any(), 2);
        }
    }

    // One line per clip and per projectile, so that a failure names what moved.
    private static string[] Describe(Template template)
    {
        var rig = Assets.Rig(template.Name);
        var lines = FightClips.Select(name =>
        {
            var clip = rig.Clip(name);
            // Times are rounded to four decimals, so 0.33333 reads 0.3333 and a smaller drift goes
            // unnoticed.
            return $"{name} {clip.Duration:0.####}: " + string.Join(", ", clip.Events.Select(e => $"{e.Time:0.####} {e.Name} {e.Value}"));
        }).ToList();

        var node = template.Instantiate();
        foreach (var (i, slot) in node.Get<Fighter>().Skills.Index())
        {
            var shot = slot.prefSkill.Instantiate();
            var skill = shot.Get<SkillControl>();
            string scaling = skill switch
            {
                Skill_Type1 heavy => $"{heavy.typeScaleSkill} swoop {heavy.Swoop:0.##}",
                Skill_Type2 light => $"{light.typeScaleSkill_2}",
                _ => "",
            };
            // Skills count from 2, so slot 0 is written as "skill 2". A type with no scaling
            // leaves a space at the end of the line, and that space is compared too.
            lines.Add($"skill {i + 2}: {skill.GetType().Name} {slot.Kind} box {shot.Get<BoxTrigger>().Size} speed {skill.speed} {scaling}");
            shot.Destroy();
        }

        node.Destroy();
        return [.. lines];
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// baseline is read and written in the source tree, not in the build output. The tests must
    /// therefore run where that path exists.
    /// </summary>
    private static string Baseline([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Timings.json");
}
