namespace Struct_Json;

/// <summary>The main record: story progress, balances, the team and the heroes.</summary>
public sealed class GameData(
    LevelMode levelMode, int gold, int gem, int hpItem, int manaItem, int beanItem, int[] lstHerosSelected,
    List<Hero> lstHero)
{
    public LevelMode levelMode = levelMode;
    public int gold = gold;
    public int gem = gem;
    public int hpItem = hpItem;
    public int manaItem = manaItem;
    public int beanItem = beanItem;

    /// <summary>The three team slots: a hero id, -1 when empty, -2 when locked.</summary>
    public int[] lstHerosSelected = lstHerosSelected;

    /// <summary>By hero id.</summary>
    public List<Hero> lstHero = lstHero;
}

/// <summary>Story progress, each array by difficulty.</summary>
public sealed class LevelMode(int[] levelGames, int[] numberStars, int[] curPosStarRewards)
{
    /// <summary>The frontier: the highest unlocked level, from 1.</summary>
    public int[] levelGames = levelGames;

    public int[] numberStars = numberStars;

    /// <summary>The next star milestone.</summary>
    public int[] curPosStarRewards = curPosStarRewards;
}

public sealed class Hero(int id, string name, bool unlocked, int level, int numberVideoWatchedForUnlockHero)
{
    public int id = id;
    public string name = name;
    public bool unlocked = unlocked;
    public int level = level;
    public int numberVideoWatchedForUnlockHero = numberVideoWatchedForUnlockHero;
}
