/*
 * Counts play events towards daily quests and achievements, and moves a slot to its next tier when
 * claimed. The SetQuest methods pass fixed slot indexes to Count, which raises the counters, saves
 * and tells the badges. The claim methods do not check that the need is met, so the caller must.
 * Achievements that ask for a hero level restart their counter at each claim.
 */
using static Skyfist.Game.RecordStore;
using static Skyfist.Game.RedPointType;

namespace Skyfist.Game;

// A slot's counter only grows, so the needs of its tiers are running totals. The caller of a claim grants the reward.
public sealed partial class DataManager
{
    public void SetQuest_KillEnemy() => Count(achieved: 0, notify: false);

    public void SetQuest_PassLvEasy() => Count(daily: 0, achieved: 1, notify: false);

    public void SetQuest_PassLvNormal() => Count(daily: 1, achieved: 7, notify: false);

    public void SetQuest_PassLvHard() => Count(achieved: 8, notify: false);

    public void SetQuest_Video() => Count(daily: 2, achieved: 2);

    public void SetQuest_UpgradeHero() => Count(daily: 3);

    public void SetQuest_Spin() => Count(daily: 4);

    public void SetQuest_PlayEnlessMode() => Count(daily: 5, achieved: 11);

    public void SetQuest_PlayClaimRewardTowerMode() => Count(daily: 6);

    public void SetQuest_CompleteAllQuest() => Count(daily: 7);

    public void SetQuest_UnlockHero() => Count(achieved: 6);

    public void SetQuest_PassTowerMode() => Count(achieved: 12);

    public void SetQuest_LikeFanpage() => Count(achieved: 9);

    public void SetQuest_JoinGroup() => Count(achieved: 10);

    public void SetQuest_HeroLvUp_1Hero(int levelHero) => CountHeroLevel(3, levelHero);

    public void SetQuest_HeroLvUp_2Hero(int levelHero) => CountHeroLevel(4, levelHero);

    public void SetQuest_HeroLvUp_5Hero(int levelHero) => CountHeroLevel(5, levelHero);

    public void SetClaimDailyQuest(int id)
    {
        NextTier(questData.dailyQuests_Parent[id], Data.quest_DailyQuest[id].quest_Datas.Length);
        Save(questData);
        Notify(questAll, quest);
        SetQuest_CompleteAllQuest();
    }

    public void SetClaimAchievement(int id)
    {
        var slot = questData.achievements_Parent[id];
        // Read before NextTier, which can move countTimes on and so change what CurrentTier
        // returns.
        var claimed = CurrentTier(id);
        NextTier(slot, claimed.numberTimesLimited);
        if (claimed.numberNeed_2 > 0)
        {
            // The next tier asks for a higher level, so the heroes are counted afresh.
            slot.curNumber = 0;
            int needed = CurrentTier(id).numberNeed_2;
            // Passes the needed level, not the hero's own, because CountHeroLevel matches exactly.
            // With 10 needed, heroes at 12, 10 and 7 give a count of 2.
            foreach (var hero in gameData.lstHero)
                if (hero.level >= needed) CountHeroLevel(id, needed);
        }

        Save(questData);
        Notify(questAll, achievement);
    }

    /// <summary>
    /// With 3 tiers, two claims take countTimes from 0 to 2; the third leaves it there and
    /// completes the slot, so it stays a valid tier index.
    /// </summary>
    private static void NextTier(Quest_Parent slot, int tiers)
    {
        if (tiers == Calculator.Unlimited || slot.countTimes < tiers - 1) slot.countTimes++;
        else slot.isComplete = true;
    }

    private AchievementInfo CurrentTier(int id) => Calculator.ReturnAchievementInfo(id, questData.achievements_Parent[id].countTimes);

    /// <summary>
    /// Levels rise one at a time, so equality counts a hero once, on reaching the level; "at least"
    /// would count it again at every later level.
    /// </summary>
    private void CountHeroLevel(int id, int levelHero)
    {
        if (levelHero == CurrentTier(id).numberNeed_2) Count(achieved: id);
    }

    /// <summary>
    /// Without notify the progress is still saved, but no badge is told to look again.
    /// </summary>
    private void Count(int? daily = null, int? achieved = null, bool notify = true)
    {
        if (daily is not null) questData.dailyQuests_Parent[daily.Value].curNumber++;
        if (achieved is not null) questData.achievements_Parent[achieved.Value].curNumber++;
        Save(questData);
        if (!notify) return;
        Notify(questAll);
        if (daily is not null) Notify(quest);
        if (achieved is not null) Notify(achievement);
    }
}
