/*
 * Pins the arithmetic of Calculator and two helpers of Utilss to worked figures: growth curves,
 * hero and enemy stats, skill damage, upgrade prices, stars, rewards and achievement tiers. Tests
 * that depend on a hero or enemy first put their own row into the content, then boot the game, and
 * then set the mode on the running Controller. That order matters, since the calculations read the
 * loaded tables and the controller's state besides their arguments. Rewards are compared as text
 * through Written.
 */
using static Skyfist.Game.Calculator;

namespace Skyfist.Tests;

public class CalculatorTests : RunningGame
{
    // The figures below are worked from these rows, not from the shipped ones, which are tuned for play.
    private const string Hero0 = "0,Tavi,30,300,60,0,0,0,0,0,2,5_7_2_7_2_1.5,0_1_1_1_2_0_0";
    private const string Enemy0 = "0,Skitter,15,100,44,9,7_10_4_8_3_3,0_1_1_1_2_0_0";

    [Fact]
    public void CurvesHoldEachStepUntilTheNextAndTheLastOutsideTheirRange()
    {
        // The step that begins at 1 still gives 0.07 at 9, and 10 begins the next. Both 0 and 500
        // lie outside the curve and get its last rate, 0.001.
        Assert.Equal([0.001f, 0.07f, 0.07f, 0.05f, 0.001f], new[] { 0, 1, 9, 10, 500 }.Select(ReturnRateHeroStats_Atk));
        // The enemy curve begins at 2, so 1 gets the last rate, 0.01, just as 91 does.
        Assert.Equal([0.01f, 0.1f, 0.02f, 0.02f, 0.01f], new[] { 1, 2, 61, 90, 91 }.Select(ReturnRateEnemyStats_Atk));
    }

    [Theory]
    [InlineData(ModeGameState.storyMode, ModeState.easy, 1, 15, 400, 44)]
    [InlineData(ModeGameState.storyMode, ModeState.easy, 3, 17, 444, 52)]
    [InlineData(ModeGameState.storyMode, ModeState.normal, 3, 28, 544, 62)]
    [InlineData(ModeGameState.endless, ModeState.hard, 3, 22, 577, 67)]
    [InlineData(ModeGameState.tower, ModeState.hard, 3, 121, 3180, 302)]
    public void EnemyStatsFollowTheModeAndLevel(ModeGameState mode, ModeState difficulty, int level, int atk, int hp, int mana)
    {
        // The row must be in the content folder before Boot, so that the game starts with it.
        SetRow("enemies", Enemy0);
        Game.Boot();
        // The game mode is not an argument of the calculations; they take it from the controller,
        // while the difficulty is passed in.
        Controller.modeGameState = mode;
        Assert.Equal((atk, hp, mana),
            (ReturnAttack_Enemy(difficulty, 0, level), ReturnHP_Enemy(difficulty, 0, level), ReturnMana_Enemy(difficulty, 0, level)));
    }

    [Fact]
    public void SkillDamageRoundsHalvesToEvenAndIsSharedAmongTheHits()
    {
        SetRow("heroes", Hero0);
        SetRow("enemies", Enemy0);
        Game.Boot();
        float[] factors = [1, 0.125f, 0.135f, 1, 0.65f];
        // 12.5 rounds to 12 and 13.5 to 14. The last factor gives 65, shared by the 2 hits in the
        // row's last column: 32.5, so 32. The first skill has 0 hits there and yields 0 instead of
        // a division by zero.
        Assert.Equal([0, 12, 14, 100, 32], ReturnDamageSkill_Player_InGame(0, factors, 100));
        // The figures fit a factor of 1.7 on amounts that are already rounded, with the fraction
        // dropped: 12 gives 20.4 and so 20, where 12.5 would have given 21.
        Assert.Equal([0, 20, 23, 170, 55], ReturnDamageSkill_Enemy(ModeState.normal, 0, factors, 100));

        (Controller.modeGameState, Controller.levelGameSelected) = (ModeGameState.endless, 5);
        // Endless mode at level 5 adds half again: 170 becomes 255, and 23 becomes 34.5, so 34.
        Assert.Equal([0, 30, 34, 255, 82], ReturnDamageSkill_Enemy(ModeState.normal, 0, factors, 100));
    }

    [Fact]
    public void TheBuffRaisesAHeroInAFightButNotInEndlessMode()
    {
        SetRow("heroes", Hero0);
        Game.Boot();
        Controller.SetGameBuff_BuffDamage(true);
        // The buff adds a fifth: 30 becomes 36. The ShowUI variants below leave it out.
        Assert.Equal((36, 1200, 72), (ReturnAttack_Player_InGame(0), ReturnHP_Player_InGame(0), ReturnMana_Player_InGame(0)));
        Assert.Equal((30, 1000, 60), (ReturnAttack_Player_ShowUI(0), ReturnHP_Player_ShowUI(0), ReturnMana_Player_ShowUI(0)));
        Controller.modeGameState = ModeGameState.endless;
        // Hero 3 is asked for, yet attack and mana are those of hero 0's row without the buff;
        // health is 1500 in place of 1000.
        Assert.Equal((30, 1500, 60), (ReturnAttack_Player_InGame(3), ReturnHP_Player_InGame(3), ReturnMana_Player_InGame(3)));
    }

    [Fact]
    public void UpgradingStepByStepGivesWhatWasPreviewedAndWhatAStartWorksOut()
    {
        SetRow("heroes", Hero0);
        Game.Boot();
        var seen = new List<(int Gold, int Gem, int Atk, int Mana, int HP)> { Stats() };
        while (seen.Count < 100)
        {
            // The bonuses are for the next level, so they have to be read before the upgrade
            // below.
            var previewed = (seen[^1].Atk + ReturnHeroStats_Atk_BonusWhenLevelUp(0),
                seen[^1].Mana + ReturnHeroStats_Mana_BonusWhenLevelUp(0), seen[^1].HP + ReturnHeroStats_HP_BonusWhenLevelUp(0));
            // The level goes up first; the two calls after it bring the remembered price and stats
            // along.
            Records.SetHeroLevelUp(0);
            Records.SetTempUpgradeHero_Gold_Gem_UpdatePrice(0);
            Records.SetTempUpgradeHero_UpdateStats(0);
            seen.Add(Stats());
            Assert.Equal(previewed, (seen[^1].Atk, seen[^1].Mana, seen[^1].HP));
        }

        Assert.Equal([(50, 1, 30, 60, 1000), (80, 1, 32, 64, 1021)], seen[..2]);
        // Index 9 is level 10, because the list begins with level 1.
        Assert.Equal((330, 4, 54), (seen[9].Gold, seen[9].Gem, seen[9].Atk));
        // A start has no remembered steps to build on and must reach the same stats from the saved
        // level alone.
        Reboot();
        Assert.Equal(seen[^1], Stats());

        static (int, int, int, int, int) Stats() => (ReturnPriceUpgradeHero_Gold(0), ReturnPriceUpgradeHero_Gem(0),
            ReturnAttack_Player_ShowUI(0), ReturnMana_Player_ShowUI(0), ReturnHP_Player_ShowUI(0));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 107)]
    [InlineData(3, 114)]
    public void AHeroGrowsByTheRateOfEachLevelOnWhatItHasReached(int level, int atk)
    {
        // Raises the row's attack from 30 to 100. At 7 percent a level that gives 107, then
        // 114.49, kept as 114.
        SetRow("heroes", Hero0.Replace(",30,300,", ",100,300,"));
        Game.Boot(Saves.AfterTutorial(heroLevel: level));
        Assert.Equal(atk, ReturnAttack_Player_ShowUI(0));
    }

    /// <summary>
    /// Up to level 10 a win earns three stars even with 1 health left. Above it, 70 percent of the
    /// health is needed for three and 50 percent for two.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 3)]
    [InlineData(700, 11, 3)]
    [InlineData(699, 11, 2)]
    [InlineData(500, 11, 2)]
    [InlineData(499, 11, 1)]
    public void StarsFollowTheHealthLeftAfterLevelTen(int hp, int level, int stars) => Assert.Equal(stars, ReturnStar(hp, 1000, level));

    [Theory]
    [InlineData(1, ModeState.easy, 1, "0x50 1x3", 1)]
    [InlineData(2, ModeState.easy, 1, "0x25", 1)]
    [InlineData(25, ModeState.normal, 11, "0x120", 7)]
    [InlineData(31, ModeState.hard, 31, "0x300 1x3", 8)]
    public void AStoryWinPaysGoldGemsAtTheFrontierAndAnItem(int frontier, ModeState mode, int level, string pay, int achievement)
    {
        Game.Boot(Saves.AfterTutorial(level: frontier));
        // The item may be any of products 27 to 29. Gems (product 1) are expected just where the
        // level played is the frontier.
        Assert.Matches($"^{pay} 2[789]x1$", Written(ReturnRewardInGamePlay(mode, level)));
        Assert.Equal(1, Records.questData.achievements_Parent[achievement].curNumber);
    }

    [Fact]
    public void EndlessAndTowerRewardsGrowWithTheRun()
    {
        Assert.Empty(ReturnReward_Endless(3, 0));
        Assert.Equal("0x750", Written(ReturnReward_Endless(1, 20)));
        // Two items come either as one product twice or as two products once.
        Assert.Matches("^0x6000 1x10 (2[789]x2|2[789]x1 2[789]x1)$", Written(ReturnReward_Endless(3, 40)));
        // Skips gold and gems, which come first; the 99 items are spread over three products.
        var items = ReturnReward_Endless(100, 1)[2..];
        Assert.Equal((3, 99), (items.Count, items.Sum(item => item.number)));
        Assert.Equal([(0, 1), (200, 1), (333, 1), (520, 2)],
            new[] { 0, 1, 3, 5 }.Select(floor => (ReturnGoldReward_Tower(floor), ReturnGemReward_Tower(floor))));
    }

    /// <summary>
    /// For achievement 11 the reward is 300 times the tier, counting from one: 3 claimed makes it
    /// the fourth, so 1200. The need follows the claims up to 5 and leaps to 35 at 6.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 15, 200, -1)]
    [InlineData(1, 2, 15, 600, 61)]
    [InlineData(6, 0, 2, 2, 6)]
    [InlineData(11, 3, 3, 1200, -1)]
    [InlineData(11, 5, 5, 1800, -1)]
    [InlineData(11, 6, 35, 2100, -1)]
    [InlineData(12, 2, 3, 500, -1)]
    public void AchievementTiersRise(int id, int claimed, int need, int reward, int tiers)
    {
        Game.Boot();
        var tier = ReturnAchievementInfo(id, claimed);
        Assert.Equal((need, reward, tiers), (tier.numberNeed, tier.numberReward, tier.numberTimesLimited));
    }

    /// <summary>
    /// 90000 seconds are 25 hours, which a time of day would show as 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000, "25:00:00")]
    public void HoursDoNotWrap(int seconds, string text) => Assert.Equal(text, Utilss.ConvertStringToTime(seconds));

    /// <summary>
    /// Both bounds belong to the range: 10 lies between 0 and 10, 10.01 does not.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, true)]
    [InlineData(5, 0, 10, true)]
    [InlineData(10, 0, 10, true)]
    [InlineData(10.01f, 0, 10, false)]
    [InlineData(-0.01f, 10, 0, false)]
    public void BetweenTakesTheBoundsInEitherOrder(float value, float a, float b, bool between) =>
        Assert.Equal(between, Utilss.isBeetween(value, a, b));

    /// <summary>
    /// Keeps the order of the rewards, so a comparison checks that too; "0x50 1x3" is 50 of product
    /// 0 and 3 of product 1.
    /// </summary>
    private static string Written(List<Reward> rewards) => string.Join(' ', rewards.Select(r => $"{r.idProduct}x{r.number}"));
}
