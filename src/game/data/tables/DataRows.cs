namespace Struct_Data;

public sealed class DailyQuest(string questName, string questDes, bool isShowButtonGo, Quest_Data[] quest_Datas)
{
    public string questName = questName;

    /// <summary>A goal's format: see <see cref="Goal"/>.</summary>
    public string questDes = questDes;

    /// <summary>
    /// Fills a goal's format: {0} is the need as shown, and {1}, {2} and {3} end a word in the number of the need ("s",
    /// "ies" and "es" for many, "", "y" and "" for one), so that a goal of one reads "Watch 1 video"; {4} counts
    /// repeats, "once" for one and "5 times" for five.
    /// </summary>
    public static string Goal(string format, string shown, int need) =>
        string.Format(format, shown, need == 1 ? "" : "s", need == 1 ? "y" : "ies", need == 1 ? "" : "es",
            need == 1 ? "once" : $"{shown} times");

    public bool isShowButtonGo = isShowButtonGo;
    public Quest_Data[] quest_Datas = quest_Datas;
}

/// <summary>One tier of a daily quest.</summary>
public sealed class Quest_Data(int numberNeed, int idProduct, int numberReward)
{
    public int idProduct = idProduct;
    public int numberNeed = numberNeed;
    public int numberReward = numberReward;
}

public sealed class Achievement(int id, string questName, string questDes, bool isShowButtonGo)
{
    public int id = id;
    public string questName = questName;

    /// <summary>A goal's format: see <see cref="DailyQuest.Goal"/>.</summary>
    public string questDes = questDes;

    public bool isShowButtonGo = isShowButtonGo;
}

/// <summary>One tier of an achievement.</summary>
public sealed class AchievementInfo(
    int id, int idProduct, int numberNeed, int numberReward, int numberTimesLimited, int numberNeed_2)
{
    public int id = id;
    public int idProduct = idProduct;
    public int numberNeed = numberNeed;
    public int numberReward = numberReward;

    /// <summary>The number of tiers, or -1 when they never end.</summary>
    public int numberTimesLimited = numberTimesLimited;

    /// <summary>The level that heroes must reach to be counted, or 0.</summary>
    public int numberNeed_2 = numberNeed_2;
}

/// <summary>A slot of the lucky wheel.</summary>
public sealed class SpinData_Data(string name, int idProduct, int number, int rate) : ProductReward(idProduct, number)
{
    public string name = name;

    /// <summary>The slot wins the draws from the previous slot's rate up to, but not including, this.</summary>
    public int rate = rate;
}

public sealed class DailyGiftData(int day, int idProduct, int number) : ProductReward(idProduct, number)
{
    public int day = day;
}

public sealed class ItemIAPData(string name, int idProduct, int number) : ProductReward(idProduct, number)
{
    public string name = name;
}

public sealed class StarterData(int idProduct, int number) : ProductReward(idProduct, number);

public sealed class ZozivoPassData(int day)
{
    public int day = day;
}

public class ProductReward(int idProduct, int number)
{
    public int idProduct = idProduct;
    public int number = number;

    public Reward ToReward() => new(idProduct, number);
}

public sealed class UpgradeHeroData(int level, int rate)
{
    public int level = level;
    public int rate = rate;
}

public sealed class HeroStatsData(int level, float rate)
{
    public int level = level;
    public float rate = rate;
}

public sealed class StarRewardData(StarRewardOfMode[] starRewardOfModes)
{
    public StarRewardOfMode[] starRewardOfModes = starRewardOfModes;
}

public sealed class StarRewardOfMode(int numberNeed, int idProduct, int numberReward)
{
    public int numberNeed = numberNeed;
    public int idProduct = idProduct;
    public int numberReward = numberReward;
}

/// <summary>What a difficulty adds, as shares.</summary>
public sealed class ModeData(float atkPercent, float hpPercent, float manaPercent, float goldPercent)
{
    public float atkPercent = atkPercent;
    public float hpPercent = hpPercent;
    public float manaPercent = manaPercent;
    public float goldPercent = goldPercent;
}

public sealed class TowerData(int idProduct, int secondBuffStamina, int maxStamina, int maxPurify)
{
    public int idProduct = idProduct;
    public int secondBuffStamina = secondBuffStamina;
    public int maxStamina = maxStamina;
    public int maxPurify = maxPurify;
}
