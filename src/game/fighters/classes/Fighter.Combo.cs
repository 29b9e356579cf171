/*
 * Runs the combo as a loop of states driven by clip events and timers. Attack enters the blow at
 * curNumAtk, whose clip calls Lunge, Strike and EndSwing. The timers, counted in Tick, then lead
 * from endAtk to resumeAtk, where the count moves on. If no blow follows in time, Idle sets the
 * count back to 0.
 */
namespace Skyfist.Game;

// The three-blow combo: a swing, a short recovery, then a window in which the next blow carries the count on.
public abstract partial class Fighter
{
    private const float maxTimeEndAtk = 0.1f, maxTimeEndAtkMaxAtk = 0.1f, maxTimeResumeAtk = 0.2f;
    private const float maxDoMove = 2.5f, distanceAtk = 1, LungeTime = 0.2f;

    private float curTimeEndAtk = maxTimeEndAtk, curTimeResumeAtk = maxTimeResumeAtk;

    public override void Attack()
    {
        if (acceptAtk) ChangeHeroState(SkillTable.Blows[curNumAtk]);
        HeroLookAtEnemy();
    }

    protected override void State_Atk_1() => Animate(AnimState.sky_atk_1, AnimState.ground_atk_1);

    protected override void State_Atk_2() => Animate(AnimState.sky_atk_2, AnimState.ground_atk_2);

    protected override void State_Atk_3() => Animate(AnimState.sky_atk_3, AnimState.ground_atk_3);

    protected override void State_EndAtk() => curTimeEndAtk = curNumAtk < maxNumAtk - 1 ? maxTimeEndAtk : maxTimeEndAtkMaxAtk;

    protected override void State_ResumeAtk()
    {
        curNumAtk = (curNumAtk + 1) % maxNumAtk;
        curTimeResumeAtk = maxTimeResumeAtk;
    }

    protected virtual void Strike(HitType hitType) => _ZBox.SetDamage(hitType);

    // Two fighters that open at once meet half way.
    private void Lunge()
    {
        // Aims to stop 1 away. From distance 3 the move is 2, or 1 each if both open at once; from
        // 6 it is capped at 2.5, and below 1 it turns negative and backs off.
        float multiple = MathF.Min(maxDoMove, DistanceToEnemy() - distanceAtk);
        _DoMove.HeroDoMove(TowardsTarget * (target.CheckIsAtk_1() ? multiple / 2 : multiple), LungeTime);
    }

    private void EndSwing()
    {
        // A dash may have replaced the swing before its end event, and must not fall into the
        // recovery.
        if (CheckIsSkill7_Dash())
        {
            Idle();
            return;
        }

        GroundOrSky();
        ChangeHeroState(HeroState.endAtk);
    }

    private void CountTimeEndAtk()
    {
        if (!acceptEndAtk) return;
        if (curTimeEndAtk > 0) curTimeEndAtk -= Time.Delta;
        else ChangeHeroState(HeroState.resumeAtk);
    }

    private void CountTimeResumeAtk()
    {
        if (!acceptResumeAtk) return;
        if (curTimeResumeAtk > 0) curTimeResumeAtk -= Time.Delta;
        else Idle();
    }
}
