using AI = Skyfist.Game.AIController.AI_State;

namespace Skyfist.Game;

/// <summary>
/// One skill as each enumeration names it: the fighter's state, its clip in the sky and on the ground, the choice of the
/// AI, its energy cost (which is also the place of its button among those that energy greys), its cooldown slot (none for
/// the charge), and the key and the button that use it.
/// </summary>
public sealed record SkillRow(
    HeroState State, AnimState Sky, AnimState Ground, AI Choice, ManaOfSkill Cost, CoolDownState? CoolDown, Key Key, string Button)
{
    /// <summary>The cooldown slot of a skill that has one.</summary>
    public CoolDownState Slot => CoolDown ?? throw new InvalidOperationException($"{State} has no cooldown");
}

/// <summary>
/// The skills, one row each. Whatever goes from one enumeration of a skill to another reads its row here, so that no
/// enumeration has to keep the order of another.
/// </summary>
public static class SkillTable
{
    public static SkillRow Power { get; } = new(
        HeroState.skill_1_power, AnimState.skill_1_power, AnimState.skill_1_power, AI.skill_1_power, ManaOfSkill.skill_1_Power,
        null, Key.Space, "Power");

    public static SkillRow Skill2 { get; } = new(
        HeroState.skill_2, AnimState.sky_skill_2, AnimState.ground_skill_2, AI.skill_2, ManaOfSkill.skill_2,
        CoolDownState.skill_2, Key.U, "Skill2");

    public static SkillRow Skill3 { get; } = new(
        HeroState.skill_3, AnimState.sky_skill_3, AnimState.ground_skill_3, AI.skill_3, ManaOfSkill.skill_3,
        CoolDownState.skill_3, Key.I, "Skill3");

    public static SkillRow Skill4 { get; } = new(
        HeroState.skill_4, AnimState.sky_skill_4, AnimState.ground_skill_4, AI.skill_4, ManaOfSkill.skill_4,
        CoolDownState.skill_4, Key.O, "Skill4");

    public static SkillRow Skill5 { get; } = new(
        HeroState.skill_5, AnimState.sky_skill_5, AnimState.ground_skill_5, AI.skill_5, ManaOfSkill.skill_5,
        CoolDownState.skill_5, Key.P, "Skill5");

    public static SkillRow Defence { get; } = new(
        HeroState.skill_6_defence, AnimState.sky_skill_6_defence, AnimState.ground_skill_6_defence, AI.skill_6_defence,
        ManaOfSkill.skill_6_Defence, CoolDownState.skill_6_Defence, Key.L, "Defence");

    public static SkillRow Dash { get; } = new(
        HeroState.skill_7_dash, AnimState.skill_7_dash, AnimState.skill_7_dash, AI.skill_7_dash, ManaOfSkill.skill_7_Dash,
        CoolDownState.skill_7_Dash, Key.K, "Dash");

    /// <summary>The four attack skills, by the place of their slot in <see cref="Fighter.Skills"/>.</summary>
    public static IReadOnlyList<SkillRow> Attacks { get; } = [Skill2, Skill3, Skill4, Skill5];

    /// <summary>Every skill, each once.</summary>
    public static IReadOnlyList<SkillRow> All { get; } = [Power, .. Attacks, Defence, Dash];

    /// <summary>The states of the combo's blows, by the count of the blow.</summary>
    public static IReadOnlyList<HeroState> Blows { get; } = [HeroState.atk_1, HeroState.atk_2, HeroState.atk_3];

    public static SkillRow Of(AI choice) => All.FirstOrDefault(row => row.Choice == choice)
        ?? throw new ArgumentOutOfRangeException(nameof(choice), choice, "no skill is chosen so");
}
