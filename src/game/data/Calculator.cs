namespace Skyfist.Game;

/// <summary>The game's formulas. Shares of whole numbers are taken in single precision and truncated.</summary>
public static partial class Calculator
{
    private static DataManager Records => DataManager.instance;

    private static Controller Selected => Controller.instance;

    private static bool IsEndless => Selected.modeGameState == ModeGameState.endless;

    public static float ReturnRateEnemyStats_Atk(int level) => Rate(Data.upgradeEnemy_Atk, level);

    public static float ReturnRateEnemyStats_HP(int level) => Rate(Data.upgradeEnemy_HP, level);

    public static float ReturnRateEnemyStatsMana(int level) => Rate(Data.upgradeEnemy_Mana, level);

    public static float ReturnRateHeroStats_Atk(int level) => Rate(Data.upgradeHero_Atk, level);

    public static float ReturnRateHeroStats_Mana(int level) => Rate(Data.upgradeHero_Mana, level);

    public static float ReturnRateHeroStats_HP(int level) => Rate(Data.upgradeHero_HP, level);

    public static int ReturnRateUpgradeHero(int level) => StepAt(Data.upgradeHero_PriceGold, level, step => step.level).rate;

    public static int ReturnDayToSecond(int day) => day * 86400;

    /// <summary>The whole seconds since a time stamp; negative for one in the future.</summary>
    public static int ReturnTimeToSecond(long stamp)
    {
        // Universal time: changing to or from summer time neither gives an hour nor takes one.
        var elapsed = Time.Now.ToUniversalTime() - DateTime.FromBinary(stamp).ToUniversalTime();
        return int.CreateSaturating(elapsed.Ticks / TimeSpan.TicksPerSecond);
    }

    private static float Rate(HeroStatsData[] curve, int level) => StepAt(curve, level, step => step.level).rate;

    /// <summary>The last step at or below a level. Below the whole curve, its last step holds.</summary>
    private static T StepAt<T>(T[] curve, int level, Func<T, int> levelOf) =>
        curve.LastOrDefault(step => levelOf(step) <= level, curve[^1]);

    private static int Raised(int value, float share) => value + (int)(share * value);

    private static int Divide(int value, int by) => by == 0 ? 0 : value / by;

    /// <summary>The damage of one hit of each skill. Halves round to even.</summary>
    private static int[] SkillDamage(float[] percentDamage, float mana, List<int> hits, Func<int, int> raise) =>
        [.. percentDamage.Select((percent, skill) => Divide(raise((int)MathF.Round(percent * mana)), hits[skill]))];

    private static float[] ScaleInPlace(float[] shares, float whole)
    {
        for (int i = 0; i < shares.Length; i++) shares[i] *= whole;
        return shares;
    }
}
