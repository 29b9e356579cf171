namespace Skyfist.Game;

/// <summary>The four projectiles, which all fighters share and tint: a great ball, a long wave, a quick bolt and an orb.</summary>
public static class Projectiles
{
    public const float BallWidth = 2.8f, ChargeWidth = 1.3f;

    /// <summary>From the raised hands to the middle of the ball.</summary>
    public static readonly Vector2 BallLift = new(0, 0.55f);

    /// <summary>A ball that has swollen over its owner's head.</summary>
    public static Template HeldBall { get; } = Ball(TypeScaleSkill_1.scaleUp);

    /// <summary>A ball that comes into being as it is thrown.</summary>
    public static Template ThrownBall { get; } = Ball(TypeScaleSkill_1.none);

    public static Template Wave { get; } = new("Wave", node =>
    {
        var image = node.Child("Image");
        var skill = new Skill_Type1 { transImage = image, typeScaleSkill = TypeScaleSkill_1.none };
        Dress(node, skill, boxSize: 1.8f, "wave", length: 8.5f, head: 0.16f, glow: 5.5f, sparkle: 90);
    });

    public static Template Bolt { get; } = new("Bolt", node =>
        Dress(node, new Skill_Type2 { transImage = node.Child("Image") }, boxSize: 0.8f, "bolt", length: 3, head: 0.25f, glow: 2.2f, sparkle: 30));

    public static Template Orb { get; } = new("Orb", node =>
        Dress(node, new Skill_Type2 { transImage = node.Child("Image"), speed = 32 }, boxSize: 1.1f, "orb", length: 2.3f, head: 0.28f, glow: 3.2f, sparkle: 45));

    private static Template Ball(TypeScaleSkill_1 scaling) => new("Ball", node =>
    {
        var skill = new Skill_Type1 { typeScaleSkill = scaling, Swoop = 2.3f };
        Fx.Ball(node, Arm(node, skill, boxSize: BallWidth, sparkle: 120), BallWidth);
    });

    private static EnergyTint Arm(Node node, SkillControl skill, float boxSize, float sparkle)
    {
        node.SortingOrder = Layer.Effects;
        node.Add(new BoxTrigger { Size = new(boxSize) });
        node.Add(skill);
        var tint = node.Add<EnergyTint>();
        tint.Take(node.Add(new Particles
        {
            Sprite = Fx.Sprite("star"),
            Rate = sparkle,
            Area = new(boxSize),
            Speed = (0.5f, 2.5f),
            Width = (0.4f, 0.4f + boxSize / 3),
            LeavesBehind = true,
        }));
        return tint;
    }

    // A small ball while it waits in the hand; in flight a streak whose tail is drawn out from where it left.
    private static void Dress(Node node, SkillControl skill, float boxSize, string shape, float length, float head, float glow, float sparkle)
    {
        var tint = Arm(node, skill, boxSize, sparkle);
        var charge = Fx.Ball(node, tint, ChargeWidth);
        var image = skill.transImage!;
        Fx.Glow(image, tint, glow);
        var streak = Fx.Shape(image, tint, shape, length, head);
        float launched = 0;
        node.Add(new Flourish(age =>
        {
            if (!skill.isMove || age == 0) launched = age;
            charge.Scaled(skill.isMove ? 0 : Flourish.Span(age, 0, 0.35f));
            image.Alpha = skill.isMove ? 1 : 0;
            streak.Scale = new(MathF.Min(1, 2 * head + (age - launched) * skill.speed / length), 1 + 0.07f * MathF.Sin(age * 70));
        }));
    }
}
