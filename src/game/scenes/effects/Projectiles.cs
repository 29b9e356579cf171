namespace Skyfist.Game;

/// <summary>
/// The four projectiles, a great ball, a long beam, a quick bolt and an orb, drawn in the shapes of one
/// <see cref="EffectStyle"/> and tinted by their owner. Sizes, speeds and kinds are the same in every style.
/// </summary>
public sealed class Projectiles
{
    public const float BallWidth = 2.8f, ChargeWidth = 1.5f;

    private static readonly Dictionary<EffectStyle, Projectiles> Made = [];

    private readonly EffectStyle style;

    private Projectiles(EffectStyle style)
    {
        this.style = style;
        HeldBall = Ball(TypeScaleSkill_1.scaleUp);
        ThrownBall = Ball(TypeScaleSkill_1.none);
        Wave = Streak(style.Beam, boxSize: 1.8f, length: 8.5f, head: 0.16f,
            image => new Skill_Type1 { transImage = image, typeScaleSkill = TypeScaleSkill_1.none });
        Bolt = Streak(style.Bolt, boxSize: 0.8f, length: 3.4f, head: 0.25f, image => new Skill_Type2 { transImage = image });
        Orb = Streak(style.Orb, boxSize: 1.1f, length: 2.3f, head: 0.28f, image => new Skill_Type2 { transImage = image, speed = 32 });
    }

    /// <summary>From the raised hands to the middle of the ball.</summary>
    public static Vector2 BallLift { get; } = new(0, 0.55f);

    /// <summary>A ball that has swollen over its owner's head.</summary>
    public Template HeldBall { get; }

    /// <summary>A ball that comes into being as it is thrown.</summary>
    public Template ThrownBall { get; }

    public Template Wave { get; }

    public Template Bolt { get; }

    public Template Orb { get; }

    /// <summary>One set of templates for each style, so that the fighters who share a style share their pools.</summary>
    public static Projectiles For(EffectStyle style)
    {
        if (!Made.TryGetValue(style, out var set)) Made[style] = set = new(style);
        return set;
    }

    private Template Ball(TypeScaleSkill_1 scaling) => new("Ball", node =>
    {
        var skill = new Skill_Type1 { typeScaleSkill = scaling, Swoop = 2.3f };
        Fx.Ball(node, Arm(node, skill, boxSize: BallWidth), BallWidth, style.Ball);
    });

    private EnergyTint Arm(Node node, SkillControl skill, float boxSize)
    {
        node.SortingOrder = Layer.Effects;
        node.Add(new BoxTrigger { Size = new(boxSize) });
        node.Add(skill);
        var tint = node.Add<EnergyTint>();
        tint.Take(node.Add(new Particles
        {
            Sprite = Fx.Sprite(style.Mote),
            Rate = 45 * boxSize,
            Area = new(boxSize),
            Speed = (0.5f, 2.5f),
            Width = (0.4f, 0.4f + boxSize / 3),
            LeavesBehind = true,
        }));
        return tint;
    }

    // A small ball while it waits in the hand; in flight a streak whose tail is drawn out from where it left, or a shape
    // that flies whole and turns.
    private Template Streak(string shape, float boxSize, float length, float head, Func<Node, SkillControl> newSkill) => new(shape, node =>
    {
        var image = node.Child("Image");
        var skill = newSkill(image);
        var tint = Arm(node, skill, boxSize);
        var charge = Fx.Ball(node, tint, ChargeWidth, style.Ball);
        Fx.Glow(image, tint, 3 * boxSize);
        bool tumbles = EffectStyle.Tumbles(shape, out float spin);
        if (tumbles) Fx.Glow(image, tint, 2.4f * boxSize, 0.5f).Node.At(1.4f * boxSize, 0).Scale = new(2.6f, 0.45f);
        var streak = tumbles ? Fx.Shape(image, tint, shape, 2.2f * boxSize) : Fx.Shape(image, tint, shape, length, head);
        float launched = 0;
        node.Add(new Flourish(age =>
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
    });
}
