/*
 * Ties the shared fighter to its controller. Think runs the controller on every step, and
 * EndAction hands control back with a short random wait. A light hit skips that wait, so the enemy
 * can answer at once.
 */
namespace Skyfist.Game;

/// <summary>A fighter under its <see cref="AIController"/>, which gets it back whenever an action ends.</summary>
public abstract class EnemyFighter(Skill skill2, Skill skill3, Skill skill4, Skill skill5)
    : Fighter([skill2, skill3, skill4, skill5])
{
    public override void EndAction() => _AI.AI_ResetAction();

    public override void Skill_1_PowerUpdating()
    {
        if (CanCharge) base.Skill_1_PowerUpdating();
        else EndAction();
    }

    protected override void Think() => _AI.AI_Update();

    protected override void EndLightHit() => _AI.AI_ResetAction_NotCoolDown();

    protected override void State_ResumeAtk()
    {
        base.State_ResumeAtk();
        // The base has just advanced the count, so 0 means that the last blow is done; after
        // earlier blows the controller keeps attacking.
        if (curNumAtk == 0) EndAction();
    }

    protected override void Strike(HitType hitType)
    {
        if (!_ZBox.CheckHitEnemy())
        {
            _AI.SetCountFollow();
            EndAction();
        }

        base.Strike(hitType);
    }

    protected override void State_Die()
    {
        base.State_Die();
        _Game._Cam.FollowCamAfterDead(target.Node, Node);
    }
}
