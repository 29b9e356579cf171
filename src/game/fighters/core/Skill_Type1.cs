namespace Skyfist.Game;

public enum TypeScaleSkill_1 { scaleUp, scaleUpToDown, none }

/// <summary>A heavy projectile that flies on through what it hits.</summary>
public sealed class Skill_Type1() : SkillControl(DamageState.skill_2)
{
    private const float SwoopTime = 0.04f;

    private float heightToLose;

    public TypeScaleSkill_1 typeScaleSkill { get; init; }

    /// <summary>Held overhead, it comes down by this much when thrown along the ground, or it would pass over every head.</summary>
    public float Swoop { get; init; }

    public override void Init(HeroControl a_Hero, HeroControl a_target, Vector2 a_pos)
    {
        base.Init(a_Hero, a_target, a_pos);
        heightToLose = 0;
        if (typeScaleSkill == TypeScaleSkill_1.none) return;
        Node.Scale = Vector2.Zero;
        if (typeScaleSkill == TypeScaleSkill_1.scaleUp) ScaleTo(1, 1);
        else ScaleUpToDown();
    }

    public override void StartMove()
    {
        base.StartMove();
        heightToLose = _Hero.isSky ? 0 : Swoop;
    }

    protected override void Update()
    {
        base.Update();
        float drop = heightToLose * Maths.Smoothing(SwoopTime, Time.Delta);
        heightToLose -= drop;
        Node.Position -= new Vector2(0, drop);
    }

    protected override void OnHit(HeroControl victim) => victim.GetHit(damage, HitType.hit_1, true);
}
