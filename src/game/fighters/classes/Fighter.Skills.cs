namespace Skyfist.Game;

// What costs energy or has a cooldown: charging, the four attack skills, defence and the dash.
public abstract partial class Fighter
{
    public const float durationDash = 0.1f;
    private const float dashSpeed = 5;

    private DashState dashState;

    /// <summary>Skills 2 to 5.</summary>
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

    public override void Skill_2() => Use(acceptSkill_2, ManaOfSkill.skill_2, HeroState.skill_2, CoolDownState.skill_2);

    public override void Skill_3() => Use(acceptSkill_3, ManaOfSkill.skill_3, HeroState.skill_3, CoolDownState.skill_3);

    public override void Skill_4() => Use(acceptSkill_4, ManaOfSkill.skill_4, HeroState.skill_4, CoolDownState.skill_4);

    public override void Skill_5() => Use(acceptSkill_5, ManaOfSkill.skill_5, HeroState.skill_5, CoolDownState.skill_5);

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
        Use(acceptSkill_7_Dash, ManaOfSkill.skill_7_Dash, HeroState.skill_7_dash, CoolDownState.skill_7_Dash);
    }

    /// <summary>Pays for one step of defence and raises the guard.</summary>
    protected bool TryDefend()
    {
        if (!acceptSkill_6_Defence || !_Mana.CheckEnoughManaOfSkill(ManaOfSkill.skill_6_Defence)) return false;
        ChangeHeroState(HeroState.skill_6_defence);
        return true;
    }

    // Entered again for every step that the charge is held.
    protected override void State_Skill_1_Power()
    {
        _Anim.SetAnim(AnimState.skill_1_power);
        _Mana.PowerUpdating();
        heroFxs.Power_ShowFx();
    }

    protected override void State_Skill_2() => BeginSkill(Skills[0], AnimState.sky_skill_2, AnimState.ground_skill_2);

    protected override void State_Skill_3() => BeginSkill(Skills[1], AnimState.sky_skill_3, AnimState.ground_skill_3);

    protected override void State_Skill_4() => BeginSkill(Skills[2], AnimState.sky_skill_4, AnimState.ground_skill_4);

    protected override void State_Skill_5() => BeginSkill(Skills[3], AnimState.sky_skill_5, AnimState.ground_skill_5);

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

    private void Use(bool accepted, ManaOfSkill cost, HeroState state, CoolDownState coolDown)
    {
        if (!accepted || !_Mana.CheckEnoughManaOfSkill(cost)) return;
        ChangeHeroState(state);
        _CoolDown.UpdateUI_StartCoolDown(coolDown);
    }
}
