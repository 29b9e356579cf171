namespace Skyfist.Game;

/// <summary>The four projectiles, which all fighters share and tint: a great ball, a long wave, a quick bolt and an orb.</summary>
public static class Projectiles
{
    public const float BallWidth = 2.8f, ChargeWidth = 1.5f;

    /// <summary>From the raised hands to the middle of the ball.</summary>
    public static readonly Vector2 BallLift = new(0, 0.55f);

    /// <summary>A ball that has swollen over its owner's head.</summary>
    public static Template HeldBall { get; } = Ball(TypeScaleSkill_1.scaleUp);

    /// <summary>A ball that comes into being as it is thrown.</summary>
    public static Template ThrownBall { get; } = Ball(TypeScaleSkill_1.none);

    public static Template Wave { get; } = Streak("wave", boxSize: 1.8f, length: 8.5f, head: 0.16f,
        image => new Skill_Type1 { transImage = image, typeScaleSkill = TypeScaleSkill_1.none });

    public static Template Bolt { get; } = Streak("bolt", boxSize: 0.8f, length: 3.4f, head: 0.25f,
        image => new Skill_Type2 { transImage = image });

    public static Template Orb { get; } = Streak("orb", boxSize: 1.1f, length: 2.3f, head: 0.28f,
        image => new Skill_Type2 { transImage = image, speed = 32 });

    private static Template Ball(TypeScaleSkill_1 scaling) => new("Ball", node =>
    {
        var skill = new Skill_Type1 { typeScaleSkill = scaling, Swoop = 2.3f };
        Fx.Ball(node, Arm(node, skill, boxSize: BallWidth), BallWidth);
    });

    private static EnergyTint Arm(Node node, SkillControl skill, float boxSize)
    {
        node.SortingOrder = Layer.Effects;
        node.Add(new BoxTrigger { Size = new(boxSize) });
        node.Add(skill);
        var tint = node.Add<EnergyTint>();
        tint.Take(node.Add(new Particles
        {
            Sprite = Fx.Sprite("star"),
            Rate = 45 * boxSize,
            Area = new(boxSize),
            Speed = (0.5f, 2.5f),
            Width = (0.4f, 0.4f + boxSize / 3),
            LeavesBehind = true,
        }));
        return tint;
    }

    // A small ball while it waits in the hand; in flight a streak whose tail is drawn out from where it left.
    private static Template Streak(
        string shape, float boxSize, float length, float head, Func<Node, SkillControl> newSkill) => new(shape, node =>
    {
        var image = node.Child("Image");
        var skill = newSkill(image);
        var tint = Arm(node, skill, boxSize);
        var charge = Fx.Ball(node, tint, ChargeWidth);
        Fx.Glow(image, tint, 3 * boxSize);
        var streak = Fx.Shape(image, tint, shape, length, head);
        float launched = 0;
        node.Add(new Flourish(age =>
        {
            if (!skill.isMove || age == 0) launched = age;
            charge.Scaled(skill.isMove ? 0 : Flourish.Span(age, 0, 0.35f));
            image.Alpha = skill.isMove ? 1 : 0;
            float drawnOut = MathF.Min(1, 2 * head + (age - launched) * skill.speed / length);
            streak.Scale = new(drawnOut, 1 + 0.07f * MathF.Sin(age * 70));
        }));
    });
}
