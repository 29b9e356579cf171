using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

// Progress in the story, endless and tower modes.
public sealed partial class DataManager
{
    /// <summary>Records a win of the selected level and selects the next, unless the frontier is at its end.</summary>
    public void SetStoryMode_Win(ModeState modeState, int star)
    {
        if (!Enum.IsDefined(modeState)) return;
        ref int selected = ref Controller.instance.levelGameSelected;
        ref int frontier = ref gameData.levelMode.levelGames[(int)modeState];
        var best = storyModeInfo.lstLevelStoryModeInfo[selected - 1][modeState];
        if (star > best.star)
        {
            gameData.levelMode.numberStars[(int)modeState] += star - best.star;
            best.star = star;
            Save(storyModeInfo);
        }

        if (frontier < storyModeData.lstLevel.Count - 1) selected = selected < frontier ? selected + 1 : ++frontier;
        Save(gameData);
    }

    /// <summary>The caller grants the milestone's reward.</summary>
    public void SetClaimStarReward(ModeState modeState)
    {
        gameData.levelMode.curPosStarRewards[(int)modeState]++;
        Save(gameData);
    }

    public void SubTimesEndlessMode()
    {
        endlessModeData.ticket = Math.Max(endlessModeData.ticket - 1, 0);
        Save(endlessModeData);
    }

    public void AddStamina(int number) => Change(towerModeData, ref towerModeData.stamina, number, Money.SetStamina);

    /// <summary>Falling below the cap restarts the regeneration period, even one that is running.</summary>
    public bool SubStamina(int number)
    {
        if (towerModeData.stamina < number) return false;
        if (towerModeData.stamina - number < Data.towerData.maxStamina) towerModeData.timeBuffStamina = NowStamp;
        AddStamina(-number);
        return true;
    }

    /// <summary>Notes that <paramref name="second"/> seconds of the period have passed. The caller grants the stamina.</summary>
    public void RefreshStamina(int staminaNum, int second)
    {
        towerModeData.timeBuffStamina = Time.Now.ToUniversalTime().AddSeconds(-second).ToLocalTime().ToBinary();
        Save(towerModeData);
    }

    public bool SubPurify()
    {
        if (towerModeData.purify <= 0)
        {
            NotifiManager.instance?.ShowNotifi(NotifiState.notEnoughPurify, 0);
            return false;
        }

        towerModeData.purify--;
        Save(towerModeData);
        return true;
    }

    /// <summary>Moves above the floor just won. The tower has one floor for each enemy.</summary>
    public void SetTower_Win(int level) => SetTower_KeepLevel(level < Controller.instance.prefEnemy.Length ? level + 1 : level);

    /// <summary>Drops one below the saved floor, whichever <paramref name="level"/> was fought.</summary>
    public void SetTower_Lose(int level) => SetTower_KeepLevel(Math.Max(towerModeData.level - 1, 1));

    public void SetTower_KeepLevel(int level)
    {
        towerModeData.level = level;
        Save(towerModeData);
    }

    public void SetReceiveRewardTowerModeWhenWin(int level)
    {
        towerModeInfo.lstLevelTowerMode[level - 1].isReceivedReward = true;
        Save(towerModeInfo);
    }
}
