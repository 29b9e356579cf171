namespace Skyfist.Game;

// What costs energy or has a cooldown: charging, the four attack skills, defence and the dash.
public abstract partial class Fighter
{
    public const float durationDash = 0.1f;
    private const float dashSpeed = 5;

    private DashState dashState;

    /// <summary>Skills 2 to 5, as <see cref="SkillTable.Attacks"/> has them.</summary>
    public SkillSlot[] Skills { get; } = [.. kinds.Select(kind => new SkillSlot(kind))];

    protected bool CanCharge => acceptSkill_1_Power && _Mana.CheckNotMaxMana();

    public override void Skill_1_PowerDown()
    {
        if (CanCharge) ChangeHeroState(HeroState.skill_1_power);
    }

    public override void Skill_1_PowerUpdating() => Skill_1_PowerDown();

    public override void Skill_1_PowerUp()
    {
        if (CheckIsPower()) Idle();
    }

    public override void Skill_2() => Use(acceptSkill_2, SkillTable.Skill2);

    public override void Skill_3() => Use(acceptSkill_3, SkillTable.Skill3);

    public override void Skill_4() => Use(acceptSkill_4, SkillTable.Skill4);

    public override void Skill_5() => Use(acceptSkill_5, SkillTable.Skill5);

    public override void Skill_6_DefenceDown() => TryDefend();

    public override void Skill_6_DefenceUpdating()
    {
        if (acceptSkill_6_Defence && !TryDefend()) Idle();
    }

    public override void Skill_6_DefenceUp()
    {
        if (CheckIsDef()) Idle();
    }

    public override void Skill_7_Dash()
    {
        dashState = ReturnDashState();
        Use(acceptSkill_7_Dash, SkillTable.Dash);
    }

    /// <summary>Pays for one step of defence and raises the guard.</summary>
    protected bool TryDefend()
    {
        if (!acceptSkill_6_Defence || !_Mana.CheckEnoughManaOfSkill(SkillTable.Defence.Cost)) return false;
        ChangeHeroState(SkillTable.Defence.State);
        return true;
    }

    // Entered again for every step that the charge is held.
    protected override void State_Skill_1_Power()
    {
        _Anim.SetAnim(AnimState.skill_1_power);
        _Mana.PowerUpdating();
        heroFxs.Power_ShowFx();
    }

    protected override void State_Skill_2() => BeginSkill(0);

    protected override void State_Skill_3() => BeginSkill(1);

    protected override void State_Skill_4() => BeginSkill(2);

    protected override void State_Skill_5() => BeginSkill(3);

    private void BeginSkill(int slot) => BeginSkill(Skills[slot], SkillTable.Attacks[slot].Sky, SkillTable.Attacks[slot].Ground);

    protected virtual void BeginSkill(SkillSlot slot, AnimState sky, AnimState ground)
    {
        Animate(sky, ground);
        slot.Begin(this);
    }

    protected override void State_Skill_6_Defence()
    {
        _HP.SetImmortal(true);
        Animate(AnimState.sky_skill_6_defence, AnimState.ground_skill_6_defence);
        HeroLookAtEnemy();
        heroFxs.Defence_ShowFx();
    }

    protected override void State_Skill_7_Dash()
    {
        base.State_Skill_7_Dash();
        _Anim.SetAnim(AnimState.skill_7_dash);

        // From the floor or a wall the dash follows the last direction held, which standing still is none.
        if (dashState == DashState.idle) dirMove = -TowardsTarget;
        float distance = DistanceToEnemy();
        bool slipsPast = target.CheckIsSkill6_Defence() && distance <= dashSpeed && dashState != DashState.moveBack;
        var move = (dashState == DashState.idle ? -dirMove : dirMove) * (slipsPast ? distance + 1 : dashSpeed);
        _DoMove.HeroDoMoveByDash(move, durationDash, () =>
        {
            // A dash can leave the ground, and nobody should be left standing on air.
            if (!isSky) GroundOrSky();
            Idle();
            ChangeOffsetCamWindow();
        });
    }

    private void Use(bool accepted, SkillRow skill)
    {
        if (!accepted || !_Mana.CheckEnoughManaOfSkill(skill.Cost)) return;
        ChangeHeroState(skill.State);
        _CoolDown.UpdateUI_StartCoolDown(skill.Slot);
    }
}
