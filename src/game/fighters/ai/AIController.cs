/*
 * Steers the enemy one step at a time from AI_Update. While ai_action is false a timer runs down;
 * once it is out, root is evaluated and ai_action turns true, and from the next step AI_Attack
 * carries out ai_curState. An action lasts until a reset, made by a handler here or by the fighter
 * through EndAction. WaitToDecide leads back to the tree, while selecting attack or defence
 * changes the state directly. Nothing advances while ai_acceptAction is false.
 */
namespace Skyfist.Game;

/// <summary>
/// The enemy's mind. It waits, lets its tree choose an action, and carries that out step by step through the same requests
/// that the player's controls make, until the fighter or the controller itself resets it.
/// </summary>
public sealed partial class AIController : FighterComponent
{
    private const float ai_minDistanceAtkNear = 2.5f, ai_minDistanceAtkFar = 4, DefenceTime = 2;

    private bool ai_acceptAction, ai_action, isDefenceSkill, isAttacked, isRandomDash;
    private float ai_CurTime, ai_curTimeDefence, ai_curTimeFollowEnemy, ai_curTimeMoveBackToPower;

    /// <summary>Chases given up and swings missed.</summary>
    private int ai_CountFollow;

    public enum AI_State
    {
        none, attack, skill_1_power, skill_2, skill_3, skill_4, skill_5, skill_6_defence, skill_7_dash, moveBackToPower,
        userSkillWhenToManyMana,
    }

    public AI_State ai_curState { get; private set; }

    private HeroState Opponent => _Hero.target.heroState;

    /// <summary>
    /// Compares by enum order, so the combo's states must stay together in HeroState, from atk_1 to
    /// resumeAtk.
    /// </summary>
    private bool OpponentInCombo => Opponent is >= HeroState.atk_1 and <= HeroState.resumeAtk;

    public override void Init(HeroControl a_Hero)
    {
        base.Init(a_Hero);
        AI_Init();
    }

    public void SetAcceptAction(bool value) => ai_acceptAction = value;

    public void SetCountFollow() => ai_CountFollow++;

    public void AI_Update()
    {
        if (_Hero._Game.gameState == StoryModeState.playing && !_Hero.isDead && !_Hero.target.isDead) AI_CoolDownTime();
    }

    public void AI_ResetAction() => WaitToDecide(Rng.Range(0.2f, 0.5f));

    public void AI_ResetAction_NotCoolDown() => WaitToDecide(0);

    /// <summary>The player has begun a skill: now and then the enemy sees it coming.</summary>
    public void EnemyCallWhenUseSkill()
    {
        // An enemy already in reach and swinging is left to it. Otherwise about one skill in four
        // is answered with a guard, if mana and cooldown allow.
        if (!isAttacked && ai_curState is AI_State.none or AI_State.attack or AI_State.skill_1_power && Draw() <= 250
            && _Hero._Mana.CheckEnoughMana_AI(ManaOfSkill.skill_6_Defence)
            && !_Hero._CoolDown.CheckIsCoolDownSkill(CoolDownState.skill_6_Defence)) AI_ResetAction_Select_DefenceSkill();
    }

    private static int Draw() => Rng.Range(0, 1000);

    private void AI_ResetAction_Select_Attack() => Reset(AI_State.attack);

    private void AI_ResetAction_Select_DefenceSkill()
    {
        // Reset clears isDefenceSkill, so the flag has to be raised after it.
        Reset(AI_State.skill_6_defence);
        (isDefenceSkill, ai_curTimeDefence) = (true, DefenceTime);
    }

    private void WaitToDecide(float seconds)
    {
        (ai_action, ai_CurTime) = (false, seconds);
        Reset(AI_State.none);
    }

    private void Reset(AI_State next)
    {
        ai_curState = next;
        // These flags belong to a single action: an isAttacked left over would make the next chase
        // swing from any distance.
        isAttacked = isRandomDash = isDefenceSkill = false;
        _Hero.Idle();
    }

    private void AI_CoolDownTime()
    {
        if (!ai_acceptAction) return;
        if (ai_action) AI_Attack();
        else if (ai_CurTime > 0) ai_CurTime -= Time.Delta;
        else
        {
            // Raised before the tree runs, because a reset made during Evaluate lowers it again
            // and raising it afterwards would undo that.
            ai_action = true;
            root.Evaluate();
        }
    }

    private void AI_Attack()
    {
        switch (ai_curState)
        {
            case AI_State.none: AI_ResetAction(); break;
            case AI_State.attack: Chase(); break;
            case AI_State.skill_1_power: Charge(); break;
            case AI_State.skill_2: _Hero.Skill_2(); break;
            case AI_State.skill_3: _Hero.Skill_3(); break;
            case AI_State.skill_4: _Hero.Skill_4(); break;
            case AI_State.skill_5: _Hero.Skill_5(); break;
            case AI_State.skill_6_defence: Defend(); break;
            case AI_State.skill_7_dash: AI_ResetAction_NotCoolDown(); break;
            case AI_State.moveBackToPower: BackOff(); break;
        }
    }

    private void Chase()
    {
        isAttacked = isAttacked || AI_CheckDistanceAtk();
        if (isAttacked) _Hero.Attack();
        else if (!isRandomDash && AI_Random_Action_DashWhenAttack()) _Hero.Skill_7_Dash();
        else
        {
            Fly(-_Hero.DirFromEnemyToPlayer());
            AI_CoolDownTimeFollowEnemy();
        }
    }

    /// <summary>
    /// An opponent flying in is met early: at distance 3 the swing starts if it is moving forward,
    /// and otherwise not until 2.5.
    /// </summary>
    private bool AI_CheckDistanceAtk() =>
        _Hero.DistanceToEnemy() <= (Opponent == HeroState.moveForward ? ai_minDistanceAtkFar : ai_minDistanceAtkNear);

    private bool AI_Random_Action_DashWhenAttack()
    {
        if (_Hero.DistanceToEnemy() is not (> 5.5f and <= 6.5f)) return false;
        // Set before the draw, so a chase gets one chance to dash and not a new one on each step
        // spent in this band.
        isRandomDash = true;
        return _Hero._Mana.CheckEnoughMana_AI(ManaOfSkill.skill_7_Dash) && Draw() < 400;
    }

    private void AI_CoolDownTimeFollowEnemy()
    {
        // Running out of time does not end the chase by itself: the opponent must also be moving
        // back.
        if (ai_curTimeFollowEnemy > 0) ai_curTimeFollowEnemy -= Time.Delta;
        else if (Opponent == HeroState.moveBack)
        {
            SetCountFollow();
            AI_ResetAction_NotCoolDown();
        }
    }

    private void Charge()
    {
        _Hero.Skill_1_PowerUpdating();
        if (_Hero.DistanceToEnemy() <= 7 || _Hero.DistanceToEnemy_X() >= 32 || _Hero.DistanceToEnemy_Y() >= 17)
            AI_ResetAction_Select_Attack();
    }

    private void Defend()
    {
        _Hero.Skill_6_DefenceUpdating();
        if (!AI_CheckStopDefence())
        {
            AI_CoolDownTimeDefence();
            return;
        }

        AI_ResetAction_NotCoolDown();
        _Hero._CoolDown.UpdateUI_StartCoolDown(CoolDownState.skill_6_Defence);
    }

    /// <summary>
    /// A guard raised against a skill ignores the opponent's state and runs its full time; one
    /// without that flag drops once no combo is under way.
    /// </summary>
    private bool AI_CheckStopDefence() => !isDefenceSkill && !OpponentInCombo;

    private void AI_CoolDownTimeDefence()
    {
        if (ai_curTimeDefence >= 0)
        {
            ai_curTimeDefence -= Time.Delta;
            return;
        }

        _Hero._CoolDown.UpdateUI_StartCoolDown(CoolDownState.skill_6_Defence);
        AI_ResetAction_Select_Attack();
    }

    private void BackOff()
    {
        if (ai_curTimeMoveBackToPower > 0) ai_curTimeMoveBackToPower -= Time.Delta;
        else ai_curState = AI_State.skill_1_power;
        // DirFromEnemyToPlayer points from the opponent to this fighter, so it leads away here and
        // is negated in Chase.
        Fly(_Hero.DirFromEnemyToPlayer());
    }

    // Nobody takes off straight up. Without the lean, an enemy right below its opponent (both at a wall) would stay for good.
    private void Fly(Vector2 way)
    {
        // MoveOnGround turns a step with X at 0 into Idle, so a straight climb would not start.
        // The lean points towards x = 0: at 5 it is -0.01.
        if (way is { X: 0, Y: > 0 }) way.X = Node.Position.X > 0 ? -0.01f : 0.01f;
        _Hero.HeroMove(way.Normalized());
    }
}
