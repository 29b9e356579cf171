namespace Skyfist.Game;

/// <summary>One attack skill of one fighter: its kind, its projectile and the point on the body that this leaves from.</summary>
public sealed class SkillSlot(Skill kind)
{
    public Template prefSkill = null!;
    public Node transSkill = null!;

    public Skill Kind { get; } = kind;

    /// <summary>The skill's event has come since the skill last began.</summary>
    public bool HasFired { get; private set; }

    public void Begin(Fighter fighter)
    {
        HasFired = false;
        Kind.Begin(fighter, this);
    }

    public void Fire(Fighter fighter)
    {
        HasFired = true;
        Kind.Fire(fighter, this);
    }
}
