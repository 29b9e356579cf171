/*
 * Shows or hides one picture by listening, while enabled, to DataManager's actRedPoint and asking
 * DataManager whether the badge's own type has something to claim.
 */
namespace Skyfist.Game;

/// <summary>A badge that shows while there is something to claim.</summary>
public sealed class RedPoint(RedPointType redPointType, Image imgRedPoint) : Component
{
    public void ShowRedPoint(RedPointType type)
    {
        // The event names a single type, so badges of other types keep their state.
        if (type != redPointType) return;
        var data = DataManager.instance;
        imgRedPoint.Enabled = type switch
        {
            RedPointType.dailyGift => data.ShowRedPoint_DailyGift(),
            RedPointType.questAll => data.ShowRedPoint_QuestAll(),
            RedPointType.quest => data.ShowRedPoint_Quest(),
            RedPointType.achievement => data.ShowRedPoint_Achievement(),
            RedPointType.spin => data.ShowRedPoint_Spin(),
            RedPointType.upgradeHero => data.ShowRedPoint_UpgradeHero(),
            _ => imgRedPoint.Enabled,
        };
    }

    protected override void OnEnable()
    {
        DataManager.instance.actRedPoint += ShowRedPoint;
        // Announcements made while the badge was disabled did not reach it, so it asks afresh.
        ShowRedPoint(redPointType);
    }

    protected override void OnDisable() => DataManager.instance?.actRedPoint -= ShowRedPoint;
}
