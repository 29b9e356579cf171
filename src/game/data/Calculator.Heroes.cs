using System.Runtime.CompilerServices;

namespace Skyfist.Game;

public static partial class Calculator
{
    private const int HeroBonusHP = 700, GoldPerGem = 100;

    /// <summary>Every hero's stats have long outgrown an <see cref="int"/> by here.</summary>
    private const int LevelSearchLimit = 100_000;

    // Worked out once for each row that the tables are read into.
    private static readonly ConditionalWeakTable<Hero_Base, Box> LastLevels = [];

    public static int ReturnAttack_Player_InGame(int idHero) =>
        InGame(ReturnAttack_Player_ShowUI(idHero), Data.statsHeroEndlessMode[0]);

    public static int ReturnHP_Player_InGame(int idHero) =>
        InGame(ReturnHP_Player_ShowUI(idHero), Data.statsHeroEndlessMode[1]);

    public static int ReturnMana_Player_InGame(int idHero) =>
        InGame(ReturnMana_Player_ShowUI(idHero), Data.statsHeroEndlessMode[2]);

    public static int ReturnAttack_Player_ShowUI(int idHero) => Cached(idHero).atk;

    public static int ReturnHP_Player_ShowUI(int idHero) => Cached(idHero).hp + HeroBonusHP;

    public static int ReturnMana_Player_ShowUI(int idHero) => Cached(idHero).mana;

    public static int[] ReturnDamageSkill_Player_InGame(int idHero, float[] percentDamage, float mana) =>
        SkillDamage(percentDamage, mana, Row(idHero).lstNumberAtkOfSkill, damage => damage);

    /// <summary>Turns the shares into amounts, in place.</summary>
    public static float[] ReturnAddManaFromAttack_Player_InGame(float maxMana, float[] percentManaFromAtk) =>
        ScaleInPlace(percentManaFromAtk, maxMana);

    // From the table's row up to the saved level.
    public static int ReturnHeroStats_Atk_First(int idHero) => Grown(Row(idHero).atk, ReturnRateHeroStats_Atk, idHero);

    public static int ReturnHeroStats_Mana_First(int idHero) => Grown(Row(idHero).mana, ReturnRateHeroStats_Mana, idHero);

    public static int ReturnHeroStats_HP_First(int idHero) => Grown(Row(idHero).hp, ReturnRateHeroStats_HP, idHero);

    // From the cache, once the saved level has been raised by one.
    public static int ReturnHeroStats_Atk_UpdateWhenLevelUp(int idHero) =>
        Cached(idHero).atk + Gain(Cached(idHero).atk, ReturnRateHeroStats_Atk, LevelOf(idHero));

    public static int ReturnHeroStats_Mana_UpdateWhenLevelUp(int idHero) =>
        Cached(idHero).mana + Gain(Cached(idHero).mana, ReturnRateHeroStats_Mana, LevelOf(idHero));

    public static int ReturnHeroStats_HP_UpdateWhenLevelUp(int idHero) =>
        Cached(idHero).hp + Gain(Cached(idHero).hp, ReturnRateHeroStats_HP, LevelOf(idHero));

    // What the next upgrade would add.
    public static int ReturnHeroStats_Atk_BonusWhenLevelUp(int idHero) =>
        Gain(Cached(idHero).atk, ReturnRateHeroStats_Atk, LevelOf(idHero) + 1);

    public static int ReturnHeroStats_Mana_BonusWhenLevelUp(int idHero) =>
        Gain(Cached(idHero).mana, ReturnRateHeroStats_Mana, LevelOf(idHero) + 1);

    public static int ReturnHeroStats_HP_BonusWhenLevelUp(int idHero) =>
        Gain(Cached(idHero).hp, ReturnRateHeroStats_HP, LevelOf(idHero) + 1);

    /// <summary>The gold price and the gem price of the next upgrade, from the saved level alone.</summary>
    public static int[] ReturnPriceUpgradeHero_Gold_Gem_First(int idHero) =>
        Prices(Data.upgradeHero_PriceGold_Default + Enumerable.Range(2, LevelOf(idHero) - 1).Sum(ReturnRateUpgradeHero));

    /// <summary>The same from the cache, once the saved level has been raised by one.</summary>
    public static int[] ReturnPriceUpgradeHero_Gold_Gem_Update(int idHero) =>
        Prices(Cached(idHero).priceGold + ReturnRateUpgradeHero(LevelOf(idHero)));

    public static int ReturnPriceUpgradeHero_Gold(int idHero) => Cached(idHero).priceGold;

    public static int ReturnPriceUpgradeHero_Gem(int idHero) => Cached(idHero).priceGem;

    /// <summary>
    /// The highest level at which the hero's attack, energy and health, raised by the fight's damage buff, still fit an
    /// <see cref="int"/>. Past it the growth would wrap round to nonsense.
    /// </summary>
    public static int ReturnLastLevelThatFits(Hero_Base row) => LastLevels.GetValue(row, LastLevelThatFits).Level;

    private static Box LastLevelThatFits(Hero_Base row)
    {
        (long atk, long mana, long hp) = (row.atk, row.mana, row.hp);
        for (int level = 2; level <= LevelSearchLimit; level++)
        {
            (atk, mana, hp) = (atk + Gain(atk, ReturnRateHeroStats_Atk, level), mana + Gain(mana, ReturnRateHeroStats_Mana, level),
                hp + Gain(hp, ReturnRateHeroStats_HP, level));
            if (!Fits(atk) || !Fits(mana) || !Fits(hp + HeroBonusHP)) return new(level - 1);
        }

        return new(LevelSearchLimit);

        static bool Fits(long value) => value + (long)(Data.damageBuffWhenWatchVideo * value) <= int.MaxValue;
    }

    /// <summary>Whether one more level would still leave the hero's stats whole.</summary>
    public static bool CheckCanUpgradeHero(int idHero) => LevelOf(idHero) < ReturnLastLevelThatFits(Row(idHero));

    private static Hero_Base Row(int idHero) => Records.heroData.lstHero[idHero];

    private static TempHeroStats Cached(int idHero) => Records.tempUpgradeHero.lstTempHeroStats[idHero];

    private static int LevelOf(int idHero) => Records.gameData.lstHero[idHero].level;

    private static int InGame(int shown, int inEndless) => IsEndless ? inEndless : Raised(shown, Selected.gameBuff.powerBuff);

    private static int Gain(int value, Func<int, float> rate, int newLevel) => newLevel / 10 * 5 + (int)(rate(newLevel) * value);

    private static long Gain(long value, Func<int, float> rate, int newLevel) => newLevel / 10 * 5 + (long)(rate(newLevel) * value);

    private static int Grown(int value, Func<int, float> rate, int idHero)
    {
        for (int level = 2; level <= LevelOf(idHero); level++) value += Gain(value, rate, level);
        return value;
    }

    private static int[] Prices(int gold) => [gold, (gold + GoldPerGem - 1) / GoldPerGem];

    private sealed record Box(int Level);
}
