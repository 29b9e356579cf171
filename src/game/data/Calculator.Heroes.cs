namespace Skyfist.Game;

public static partial class Calculator
{
    private const int HeroBonusHP = 700, GoldPerGem = 100;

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

    private static Hero_Base Row(int idHero) => Records.heroData.lstHero[idHero];

    private static TempHeroStats Cached(int idHero) => Records.tempUpgradeHero.lstTempHeroStats[idHero];

    private static int LevelOf(int idHero) => Records.gameData.lstHero[idHero].level;

    private static int InGame(int shown, int inEndless) => IsEndless ? inEndless : Raised(shown, Selected.gameBuff.powerBuff);

    private static int Gain(int value, Func<int, float> rate, int newLevel) => newLevel / 10 * 5 + (int)(rate(newLevel) * value);

    private static int Grown(int value, Func<int, float> rate, int idHero)
    {
        for (int level = 2; level <= LevelOf(idHero); level++) value += Gain(value, rate, level);
        return value;
    }

    private static int[] Prices(int gold) => [gold, (gold + GoldPerGem - 1) / GoldPerGem];
}
