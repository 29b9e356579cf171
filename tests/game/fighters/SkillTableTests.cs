namespace Skyfist.Tests;

/// <summary>The skill table joins the enumerations of a skill, so a row that mixes two skills would act far from here.</summary>
public sealed class SkillTableTests
{
    [Fact]
    public void EachRowNamesOneSkillInEveryEnumeration()
    {
        Assert.All(SkillTable.All, row =>
        {
            string[] names = [$"{row.State}", $"{row.Sky}", $"{row.Ground}", $"{row.Choice}", $"{row.Cost}", $"{row.CoolDown ?? (object)row.State}"];
            Assert.Single(names.Select(name => name.ToLowerInvariant().Replace("sky_", "").Replace("ground_", "")).Distinct());
        });
        Assert.Equal(["atk_1", "atk_2", "atk_3"], SkillTable.Blows.Select(state => $"{state}"));
    }

    [Fact]
    public void EverySkillOfEveryEnumerationHasItsRowOnce()
    {
        // The rows go in the order of the energy costs, which is also the order of the buttons that energy greys.
        Assert.Equal(Enum.GetValues<ManaOfSkill>(), SkillTable.All.Select(row => row.Cost));
        Assert.Equal(Enum.GetValues<CoolDownState>(), SkillTable.All.Where(row => row.CoolDown is not null).Select(row => row.Slot));
        Assert.Equal(Enum.GetValues<HeroState>().Where(state => $"{state}".StartsWith("skill_")), SkillTable.All.Select(row => row.State));
        Assert.Equal(SkillTable.All.Count, SkillTable.All.Select(row => row.Choice).Distinct().Count());
        Assert.Equal([SkillTable.Skill2, SkillTable.Skill3, SkillTable.Skill4, SkillTable.Skill5], SkillTable.Attacks);
        Assert.Equal(SkillTable.Skill4, SkillTable.Of(AIController.AI_State.skill_4));
        Assert.Throws<InvalidOperationException>(() => SkillTable.Power.Slot);
    }
}
