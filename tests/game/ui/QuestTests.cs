/*
 * Checks the quest popup with its daily and achievement tabs, and the quest badge on the main
 * menu. Tests write progress straight into the save's quest data, open the popup with
 * `PopupQuest.Show`, and find rows by names such as Quest4 or Achievement3, whose number is the
 * index in that data. Claiming a row goes on through the reward popup, and Go leaves for the
 * screen where the goal is worked on.
 */
namespace Skyfist.Tests;

public sealed class QuestTests
{
    [Fact]
    public void ClaimableRowsRiseAndFinishedOnesSink()
    {
        using var game = Playtest.Start(Saves.AfterTutorial().With(data =>
        {
            // Quest 4 gets 2 where 1 is enough, and its row must still read 1/1. Quest 2 stays
            // short of its goal with 3 of 5.
            var daily = data.questData.dailyQuests_Parent;
            (daily[2].curNumber, daily[3].curNumber, daily[4].curNumber) = (3, 1, 2);
        }));
        PopupQuest.Show();
        // The two rows that can be claimed, 4 and 3, come first, and the others keep their order.
        Assert.Equal([4, 3, 0, 1, 2, 5, 6, 7], Order());
        Assert.Equal(
            ["Watch Videos", "Watch <color=red>5</color> videos", "[<color=red>3</color>/5]", "x500", "Go"], game.Texts("Quest2"));
        Assert.Contains("[<color=yellow>1</color>/1]", game.Texts("Quest4"));
        Assert.False(game.Find("Quest2/Go").Get<Button>().Interactable);

        game.Tap("Quest4/Claim");
        game.Tap("PopupReward/Double");
        game.Wait(0.5f);
        // Doubling the reward plays a video, which quest 2 counts as well: it goes from 3 to 4.
        // Row 4, now claimed, sinks to the end.
        Assert.Equal(1000, game.Data.gameData.gold);
        Assert.Equal([3, 0, 1, 2, 5, 6, 7, 4], Order());
        Assert.Equal((true, false), (game.Shows("Quest4/Claimed"), game.Shows("Quest4/Claim")));
        Assert.Contains("[<color=red>4</color>/5]", game.Texts("Quest2"));

        // Rows keep their names when they move, so the numbers read from the children in turn give
        // the order on screen.
        int[] Order() => [.. game.Find("QuestList/Content").Children.Select(row => int.Parse(row.Name["Quest".Length..]))];
    }

    [Fact]
    public void TheBadgeOfAQuestLeftUnclaimedGoesWithItsDay()
    {
        using var game = Playtest.Start(Saves.AfterTutorial().With(data => data.SetQuest_Spin()));
        var badge = game.Find("Quest/badge").Get<Image>();
        Assert.True(badge.Enabled);

        game.Tap("Hero");
        // The day changes behind the hero screen, and the badge must be gone on the return to the
        // menu, although nobody claimed the quest.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Tap("Back");
        Assert.False(badge.Enabled);
    }

    [Fact]
    public void AnAchievementMovesOnToItsNextTierAndThePopupReopensOnTheDailyTab()
    {
        using var game = Playtest.Start(
            Saves.AfterTutorial(heroLevel: 5).With(data => data.questData.achievements_Parent[3].curNumber = 1));
        PopupQuest.Show();
        game.Tap("AchievementTab");
        game.Tap("Achievement3/Claim");
        game.Tap("PopupReward/Claim");
        // The first tier is ready with its count at 1. Claiming it raises the goal to level 10 and
        // starts the count again at 0.
        Assert.Contains("Get 1 hero to level <color=red>10</color>", game.Texts("Achievement3"));
        Assert.Contains("[<color=red>0</color>/1]", game.Texts("Achievement3"));
        // Daily quests and achievements share index numbers, so this checks that claiming
        // achievement 3 leaves daily quest 3 alone.
        Assert.False(game.Data.questData.dailyQuests_Parent[3].isComplete);

        game.Tap("Close");
        PopupQuest.Show();
        Assert.Equal((true, false), (game.Shows("QuestList"), game.Shows("AchievementList")));
    }

    [Theory]
    [InlineData("DailyTab", "Quest1", "UISelectLevel")]
    [InlineData("DailyTab", "Quest3", "UIHero")]
    [InlineData("DailyTab", "Quest4", "PopupSpin")]
    [InlineData("AchievementTab", "Achievement4", "UIHero")]
    [InlineData("AchievementTab", "Achievement8", "UISelectLevel")]
    [InlineData("AchievementTab", "Achievement10", "PopupSetting")]
    public void GoLeadsToWhereTheGoalIsWorkedOn(string tab, string row, string target)
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        PopupQuest.Show();
        game.Tap(tab);
        game.Tap($"{row}/Go");
        game.Wait(1);
        Assert.Equal((true, false), (game.Shows(target), game.Shows("PopupQuest")));
    }

    [Theory]
    [InlineData("DailyTab", "Quest5", "UIEndlessMode", 15)]
    [InlineData("DailyTab", "Quest6", "UITowerMode", 20)]
    [InlineData("AchievementTab", "Achievement11", "UIEndlessMode", 15)]
    [InlineData("AchievementTab", "Achievement12", "UITowerMode", 20)]
    public void GoLeadsToAChallengeOnceItIsOpenAndNamesTheLevelUntilThen(string tab, string row, string target, int unlock)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: unlock));
        PopupQuest.Show();
        game.Tap(tab);
        game.Tap($"{row}/Go");
        game.Wait(1);
        // The save stands at the required level without having passed it, so Go only shows the
        // notice and the popup stays open.
        Assert.Equal((false, true), (game.Shows(target), game.Shows("PopupQuest")));
        Assert.Contains($"You must pass level {unlock} to unlock this mode.", game.Texts("Toast"));

        // The level is raised while the popup is open, so the same button must look at the
        // progress anew on each tap.
        game.Data.gameData.levelMode.levelGames[0] = unlock + 1;
        game.Tap($"{row}/Go");
        game.Wait(1);
        Assert.Equal((true, false), (game.Shows(target), game.Shows("PopupQuest")));
    }

    [Fact]
    public void AQuestThatNoScreenServesShowsNoGo()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        PopupQuest.Show();
        // Quest 6, which has a screen to go to, shows that the button is found where there is one.
        Assert.Equal((false, true), (game.Shows("Quest7/Go"), game.Shows("Quest6/Go")));
    }
}
