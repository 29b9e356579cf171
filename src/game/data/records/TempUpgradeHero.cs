namespace Struct_Json;

/// <summary>What follows from the heroes' levels, by hero id. Never saved.</summary>
public sealed class TempUpgradeHero(TempHeroStats[] lstTempHeroStats)
{
    public TempHeroStats[] lstTempHeroStats = lstTempHeroStats;
}

/// <summary>A hero's stats at the current level, and the price of the next.</summary>
public sealed class TempHeroStats(int priceGold, int priceGem, int atk, int mana, int hp)
{
    public int priceGold = priceGold;
    public int priceGem = priceGem;
    public int atk = atk;
    public int mana = mana;
    public int hp = hp;
}
