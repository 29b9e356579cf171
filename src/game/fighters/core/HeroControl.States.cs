/*
 * Moves a fighter from state to state and records what the new state allows. ChangeHeroState is
 * the way in: it stores the state, derives the permits, tells the AI whether it may act, and then
 * runs the matching State_ method, which a derived class supplies. The accept properties read the
 * permits, while the CheckAccept methods judge by the state itself, death and slow motion.
 */
namespace Skyfist.Game;

// The state machine, and what each state permits.
public abstract partial class HeroControl
{
    /// <summary>
    /// Replaced on each change of state, and also read while the next set is worked out, since the
    /// second and third blows inherit from it.
    /// </summary>
    private Permits permits;

    [Flags]
    private enum Permits
    {
        None = 0,
        Atk = 1,
        EndAtk = 2,
        ResumeAtk = 4,
        Move = 8,
        Power = 16,
        Skills = 32,
        Defence = 64,
        Dash = 128,
        Look = 256,
        AI = 512,
        AnySkill = Power | Skills | Defence | Dash,
    }

    public HeroState heroState { get; private set; }

    public bool acceptAtk => May(Permits.Atk);
    public bool acceptEndAtk => May(Permits.EndAtk);
    public bool acceptResumeAtk => May(Permits.ResumeAtk);
    public bool acceptMove => May(Permits.Move);
    public bool acceptSkill_1_Power => May(Permits.Power);
    /// <summary>
    /// Skills 2 to 5 share one flag, so a state allows all four or none of them.
    /// </summary>
    public bool acceptSkill_2 => May(Permits.Skills);
    public bool acceptSkill_3 => May(Permits.Skills);
    public bool acceptSkill_4 => May(Permits.Skills);
    public bool acceptSkill_5 => May(Permits.Skills);
    public bool acceptSkill_6_Defence => May(Permits.Defence);
    public bool acceptSkill_7_Dash => May(Permits.Dash);
    public bool acceptLookAtTarget => May(Permits.Look);

    /// <summary>
    /// Makes the change without asking the permits or isDead, so a caller has to check the matching
    /// accept or CheckAccept member first.
    /// </summary>
    public void ChangeHeroState(HeroState state)
    {
        // Only the skill's own clip would end the freeze, and any new state replaces that clip.
        if (holdsSlowMotion) SetSlowMotion(false);
        heroState = state;
        // Stays set through later changes of state; Revival clears it before it asks for idle.
        isDead |= state == HeroState.die;
        permits = PermitsOf(state);
        _AI.SetAcceptAction(May(Permits.AI));
        // The hook runs last, with state and permits already in place. If it changes state again,
        // the inner change stands, because nothing is written after the switch.
        switch (state)
        {
            case HeroState.intro: State_Intro(); break;
            case HeroState.idle: State_Idle(); break;
            case HeroState.moveForward: State_MoveForward(); break;
            case HeroState.moveBack: State_MoveBack(); break;
            case HeroState.atk_1: State_Atk_1(); break;
            case HeroState.atk_2: State_Atk_2(); break;
            case HeroState.atk_3: State_Atk_3(); break;
            case HeroState.endAtk: State_EndAtk(); break;
            case HeroState.resumeAtk: State_ResumeAtk(); break;
            case HeroState.hit_0: State_Hit_0(); break;
            case HeroState.hit_1: State_Hit_1(); break;
            case HeroState.skill_1_power: State_Skill_1_Power(); break;
            case HeroState.skill_2: State_Skill_2(); break;
            case HeroState.skill_3: State_Skill_3(); break;
            case HeroState.skill_4: State_Skill_4(); break;
            case HeroState.skill_5: State_Skill_5(); break;
            case HeroState.skill_6_defence: State_Skill_6_Defence(); break;
            case HeroState.skill_7_dash: State_Skill_7_Dash(); break;
            case HeroState.die: State_Die(); break;
        }
    }

    public bool CheckIsAtk_1() => heroState == HeroState.atk_1;
    public bool CheckIsAtk_2() => heroState == HeroState.atk_2;
    public bool CheckIsPower() => heroState == HeroState.skill_1_power;
    public bool CheckIsDef() => CheckIsSkill6_Defence();
    public bool CheckIsSkill6_Defence() => heroState == HeroState.skill_6_defence;
    public bool CheckIsSkill7_Dash() => heroState == HeroState.skill_7_dash;
    public bool CheckAcceptIdle() => !isDead;
    /// <summary>
    /// The slow-motion flag belongs to the match, so a freeze begun by either fighter shields both
    /// from new hits. Defending blocks light and heavy hits alike.
    /// </summary>
    public bool CheckAcceptHit_0() => !_Game.isSlow && !isDead && !CheckIsDef();
    /// <summary>
    /// A heavy hit cannot interrupt a heavy knock-back that is still running, though a light one
    /// passes its own check then.
    /// </summary>
    public bool CheckAcceptHit_1() => CheckAcceptHit_0() && heroState != HeroState.hit_1;

    protected abstract void State_Intro();
    protected abstract void State_Idle();
    protected abstract void State_MoveForward();
    protected abstract void State_MoveBack();
    protected abstract void State_Atk_1();
    protected abstract void State_Atk_2();
    protected abstract void State_Atk_3();
    protected abstract void State_EndAtk();
    protected abstract void State_ResumeAtk();
    protected abstract void State_Hit_0();
    protected abstract void State_Hit_1();
    protected abstract void State_Skill_1_Power();
    protected abstract void State_Skill_2();
    protected abstract void State_Skill_3();
    protected abstract void State_Skill_4();
    protected abstract void State_Skill_5();
    protected abstract void State_Skill_6_Defence();
    /// <summary>
    /// An override must call this one to keep the blink sound.
    /// </summary>
    protected virtual void State_Skill_7_Dash() => _Audio.PlayAudioBlink();
    protected abstract void State_Die();

    /// <summary>
    /// With several flags in the argument, any one of them being set is enough.
    /// </summary>
    private bool May(Permits permit) => (permits & permit) != 0;

    /// <summary>
    /// Must run before the new permits are stored, as the atk_2 and atk_3 case reads the outgoing
    /// ones. From idle, atk_1 falls to the last case and gets Look, and atk_2 keeps it. From
    /// resumeAtk, which lacks Look, atk_2 gets nothing, so the fighter does not turn to its
    /// opponent during that blow. The last case also covers intro, both hits and skills 2 to 5,
    /// which permit turning but no action.
    /// </summary>
    private Permits PermitsOf(HeroState state) => state switch
    {
        HeroState.idle or HeroState.moveForward or HeroState.moveBack =>
            Permits.Atk | Permits.Move | Permits.AnySkill | Permits.Look | Permits.AI,
        HeroState.atk_2 or HeroState.atk_3 => permits & Permits.Look,
        HeroState.endAtk => Permits.EndAtk | Permits.AnySkill | Permits.AI,
        HeroState.resumeAtk => Permits.Atk | Permits.ResumeAtk | Permits.AnySkill | Permits.AI,
        HeroState.skill_1_power => Permits.Power | Permits.Look | Permits.AI,
        HeroState.skill_6_defence => Permits.Defence | Permits.Look | Permits.AI,
        HeroState.skill_7_dash => Permits.Move | Permits.Look,
        HeroState.die => Permits.None,
        _ => Permits.Look,
    };
}
