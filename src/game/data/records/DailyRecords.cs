namespace Struct_Json;

public sealed class NextDay(long time)
{
    /// <summary>When the last new day was registered.</summary>
    public long time = time;
}

public sealed class Quest(Quest_Parent[] dailyQuests_Parent, Quest_Parent[] achievements_Parent)
{
    public Quest_Parent[] dailyQuests_Parent = dailyQuests_Parent;
    public Quest_Parent[] achievements_Parent = achievements_Parent;
}

/// <summary>The progress of one quest or achievement.</summary>
public sealed class Quest_Parent(bool isComplete, int countTimes, int curNumber)
{
    public bool isComplete = isComplete;

    /// <summary>Tiers claimed, and so the index of the current tier.</summary>
    public int countTimes = countTimes;

    public int curNumber = curNumber;
}

public sealed class DailyGift_Json(int day, bool isReceived, bool isResetDailyWhenTickFullDay)
{
    /// <summary>The index of the current gift.</summary>
    public int day = day;

    public bool isReceived = isReceived;
    public bool isResetDailyWhenTickFullDay = isResetDailyWhenTickFullDay;
}

public sealed class SpinData(bool isFree, int owedPrize = SpinData.NoPrize)
{
    public const int NoPrize = -1;

    public bool isFree = isFree;

    /// <summary>The segment of a spin that has been paid for and whose prize has not been claimed yet.</summary>
    public int owedPrize = owedPrize;
}
