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
        // A step back within a day pays nothing and is not stored, so that no date is paid twice. A date counted more than a
        // day ahead of today's came from a clock that was wrong: kept, it would stop every daily reward until that date came,
        // so today's takes its place, and the next day pays as usual.
        var now = Time.Now;
        int ahead = DateOnly.FromDateTime(DateTime.FromBinary(nextDay.time)).DayNumber - DateOnly.FromDateTime(now).DayNumber;
        if (ahead is >= 0 and <= 1) return false;
        nextDay.time = now.ToBinary();
        Save(nextDay);
        return ahead < 0;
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
