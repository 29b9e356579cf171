/*
 * Keeps the content tables in memory as plain records, which CSVReader builds from rows checked by
 * TableRow. In each list the index is the record's id, because loading refuses an id that differs
 * from the row's position; reordering or removing entries would break that match. The fields are
 * writable, and a change is seen by all who hold the same record.
 */
namespace Struct_Json;

public sealed class HeroData_Base(List<Hero_Base> lstHero)
{
    public List<Hero_Base> lstHero = lstHero;
}

public sealed class Hero_Base(
    int id, string name, int atk, int hp, int mana, int price_Gold, int price_Gem, float price_Usd,
    int maxVideoForUnlockHero, int typeBuyHero, int idProduct, List<float> lstTimeCoolDownSkill,
    List<int> lstNumberAtkOfSkill)
{
    public int id = id;
    public string name = name;
    public int atk = atk;
    public int hp = hp;
    public int mana = mana;

    /// <summary>Negative while the hero is not on offer.</summary>
    public int price_Gold = price_Gold;
    public int price_Gem = price_Gem;
    public float price_Usd = price_Usd;
    public int maxVideoForUnlockHero = maxVideoForUnlockHero;

    /// <summary>1: gold or videos. 2: gems or videos. 3: gems or the store. Any other: the store alone.</summary>
    public int typeBuyHero = typeBuyHero;

    /// <summary>
    /// Loading keeps it between 0 and the last row of the product table.
    /// </summary>
    public int idProduct = idProduct;

    /// <summary>Seconds for skills 2 to 5, defence and dash.</summary>
    public List<float> lstTimeCoolDownSkill = lstTimeCoolDownSkill;

    /// <summary>Hits of power, skills 2 to 5, defence and dash.</summary>
    public List<int> lstNumberAtkOfSkill = lstNumberAtkOfSkill;
}

public sealed class EnemyData_Base(List<Enemy_Base> lstEnemy)
{
    public List<Enemy_Base> lstEnemy = lstEnemy;
}

/// <summary>
/// Takes hp before atk, the reverse of Hero_Base. Both are ints, so a swap compiles; CSVReader
/// names these arguments for that order.
/// </summary>
public sealed class Enemy_Base(
    int id, string name, int hp, int atk, int mana, int idProduct, List<float> lstTimeCoolDownSkill,
    List<int> lstNumberAtkOfSkill)
{
    public int id = id;
    public string name = name;
    public int hp = hp;
    public int atk = atk;
    public int mana = mana;
    public int idProduct = idProduct;
    /// <summary>
    /// Loading asks for at least 6 entries here and 7 hit counts below, and keeps any beyond that.
    /// </summary>
    public List<float> lstTimeCoolDownSkill = lstTimeCoolDownSkill;
    public List<int> lstNumberAtkOfSkill = lstNumberAtkOfSkill;
}

public sealed class StoryModeData(List<Level> lstLevel)
{
    public List<Level> lstLevel = lstLevel;
}

public sealed class Level(int id, int level, List<int> lstEnemies)
{
    public int id = id;
    /// <summary>
    /// Loaded as id + 1: the row with id 0 is level 1.
    /// </summary>
    public int level = level;

    /// <summary>Enemy ids in fighting order.</summary>
    public List<int> lstEnemies = lstEnemies;
}

public sealed class ProductData(List<Product> lstProduct)
{
    public List<Product> lstProduct = lstProduct;
}

public sealed class Product(int id, string name, string uiPath, float scale_1)
{
    public int id = id;
    public string name = name;
    /// <summary>
    /// A path below art/ without the .svg ending; loading fails when that picture does not exist.
    /// </summary>
    public string uiPath = uiPath;
    public float scale_1 = scale_1;
}
