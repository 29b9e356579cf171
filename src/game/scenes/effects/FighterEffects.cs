using System.Collections.Concurrent;

namespace Skyfist.Game;

/// <summary>What shows on and around a fighter besides its skeleton.</summary>
public static class FighterEffects
{
    private const float GroundLine = -9.5f, SparkTime = 0.4f;

    public static Template Hit { get; } = new("Hit", node =>
    {
        node.SortingOrder = Layer.Effects;
        var tint = node.Add<EnergyTint>();
        var flash = node.Child("Flash").At(0, 0.35f);
        Fx.Glow(flash, tint, 3.2f, 0.6f);
        var ring = Fx.Picture(flash, "ring", 3).Node;
        var star = Fx.Shape(flash, tint, "hit", 1.9f);
        flash.Add(new Flourish(age =>
        {
            if (age == 0) star.Rotation = Rng.Cosmetic(0, 360);
            star.Scaled(0.7f + 0.5f * Flourish.Span(age, 0, 0.05f) - Flourish.Span(age, 0.05f, 0.2f, Ease.InQuad));
            ring.Scaled(0.3f + 0.7f * Flourish.Span(age, 0, 0.2f));
            flash.Alpha = 1 - Flourish.Span(age, 0.08f, 0.2f, Ease.Linear);
        }, TimeBase.Unscaled));
        var sparks = tint.Take(node.Child("Sparks").At(0, 0.35f).Add(new Particles
        {
            Sprite = Fx.Sprite("spark"),
            Life = (0.18f, SparkTime),
            Speed = (-11, -5),
            Width = (0.6f, 1.2f),
        }));
        node.Add(new ShotLook(style => [Splinters(node, tint, style)]));
        flash.SetAsLastSibling();
        node.Add(new HitController { timeDeSpawn = SparkTime, par = sparks });
    });

    /// <summary>
    /// Bits of the striker's own shot that fly off where a blow lands: arrows, feathers, shards, embers, cards. The more the
    /// blow weighs, the larger the spark is drawn and the more of them fly.
    /// </summary>
    private static Node Splinters(Node spark, EnergyTint tint, EffectStyle style)
    {
        var look = spark.Child(style.Bolt).At(0, 0.35f);
        var bits = tint.Take(look.Add(new Particles
        {
            Sprite = Fx.Sprite($"{style.Bolt}_body"),
            Life = (0.2f, SparkTime),
            Speed = (-13, -7),
            Width = (0.6f, 1),
            EndScale = 0.35f,
        }));
        var motes = tint.Take(look.Child("Motes").Add(new Particles
        {
            Sprite = Fx.Sprite(style.Mote),
            Life = (0.25f, SparkTime),
            Speed = (-5, -2),
            Area = new(1.2f),
            Width = (0.4f, 0.8f),
            Gravity = new(0, -6),
        }));

        // A step late, once the spark has been scaled to its blow.
        bool due = false;
        look.Add(new Flourish(age =>
        {
            if (age == 0 || !due)
            {
                due = age == 0;
                return;
            }

            float weight = spark.Scale.X * spark.Scale.X;
            bits.Burst((int)(3.5f * weight));
            motes.Burst((int)(6 * weight));
            due = false;
        }, TimeBase.Unscaled));
        return look;
    }

    /// <summary>The pictures of the fighters' skills, each named once.</summary>
    public static IEnumerable<Sprite> Pictures(IEnumerable<Template> fighters) => fighters.SelectMany(PicturesOf).Distinct();

    /// <summary>
    /// The pictures of a fighter's skills, found once for its rig: the warm-up finds them all, and the step that builds a
    /// fight, behind its loading bar, only looks them up.
    /// </summary>
    public static Sprite[] PicturesOf(Template fighter) => PicturesOfRig.GetOrAdd(Assets.Rig(fighter.Name), static rig =>
    {
        var style = EffectStyle.Of(rig);
        return [.. style.Shapes.SelectMany(shape => new[] { $"{shape}_body", $"{shape}_core" }).Append(style.Mote).Distinct().Select(Fx.Sprite)];
    });

    private static readonly ConcurrentDictionary<Rig, Sprite[]> PicturesOfRig = [];

    /// <summary>
    /// What every fighter shows from the first frame of a fight, or from its first blow: the flash it enters in, the aura
    /// of its intro, and the spark of a hit.
    /// </summary>
    public static IEnumerable<Sprite> AtStart => AuraFrames.Concat(["ring", "star", "hit_body", "hit_core", "spark"]).Select(Fx.Sprite);

    private static readonly string[] AuraFrames = ["aura_1", "aura_2", "aura_3"];

    public static Node Aura(Node body, EnergyTint tint)
    {
        Sprite[] frames = [.. AuraFrames.Select(Fx.Sprite)];
        var aura = body.Child("Aura").Hidden();
        aura.SortingOrder = Layer.Fighters - 1;
        Fx.Glow(aura, tint, 7.5f, 0.6f).At(0, 0.3f);
        var flames = tint.Take(Fx.Picture(aura, "aura_1", 4.3f)).Pivoted(new(0.5f, 0.4f));
        aura.Child("Embers").Add(new Particles
        {
            Sprite = Fx.Sprite("spark"),
            Rate = 26,
            Area = new(3.6f, 3),
            Angle = (-90, -90),
            Speed = (-8, -4),
            Width = (0.5f, 0.9f),
        });
        // While the aura shows, all its flames are kept at hand, not only the one shown: each would otherwise be dropped
        // for want of room between its turns, and painted again by the frame that shows it.
        aura.Add(new Prospect(frames));
        aura.Add(new Flourish(age =>
        {
            flames.Sprite = frames[(int)(age * 12) % frames.Length];
            aura.Scaled(0.6f + 0.4f * Flourish.Span(age, 0, 0.16f, Ease.OutBack));
        }, TimeBase.Unscaled));
        return aura;
    }

    /// <summary>
    /// A bubble of energy with a bright rim and a glow, whose facets turn slowly; a blow that lands on it makes it flare, so
    /// that it shows what stopped the blow.
    /// </summary>
    public static Node Shield(Node body, EnergyTint tint, Fighter fighter)
    {
        const float size = 4.4f, flare = 0.16f;
        var shield = body.Child("Shield").At(0, 0.1f).Hidden();
        var glow = Fx.Glow(shield, tint, size * 1.35f, 0.45f);

        // The glow behind the fighters, which it would wash out; the facets and the rim over the one inside.
        glow.Node.SortingOrder = Layer.Fighters - 1;
        var facets = tint.Take(Fx.Picture(shield, "shield", size).Tinted(Color.White.WithAlpha(0.8f))).Node;
        var rim = Fx.Picture(shield, "ring", size * 1.02f);
        rim.Additive = true;
        float struck = flare;
        fighter.Struck += _ => struck = shield.Active ? 0 : flare;
        shield.Add(new Flourish(age =>
        {
            struck += Time.DeltaOf(TimeBase.Unscaled);
            float blow = 1 - Flourish.Span(struck, 0, flare);
            shield.Scaled(0.6f + 0.4f * Flourish.Span(age, 0, 0.12f, Ease.OutBack) + 0.015f * MathF.Sin(age * 14) + 0.1f * blow);
            facets.Rotation = age * 25;
            rim.Color = Color.White.WithAlpha(0.45f + 0.15f * MathF.Sin(age * 9) + 0.55f * blow);
            glow.Color = Color.White.WithAlpha(0.45f + 0.5f * blow);
        }, TimeBase.Unscaled));
        return shield;
    }

    /// <summary>The ball that gathers during the wind-up of a skill whose projectile does not exist yet.</summary>
    public static void WindUp(Fighter fighter, SkillSlot slot, HeroState state, EnergyTint tint, EffectStyle style)
    {
        var (width, seconds) = state == HeroState.skill_2 ? (Projectiles.BallWidth, 0.9f) : (Projectiles.ChargeWidth, 0.35f);
        var ball = Fx.Ball(slot.transSkill, tint, width, style.Ball).Hidden();
        ball.SortingOrder = Layer.Effects;
        ball.Add(new Flourish(age => ball.Scaled(Flourish.Span(age, 0, seconds)), TimeBase.Unscaled));
        slot.transSkill.Add(new Flourish(_ => ball.Active = fighter.heroState == state && !slot.HasFired));
    }

    /// <summary>
    /// A struck fighter flushes red, and a heavy blow or a knock-out shakes the picture. A tint, not white: a body gone pale
    /// is lost against a bright sky and reads as a ghost, as if it could be seen through. It is brief all the same.
    /// </summary>
    public static void Flash(Node node, Fighter fighter, Skeleton skeleton)
    {
        const float held = 0.05f, length = 0.14f;
        float age = length;
        skeleton.FlashColor = new(1, 0.22f, 0.14f);
        fighter.Struck += hit =>
        {
            age = 0;
            Impact.Current?.Struck(fighter, hit);
        };

        // Unscaled, since a blow in slow motion lands on a body that stands still.
        node.Add(new Flourish(_ =>
        {
            age += Time.DeltaOf(TimeBase.Unscaled);
            skeleton.Flash = 0.6f * (1 - Flourish.Span(age, held, length, Ease.Linear));
        }, TimeBase.Unscaled));
    }

    /// <summary>A shadow that stays on the ground, and dust where a fighter comes down on it hard.</summary>
    public static void Shadow(Node fighter, Node body)
    {
        var shadow = Fx.Picture(fighter, "shadow", 3).Node;
        shadow.SortingOrder = Layer.Arena + 1;
        var dust = shadow.Add(new Particles
        {
            Sprite = Fx.Sprite("dust"),
            Color = Color.White.WithAlpha(0.8f),
            Area = new(2, 0.3f),
            Angle = (-15, 15),
            Speed = (-4, 4),
            Gravity = new(0, 6),
            Width = (0.7f, 1.3f),
            EndScale = 1.5f,
            LeavesBehind = true,
        });
        var last = Vector2.Zero;
        shadow.Add(new Flourish(age =>
        {
            float height = fighter.Position.Y - HeroControl.minClampY;
            shadow.WorldPosition = new(body.WorldPosition.X, GroundLine);
            shadow.Scaled(1 - MathF.Min(height / 14, 0.8f));
            if (age > 0 && height <= 0 && IsRushing(last, fighter.Position)) dust.Burst(last.Y > fighter.Position.Y ? 7 : 1);
            last = fighter.Position;
        }));
    }

    /// <summary>Lines in the air behind a dash, a rush or a knock-back.</summary>
    public static void Wake(Node fighter, EnergyTint tint)
    {
        var wake = fighter.Child("Wake");
        wake.SortingOrder = Layer.Fighters - 1;
        var lines = tint.Take(wake.Add(new Particles
        {
            Sprite = Fx.Sprite("spark"),
            Life = (0.15f, 0.3f),
            Area = new(1.2f, 2.4f),
            Speed = (-3, -1),
            Width = (1, 1.8f),
            LeavesBehind = true,
        }));
        var last = Vector2.Zero;
        wake.Add(new Flourish(age =>
        {
            var back = last - fighter.Position;
            last = fighter.Position;
            if (age == 0 || back.Length() < 26 * Time.Step) return;
            float angle = MathF.Atan2(back.Y, back.X) * Maths.Rad2Deg;
            lines.Angle = (angle, angle);
            lines.Burst(2);
        }));
    }

    /// <summary>The flash out of which a fighter enters the arena.</summary>
    public static void Entrance(Node fighter, EnergyTint tint)
    {
        const float length = 0.5f;
        var flash = fighter.Child("Entrance");
        flash.SortingOrder = Layer.Effects;
        Fx.Glow(flash, tint, 9, 1);
        tint.Take(Fx.Picture(flash, "ring", 7));
        Fx.Picture(flash, "star", 6);
        flash.Add(new Flourish(age =>
        {
            flash.Scaled(0.4f + 0.6f * Flourish.Span(age, 0, length)).Alpha = 1 - Flourish.Span(age, 0.1f, length);
            if (age > length) flash.Destroy();
        }));
    }

    private static bool IsRushing(Vector2 from, Vector2 to) => Vector2.Distance(from, to) > 13 * Time.Step;
}
