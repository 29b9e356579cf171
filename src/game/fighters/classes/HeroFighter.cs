/*
 * Adds the player's rules to the shared fighter. A press that can be paid for raises the guard and
 * starts a 2 second limit, and each further step held is paid for again. Letting go or running out
 * of time both end in Skill_6_DefenceUp, which starts the cooldown.
 */
namespace Skyfist.Game;

/// <summary>A fighter under the player's controls: its guard has a time limit, and it takes items.</summary>
public abstract class HeroFighter(Skill skill2, Skill skill3, Skill skill4, Skill skill5)
    : Fighter([skill2, skill3, skill4, skill5])
{
    private const float maxTimeSkill6_Defence = 2;

    private float curTimeSkill6_Defence;
    private bool isButtonDownDefence;

    public override void Intro()
    {
        HeroLookAtEnemy();
        base.Intro();
    }

    public override void Skill_6_DefenceDown()
    {
        if (TryDefend()) (isButtonDownDefence, curTimeSkill6_Defence) = (true, maxTimeSkill6_Defence);
    }

    public override void Skill_6_DefenceUpdating()
    {
        // The flag falls when the guard ends, so a button still held after the limit does not
        // raise it again without a new press.
        if (isButtonDownDefence && !_CoolDown.CheckIsCoolDownSkill(CoolDownState.skill_6_Defence)) base.Skill_6_DefenceUpdating();
        else if (acceptSkill_6_Defence) Idle();
    }

    public override void Skill_6_DefenceUp()
    {
        // Once the limit has run out, Tick calls this on every step; without the check the
        // cooldown would keep restarting.
        if (!CheckIsDef()) return;
        isButtonDownDefence = false;
        Idle();
        _CoolDown.UpdateUI_StartCoolDown(CoolDownState.skill_6_Defence);
    }

    public override void BuffHP_ByHPItem() => _HP.BuffHP_ByHPItem();

    public override void BuffMana_ByManaItem() => _Mana.BuffMana_ByManaItem();

    public override void BuffManaAndHP_BeanItem()
    {
        _HP.BuffHP_ByBeanItem();
        _Mana.BuffMana_ByBeanItem();
    }

    protected override void Tick()
    {
        base.Tick();
        CoolDownTimeSkill6_Defence();
    }

    protected override void State_Atk_1()
    {
        base.State_Atk_1();
        heroFxs.HideAllFx();
    }

    protected override void BeginSkill(SkillSlot slot, AnimState sky, AnimState ground)
    {
        base.BeginSkill(slot, sky, ground);
        target._AI.EnemyCallWhenUseSkill();
    }

    private void CoolDownTimeSkill6_Defence()
    {
        if (curTimeSkill6_Defence >= 0) curTimeSkill6_Defence -= Time.Delta;
        else Skill_6_DefenceUp();
    }
}
