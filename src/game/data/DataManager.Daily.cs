using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

public sealed partial class DataManager
{
    /// <summary>Renews everything daily if a new day has come, and tells whether it has.</summary>
    public bool OnNextDay()
    {
        if (!CheckNextDay()) return false;
        OnRefreshFreeSpin();
        RefreshDailyGift();
        RefreshDailyQuest();
        RefreshEndlessMode();
        RefreshPurify();
        return true;
    }

    /// <summary>Registers a new day, if one has come: a calendar date later than the last one registered.</summary>
    public bool CheckNextDay()
    {
        // A clock put back changes nothing and is not stored: only a date past the last one that counted is a new day.
        var now = Time.Now;
        if (DateOnly.FromDateTime(now) <= DateOnly.FromDateTime(DateTime.FromBinary(nextDay.time))) return false;
        nextDay.time = now.ToBinary();
        Save(nextDay);
        return true;
    }

    public void OnRefreshFreeSpin() => SetFreeSpin(true);

    public void RefreshDailyGift()
    {
        if (dailyGift_Json.day < Data.dailyGiftDatas.Length - 1) RefreshDayWhenNextDay();
        else ResetDailyGiftWhenTickFullDay();
        Notify(RedPointType.dailyGift);
    }

    /// <summary>An unclaimed gift stays on offer.</summary>
    public void RefreshDayWhenNextDay()
    {
        if (!dailyGift_Json.isReceived) return;
        dailyGift_Json.day++;
        dailyGift_Json.isReceived = false;
        Save(dailyGift_Json);
    }

    public void ResetDailyGiftWhenTickFullDay()
    {
        (dailyGift_Json.day, dailyGift_Json.isReceived, dailyGift_Json.isResetDailyWhenTickFullDay) = (0, false, true);
        Save(dailyGift_Json);
    }

    public void RefreshDailyQuest()
    {
        foreach (var slot in questData.dailyQuests_Parent) (slot.isComplete, slot.countTimes, slot.curNumber) = (false, 0, 0);
        Save(questData);
        Notify(RedPointType.questAll, RedPointType.quest);
    }

    public void RefreshEndlessMode()
    {
        endlessModeData.ticket = Data.maxTimesPlayEndlessMode;
        Save(endlessModeData);
    }

    public void RefreshPurify()
    {
        towerModeData.purify = Data.towerData.maxPurify;
        Save(towerModeData);
    }

    public void SetFreeSpin(bool value)
    {
        spinData.isFree = value;
        Save(spinData);
        Notify(RedPointType.spin);
    }

    /// <summary>Keeps a drawn prize owed, or none, so that closing the game while the wheel turns loses nothing.</summary>
    public void SetOwedSpinPrize(int index)
    {
        spinData.owedPrize = index;
        Save(spinData);
    }

    /// <summary>The caller grants the gift.</summary>
    public void SetClaimDay()
    {
        dailyGift_Json.isReceived = true;
        Save(dailyGift_Json);
        Notify(RedPointType.dailyGift);
    }
}
