/*
 * Works out from the loaded records whether a badge is due, keeping no answer of its own. Code
 * that changes a record calls Notify afterwards, which passes on just the kind of badge. A
 * listener then has to ask the matching check.
 */
namespace Skyfist.Game;

public sealed partial class DataManager
{
    /// <summary>Tells the badges of one kind to look again.</summary>
    public Action<RedPointType>? actRedPoint;

    public bool ShowRedPoint_DailyGift() => !dailyGift_Json.isReceived;

    public bool ShowRedPoint_QuestAll() => ShowRedPoint_Quest() || ShowRedPoint_Achievement();

    public bool ShowRedPoint_Quest() => AnyClaimable(questData.dailyQuests_Parent,
        (id, tier) => Data.quest_DailyQuest[id].quest_Datas[tier].numberNeed);

    public bool ShowRedPoint_Achievement() => AnyClaimable(questData.achievements_Parent,
        (id, tier) => Calculator.ReturnAchievementInfo(id, tier).numberNeed);

    public bool ShowRedPoint_Spin() => spinData.isFree;

    /// <summary>
    /// Compares against cached prices, so a level-up must refresh the cache before this answer is
    /// right.
    /// </summary>
    public bool ShowRedPoint_UpgradeHero() => tempUpgradeHero.lstTempHeroStats
        .Where((_, id) => CheckHeroUnlocked(id) && Calculator.CheckCanUpgradeHero(id))
        .Any(upgrade => gameData.gold >= upgrade.priceGold || gameData.gem >= upgrade.priceGem);

    /// <summary>
    /// A slot's index is its quest id, and countTimes picks the tier.
    /// </summary>
    private static bool AnyClaimable(Quest_Parent[] slots, Func<int, int, int> need) =>
        slots.Where((slot, id) => !slot.isComplete && slot.curNumber >= need(id, slot.countTimes)).Any();

    private void Notify(params ReadOnlySpan<RedPointType> badges)
    {
        foreach (var badge in badges) actRedPoint?.Invoke(badge);
    }
}
