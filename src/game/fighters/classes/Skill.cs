namespace Skyfist.Game;

/// <summary>The sound with which a projectile leaves the hand.</summary>
public enum Release { Throw, Shoot }

/// <summary>A kind of attack skill: what it does as its state begins, and on its clip's event.</summary>
public abstract record Skill
{
    /// <summary>A body rush through the opponent.</summary>
    public static Skill BlinkStrike { get; } = new Blink();

    /// <summary>A dash up to the opponent, then a heavy blow.</summary>
    public static Skill DashStrike { get; } = new Dash();

    /// <summary>The projectile waits in the hand, humming, and is lost if its owner is hit.</summary>
    public static Skill Held(Release release) => new Projectile(release, IsHeld: true, Hums: true);

    public static Skill SilentHeld(Release release) => new Projectile(release, IsHeld: true, Hums: false);

    /// <summary>The wind-up hums, but there is no projectile until it flies.</summary>
    public static Skill Charged(Release release) => new Projectile(release, IsHeld: false, Hums: true);

    public static Skill Plain(Release release) => new Projectile(release, IsHeld: false, Hums: false);

    public virtual void Begin(Fighter fighter, SkillSlot slot) { }

    public abstract void Fire(Fighter fighter, SkillSlot slot);

    public sealed record Projectile(Release Release, bool IsHeld, bool Hums) : Skill
    {
        public override void Begin(Fighter fighter, SkillSlot slot)
        {
            if (IsHeld) Spawn(fighter, slot);
            if (Hums) fighter._Audio.PlayAudioKameSkill_23();
        }

        public override void Fire(Fighter fighter, SkillSlot slot)
        {
            if (!IsHeld) Spawn(fighter, slot);
            if (fighter.tempSkill is not { } projectile) return;
            projectile.StartMove();
            fighter.tempSkill = null;
            if (Hums) fighter._Audio.StopAudio();
            if (Release == Release.Shoot) fighter._Audio.PlayAudioShoot();
            else fighter._Audio.PlayAudioThrow();
        }

        private static void Spawn(Fighter fighter, SkillSlot slot)
        {
            // Turning moves the hand, so it comes first.
            fighter.HeroLookAtEnemy_Force();
            fighter.tempSkill = Pool.Named(strPool.skill).Spawn(slot.prefSkill).Get<SkillControl>();
            fighter.tempSkill.Init(fighter, fighter.target, slot.transSkill.WorldPosition);
        }
    }

    private sealed record Blink : Skill
    {
        private const float Speed = 48, Overshoot = 2;

        public override void Fire(Fighter fighter, SkillSlot slot)
        {
            float distance = fighter.DistanceToEnemy();
            fighter.HeroLookAtEnemy();
            fighter._DoMove.HeroDoMove_Body(fighter.TowardsTarget * (distance + Overshoot), distance / Speed, reached =>
            {
                if (reached) fighter.target.GetHit(fighter._Atk.ReturnDamageAtk(DamageState.skill_3), HitType.hit_1, true);
                fighter.EndAction();
            });
            fighter._Audio.PlayAudioBlink();
        }
    }

    private sealed record Dash : Skill
    {
        private const float StopShort = 1;

        public override void Begin(Fighter fighter, SkillSlot slot)
        {
            var move = fighter.TowardsTarget * (fighter.DistanceToEnemy() - StopShort);
            fighter.HeroLookAtEnemy();
            fighter._DoMove.HeroDoMoveByDash(move, Fighter.durationDash, fighter.ChangeOffsetCamWindow);
            fighter._Audio.PlayAudioBlink();
        }

        public override void Fire(Fighter fighter, SkillSlot slot) => fighter._ZBox.SetDamage(HitType.hit_1);
    }
}
