/*
 * Decides the fighter's next action with a behaviour tree whose leaves read the fight and write
 * ai_curState, with the time that some actions need. AI_Init builds the tree and must run first,
 * with _Hero in place. A run of root tries six branches by priority: a sequence stops at its first
 * failing child, a selector at its first success. Random draws pass between nodes through
 * ai_randomCaseState, which RandomCase writes and Drew tests.
 */
using static Skyfist.Game.AIController.AI_State;

namespace Skyfist.Game;

// The decision. Leaves named Enemy... look at the opponent; leaves named Player_... choose for this controller's fighter.
public sealed partial class AIController
{
    private BT_Selector root = null!;

    /// <summary>The last random case. It outlives a decision, so a draw that names none leaves an old one to act on.</summary>
    private AI_State ai_randomCaseState;

    /// <summary>
    /// The ranges rest on the order in which HeroState declares its values: a state inserted inside
    /// them would count as an attack.
    /// </summary>
    private BT_Node EnemyAttacking => If(() =>
        Opponent is (>= HeroState.atk_1 and <= HeroState.atk_3) or (>= HeroState.skill_2 and <= HeroState.skill_5));

    /// <summary>
    /// The flag is cleared only after the test has passed, since a failed test ends the sequence.
    /// </summary>
    private BT_Node EnemyUseNormalAttack => Sequence(
        If(() => OpponentInCombo || Opponent == HeroState.moveForward || _Hero.DistanceToEnemy() <= ai_minDistanceAtkNear),
        Do(() => isDefenceSkill = false));

    private BT_Node NearDistanceToEnemy => If(() => _Hero.DistanceToEnemy() <= 8);
    private BT_Node EnemyNotUseSkillHaveSlowMotion => If(() => Opponent != HeroState.skill_2);
    private BT_Node PlayerNotUseIntro => If(() => _Hero.heroState != HeroState.intro);
    private BT_Node EnemyBeHit_1 => If(() => Opponent == HeroState.hit_1);
    private BT_Node EnemyUseSkill6_Defence => If(() => Opponent == HeroState.skill_6_defence);
    /// <summary>
    /// Succeeding resets the count, so the branch behind it gets one turn until the count is back
    /// at 2.
    /// </summary>
    private BT_Node CountFollowTooMuch => Sequence(If(() => ai_CountFollow >= 2), Do(() => ai_CountFollow = 0));
    /// <summary>
    /// A method group binds to the _Mana object held when the tree is built, so replacing _Mana
    /// later calls for a new AI_Init. The lambdas around it read _Hero afresh on each run.
    /// </summary>
    private BT_Node ManaTooMany => If(_Hero._Mana.CheckManaTooMany);
    private BT_Node ManaLow => If(_Hero._Mana.CheckManaLow);
    private BT_Node ManaTooLow => If(_Hero._Mana.CheckManaTooLow);

    private BT_Node RandomCase_01 => RandomCase((250, skill_6_defence), (1000, attack));
    /// <summary>
    /// Bounds are running totals, not chances: a draw of 350 is past 100 and 200 but below 400, so
    /// it names skill_4.
    /// </summary>
    private BT_Node RandomCase_02 => RandomCase((100, skill_2), (200, skill_3), (400, skill_4), (600, skill_5), (1000, attack));

    private BT_Node RandomCase_03 =>
        RandomCase((150, skill_2), (250, skill_3), (400, skill_4), (550, skill_5), (700, skill_6_defence), (1000, attack));

    private BT_Node RandomCase_04 => RandomCase((500, attack), (1000, skill_1_power));
    /// <summary>
    /// A draw of 300 or more names nothing. If RandomCase_04 chose skill_1_power in the previous
    /// decision, that choice then still stands and Drew accepts it.
    /// </summary>
    private BT_Node RandomCase_05 => RandomCase((300, skill_1_power));
    private BT_Node RandomCase_06 => RandomCase((300, skill_7_dash));
    private BT_Node RandomCase_07 => RandomCase((200, skill_2), (400, skill_3), (700, skill_4), (1000, skill_5));

    /// <summary>
    /// Cannot fail, so as the last child of a selector it guarantees that the branch ends in a
    /// decision.
    /// </summary>
    private BT_Node Player_Attack => Do(() => (ai_curState, ai_curTimeFollowEnemy) = (attack, Rng.Range(3, 5)));
    private BT_Node Player_Skill_6_Defence => Do(() => (ai_curState, ai_curTimeDefence) = (skill_6_defence, DefenceTime));

    private BT_Node Player_MoveBackToPower =>
        Do(() => (ai_curState, ai_curTimeMoveBackToPower) = (moveBackToPower, Rng.Range(1f, 1.5f)));

    private static BT_Sequence Sequence(params List<BT_Node> nodes) => new(nodes);

    private static BT_Selector Selector(params List<BT_Node> nodes) => new(nodes);

    private static BT_ActionNode If(Func<bool> condition) => new(() => condition() ? BT_Status.Success : BT_Status.Failure);

    private static BT_ActionNode Do(Action action) => new(() =>
    {
        action();
        return BT_Status.Success;
    });

    private void AI_Init()
    {
        // Once the opponent attacks, this branch always decides, as both inner selectors end in
        // Player_Attack. The later branches therefore only meet an opponent who is not attacking.
        var answerAnAttack = Sequence(EnemyAttacking, Selector(
            Sequence(NearDistanceToEnemy, RandomCase_01, Selector(
                Sequence(Drew(skill_6_defence), Ready(skill_6_defence), EnemyUseNormalAttack, Player_Skill_6_Defence),
                Player_Attack)),
            Sequence(RandomCase_02, Selector(DrawnSkill(), Player_Attack))));

        var spendSpareEnergy = Sequence(PlayerNotUseIntro, ManaTooMany, RandomCase_07, Selector(DrawnSkill(), Player_Attack));

        var chargeWhileOpponentReels = Sequence(EnemyBeHit_1, RandomCase_05, Drew(skill_1_power), ManaLow, Choose(skill_1_power));

        var waitOutAGuard = Sequence(
            EnemyUseSkill6_Defence, RandomCase_06, Drew(skill_7_dash), EnoughMana(skill_7_dash), Choose(skill_7_dash));

        // Within range this always decides too. After too many follows it prefers skill_5, then
        // skill_4, and backs off when neither is ready.
        var fightClose = Sequence(NearDistanceToEnemy, Selector(
            Sequence(CountFollowTooMuch, Selector(
                Sequence(Ready(skill_5), Choose(skill_5)),
                Sequence(Ready(skill_4), Choose(skill_4)),
                Player_MoveBackToPower)),
            Player_Attack));

        // Reached only beyond close range. A draw of attack or skill_6_defence matches nothing in
        // DrawnSkill, so RandomCase_04 then overwrites it and picks between charging and
        // attacking.
        var fightFromAfar = Sequence(RandomCase_03, Selector(
            DrawnSkill(),
            Sequence(RandomCase_04, Selector(Sequence(Drew(skill_1_power), ManaTooLow, Choose(skill_1_power)), Player_Attack))));

        root = Selector(answerAnAttack, spendSpareEnergy, chargeWhileOpponentReels, waitOutAGuard, fightClose, fightFromAfar);
    }

    /// <summary>
    /// The draw holds one value, so at most one line can pass. When that skill is not ready the
    /// whole selector fails, and the caller falls back to its next child.
    /// </summary>
    private BT_Selector DrawnSkill() => Selector(
        Sequence(Drew(skill_2), Ready(skill_2), EnemyNotUseSkillHaveSlowMotion, Choose(skill_2)),
        Sequence(Drew(skill_3), Ready(skill_3), EnemyNotUseSkillHaveSlowMotion, Choose(skill_3)),
        Sequence(Drew(skill_4), Ready(skill_4), Choose(skill_4)),
        Sequence(Drew(skill_5), Ready(skill_5), Choose(skill_5)));

    private BT_ActionNode Drew(AI_State state) => If(() => ai_randomCaseState == state);

    private BT_ActionNode Choose(AI_State state) => Do(() => ai_curState = state);

    /// <summary>
    /// Slot and cost are looked up once, while the tree is built; cooldown and mana are checked on
    /// each run.
    /// </summary>
    private BT_Sequence Ready(AI_State skill)
    {
        var slot = SkillTable.Of(skill).Slot;
        return Sequence(If(() => !_Hero._CoolDown.CheckIsCoolDownSkill(slot)), EnoughMana(skill));
    }

    private BT_ActionNode EnoughMana(AI_State skill)
    {
        var cost = SkillTable.Of(skill).Cost;
        return If(() => _Hero._Mana.CheckEnoughMana_AI(cost));
    }

    /// <summary>
    /// The first bound above the draw wins, so cases must be listed by rising bound. The node
    /// succeeds even when no case matches, and the sequence goes on with the older value.
    /// </summary>
    private BT_ActionNode RandomCase(params (int Below, AI_State State)[] cases) => Do(() =>
    {
        int draw = Draw();
        foreach (var (below, state) in cases)
        {
            if (draw >= below) continue;
            ai_randomCaseState = state;
            return;
        }
    });
}
