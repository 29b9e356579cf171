/*
 * Builds on SkillControl with an optional swell at Init, and on contact deals the damage fixed at
 * Init before returning the projectile to the pool.
 */
namespace Skyfist.Game;

public enum TypeScaleSkill_2 { none, scaleUpToDown }

/// <summary>A light projectile that ends where it hits.</summary>
public sealed class Skill_Type2() : SkillControl(DamageState.skill_5)
{
    public TypeScaleSkill_2 typeScaleSkill_2 { get; init; }

    public override void Init(HeroControl a_Hero, HeroControl a_target, Vector2 a_pos)
    {
        base.Init(a_Hero, a_target, a_pos);
        if (typeScaleSkill_2 == TypeScaleSkill_2.scaleUpToDown) ScaleUpToDown();
    }

    protected override void OnHit(HeroControl victim)
    {
        victim.GetHit(damage, HitType.hit_0, true);
        Despawn();
    }
}
