namespace Skyfist.Game;

/// <summary>
/// The four projectiles, a great ball, a long beam, a quick bolt and an orb, which all fighters share: each copy takes the
/// shapes of its firer's <see cref="EffectStyle"/> and colour as it is placed. Sizes, speeds and kinds are the same in every
/// style, and so is the pool a shot comes from, so that a fight goes the same whoever's looks it wears.
/// </summary>
public static class Projectiles
{
    public const float BallWidth = 2.8f, ChargeWidth = 1.5f;

    /// <summary>From the raised hands to the middle of the ball.</summary>
    public static readonly Vector2 BallLift = new(0, 0.55f);

    /// <summary>A ball that has swollen over its owner's head.</summary>
    public static Template HeldBall { get; } = Ball(TypeScaleSkill_1.scaleUp);

    /// <summary>A ball that comes into being as it is thrown.</summary>
    public static Template ThrownBall { get; } = Ball(TypeScaleSkill_1.none);

    public static Template Wave { get; } = Streak("wave", style => style.Beam, boxSize: 1.8f, length: 8.5f, head: 0.16f,
        image => new Skill_Type1 { transImage = image, typeScaleSkill = TypeScaleSkill_1.none });

    public static Template Bolt { get; } = Streak("bolt", style => style.Bolt, boxSize: 0.8f, length: 3.4f, head: 0.25f,
        image => new Skill_Type2 { transImage = image });

    public static Template Orb { get; } = Streak("orb", style => style.Orb, boxSize: 1.1f, length: 2.3f, head: 0.28f,
        image => new Skill_Type2 { transImage = image, speed = 32 });

    private static Template Ball(TypeScaleSkill_1 scaling) => new("Ball", node =>
    {
        var tint = Arm(node, new Skill_Type1 { typeScaleSkill = scaling, Swoop = 2.3f }, BallWidth);
        node.Add(new ShotLook(style =>
        {
            var look = node.Child(style.Ball);
            Motes(look, tint, style, BallWidth);
            Fx.Ball(look, tint, BallWidth, style.Ball);
            return [look];
        }));
    });

    private static EnergyTint Arm(Node node, SkillControl skill, float boxSize)
    {
        node.SortingOrder = Layer.Effects;
        node.Add(new BoxTrigger { Size = new(boxSize) });
        node.Add(skill);
        if (skill is Skill_Type1) FadesOncePast(node, skill);
        return node.Add<EnergyTint>();
    }

    /// <summary>
    /// A shot that flies on through what it hits, or past what it missed, has done its work: it fades out within a few
    /// steps of flight beyond its target, rather than go on across the controls. It flies and strikes as before.
    /// </summary>
    private static void FadesOncePast(Node node, SkillControl skill)
    {
        const float from = 2, over = 5;
        node.Add(new Flourish(_ =>
        {
            float past = skill.isMove ? Vector2.Dot(node.Position - skill._Hero.target.Node.Position, skill.dir) : 0;
            node.Alpha = 1 - Math.Clamp((past - from) / over, 0, 1);
        }));
    }

    private static void Motes(Node look, EnergyTint tint, EffectStyle style, float boxSize) => tint.Take(look.Add(new Particles
    {
        Sprite = Fx.Sprite(style.Mote),
        Rate = 45 * boxSize,
        Area = new(boxSize),
        Speed = (0.5f, 2.5f),
        Width = (0.4f, 0.4f + boxSize / 3),
        LeavesBehind = true,
    }));

    // A small ball while it waits in the hand; in flight a streak whose tail is drawn out from where it left, or a shape
    // that flies whole and turns.
    private static Template Streak(
        string name, Func<EffectStyle, string> shapeOf, float boxSize, float length, float head, Func<Node, SkillControl> newSkill) =>
        new(name, node =>
        {
            var image = node.Child("Image");
            var skill = newSkill(image);
            var tint = Arm(node, skill, boxSize);
            Fx.Glow(image, tint, 3 * boxSize);
            node.Add(new ShotLook(style =>
            {
                string shape = shapeOf(style);
                var look = node.Child(shape);
                Motes(look, tint, style, boxSize);
                var charge = Fx.Ball(look, tint, ChargeWidth, style.Ball);
                var flight = image.Child(shape);
                bool tumbles = EffectStyle.Tumbles(shape, out float spin);
                if (tumbles) Fx.Glow(flight, tint, 2.4f * boxSize, 0.5f).Node.At(1.4f * boxSize, 0).Scale = new(2.6f, 0.45f);
                var streak = tumbles ? Fx.Shape(flight, tint, shape, 2.2f * boxSize) : Fx.Shape(flight, tint, shape, length, head);
                float launched = 0;
                look.Add(new Flourish(age =>
                {
                    if (!skill.isMove || age == 0) launched = age;
                    charge.Scaled(skill.isMove ? 0 : Flourish.Span(age, 0, 0.35f));
                    image.Alpha = skill.isMove ? 1 : 0;
                    if (tumbles)
                    {
                        streak.Rotation = spin * (age - launched);
                        streak.Scaled(1 + 0.06f * MathF.Sin(age * 40));
                        return;
                    }

                    float drawnOut = MathF.Min(1, 2 * head + (age - launched) * skill.speed / length);
                    streak.Scale = new(drawnOut, 1 + 0.07f * MathF.Sin(age * 70));
                }));
                return [look, flight];
            }));
        });
}
