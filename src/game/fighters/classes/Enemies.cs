/*
 * Gives each enemy class its four skill kinds and nothing else. They are passed by position and
 * end up in Skills[0] to Skills[3], which the clip events e_skill_2 to e_skill_5 fire, so changing
 * their order changes which animation releases what. Held has its projectile from the start of the
 * state, Charged and Plain only at the event. Throw and Shoot pick the release sound.
 */
using static Skyfist.Game.Release;
using static Skyfist.Game.Skill;

namespace Skyfist.Game;

// The enemy roster: the kinds of skills 2, 3, 4 and 5. Numbers come from the enemy table, looks from the class's rig.

public sealed class Enemy_0_Lizard() : EnemyFighter(Held(Throw), Held(Throw), Plain(Throw), Plain(Throw));

public sealed class Enemy_1_Bear() : EnemyFighter(Charged(Throw), Charged(Throw), Plain(Throw), Plain(Throw));

public sealed class Enemy_2_Pig() : EnemyFighter(Charged(Throw), Charged(Throw), Plain(Throw), Plain(Shoot));

public sealed class Enemy_3_Cat() : EnemyFighter(Charged(Throw), Charged(Throw), Plain(Throw), Plain(Throw));

public sealed class Enemy_4_Vuzaza() : EnemyFighter(Charged(Throw), Held(Throw), Plain(Throw), Plain(Throw));

public sealed class Enemy_5_OxKing() : EnemyFighter(Charged(Throw), Charged(Throw), Plain(Throw), Plain(Throw));

public sealed class Enemy_6_Rabbit() : EnemyFighter(Charged(Throw), Held(Throw), Plain(Throw), Plain(Throw));

public sealed class Enemy_7_ZidedIvav() : EnemyFighter(Charged(Shoot), Charged(Shoot), Plain(Shoot), Plain(Shoot));

public sealed class Enemy_8_Ninja() : EnemyFighter(Charged(Throw), Held(Throw), Plain(Throw), Plain(Throw));

public sealed class Enemy_9_Zombie() : EnemyFighter(Held(Throw), Plain(Throw), Plain(Shoot), Plain(Throw));

/// <summary>
/// Skill 3 spawns no projectile: it dashes as its state begins, stopping 1 short (from 6 away it
/// covers 5), and the clip's event deals the blow.
/// </summary>
public sealed class Enemy_10_Fat() : EnemyFighter(Held(Throw), DashStrike, Plain(Shoot), Plain(Throw));

/// <summary>
/// Skill 3 rushes 2 past the opponent on the clip's event, and the heavy hit lands only if the rush
/// reports that it reached.
/// </summary>
public sealed class Enemy_11_Bald() : EnemyFighter(Held(Throw), BlinkStrike, Plain(Shoot), Plain(Throw));

public sealed class Enemy_12_Old() : EnemyFighter(Plain(Throw), Held(Throw), Plain(Throw), Plain(Shoot));

public sealed class Enemy_13_India() : EnemyFighter(BlinkStrike, Held(Throw), Plain(Shoot), Plain(Throw));

public sealed class Enemy_14_Dragon() : EnemyFighter(Held(Throw), Charged(Throw), Plain(Throw), Plain(Shoot));

public sealed class Enemy_15_Tendon() : EnemyFighter(Held(Throw), Held(Throw), Plain(Shoot), Plain(Shoot));

public sealed class Enemy_16_Silver() : EnemyFighter(Held(Throw), Charged(Shoot), Plain(Shoot), Plain(Shoot));

public sealed class Enemy_17_Mouse() : EnemyFighter(Plain(Shoot), Held(Throw), Plain(Throw), Plain(Shoot));
