/*
 * Names the states, sides and slots that the fighter classes share. Several of these enums are
 * also used as array indices or clip names, so their order and spelling are part of how the code
 * works.
 */
namespace Skyfist.Game;

public enum HeroType { player, enemy }

/// <summary>Skill 1 charges energy, 2 to 5 attack, 6 defends and 7 dashes.</summary>
public enum HeroState
{
    intro, idle, moveForward, moveBack, atk_1, atk_2, atk_3, endAtk, resumeAtk, hit_0, hit_1,
    skill_1_power, skill_2, skill_3, skill_4, skill_5, skill_6_defence, skill_7_dash, die,
}

public enum PosState { sky, ground }

/// <summary>
/// The value none must stay first, because the fields that remember the previous wall start at
/// zero.
/// </summary>
public enum WallState { none, upWall, rightWall, leftWall, downWall }

/// <summary>A light hit and a heavy one.</summary>
public enum HitType { hit_0, hit_1 }

public enum DashState { idle, moveForward, moveBack }

/// <summary>
/// AnimManager takes clip names from these members and indexes them by value, so a rename needs a
/// matching clip and the values must run from zero without gaps.
/// </summary>
public enum AnimState
{
    intro, sky_idle, moveForward, moveBack, sky_atk_1, sky_atk_2, sky_atk_3, hit_0, hit_1,
    skill_1_power, sky_skill_2, sky_skill_3, sky_skill_4, sky_skill_5, sky_skill_6_defence, skill_7_dash,
    ground_idle, ground_atk_1, ground_atk_2, ground_atk_3,
    ground_skill_2, ground_skill_3, ground_skill_4, ground_skill_5, ground_skill_6_defence, die,
}

public enum DamageState { normalAttack, skill_2, skill_3, skill_4, skill_5 }

public enum ManaOfSkill { skill_1_Power, skill_2, skill_3, skill_4, skill_5, skill_6_Defence, skill_7_Dash }

/// <summary>
/// Counts from skill_2 as 0, whereas ManaOfSkill has skill_2 as 1, so the two cannot be cast into
/// each other.
/// </summary>
public enum CoolDownState { skill_2, skill_3, skill_4, skill_5, skill_6_Defence, skill_7_Dash }
