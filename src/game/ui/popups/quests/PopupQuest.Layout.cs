/*
 * Builds the two tabs with their badges, and under them one scrolling list for each in the same
 * well. The icon arrays decide how many rows each list has, and a row's position in its array is
 * its quest id.
 */
namespace Skyfist.Game;

public sealed partial class PopupQuest
{
    private const float RowPitch = 100;

    /// <summary>
    /// Indexed by daily quest id, 0 to 7. Each index needs an entry in Data.quest_DailyQuest, and a
    /// new order here would put icons on the wrong quests.
    /// </summary>
    private static readonly string[] QuestIcons = ["campaign", "map", "video", "upgrade", "wheel", "skull", "purify", "quest"];

    /// <summary>
    /// The same for achievement ids 0 to 12, whose numbers GoRoute also relies on.
    /// </summary>
    private static readonly string[] AchievementIcons =
    [
        "attack", "campaign", "video", "upgrade", "upgrade", "upgrade", "hero",
        "map", "challenge", "heart", "social", "skull", "trophy",
    ];

    protected override void BuildLayout()
    {
        var dialog = Kit.Dialog(this, "Quests", 1080, 600, ButtonClose);
        var daily = Kit.Tab(dialog, "DailyTab", "quest", "Daily Quests", out imgButtonDailyQuest, ButtonDailyQuest, 300);
        var feats = Kit.Tab(dialog, "AchievementTab", "trophy", "Achievements", out imgButtonAchievement, ButtonAchievement, 300);
        Kit.Badge(daily.At(-154, 214).Node, RedPointType.quest);
        Kit.Badge(feats.At(154, 214).Node, RedPointType.achievement);

        var well = Kit.Picture(dialog, "Ui/inset", 1012, 450).At(0, -45).Node;
        objDailyQuest = BuildList(well, "Quest", QuestIcons, out dailyQuests);
        objAchievement = BuildList(well, "Achievement", AchievementIcons, out achievements);
    }

    private static ScrollView BuildList(Node well, string name, string[] icons, out ItemQuest[] rows)
    {
        // The scrolled length is one pitch a row: 800 for the 8 daily quests, 1300 for the 13
        // achievements.
        var list = ScrollView.AddTo(well.Child($"{name}List").Stretched(6), horizontal: false, icons.Length * RowPitch);
        list.Content.Add(new Stack(RowPitch, vertical: true));
        rows = [.. icons.Select((icon, id) => ItemQuest.Build(list.Content.Child($"{name}{id}"), icon))];
        return list;
    }
}
