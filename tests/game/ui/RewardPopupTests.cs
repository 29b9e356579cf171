/*
 * Checks the popups that hand out rewards: the daily gift, the offer with a plain and a doubled
 * claim, and the star milestones. Most tests show a popup directly, tap Claim or Double, and
 * compare the gold, gems or mana received. The point they share is that a reward is paid once,
 * however the video ends or the popup is shown again.
 */
namespace Skyfist.Tests;

public sealed class RewardPopupTests
{
    [Theory]
    [InlineData("Claim", 2, 0)]
    [InlineData("Double", 4, 1)]
    public void TodaysGiftIsPaidOnceAndStaysClaimed(string button, int mana, int videos)
    {
        using var game = Playtest.Start(OnDayFour());
        PopupDailyGift.Show();
        game.Wait(0.5f);
        Assert.Equal([4], Days(day => game.CanTap($"Day{day}")));
        Assert.Equal([1, 2, 3], Days(day => game.Shows($"Day{day}/Claimed")));
        var tag = game.Find("Day4/button_green");
        // Texts outside the green tag must not run into it. Each is measured as a strip one pixel
        // wide and one line high around its centre.
        var covered = game.Find("Day4").AllInChildren<Text>().Where(text => text.Node.ActiveInHierarchy && !tag.Subtree().Contains(text.Node))
            .Where(text => Rect.Around(text.Node.ScreenRect.Centre, new(1, text.Size * Viewport.Scale)).Overlaps(tag.ScreenRect));
        Assert.Empty(covered.Select(text => text.Value));

        game.Tap("Day4");
        game.Tap(button);
        game.Wait(0.5f);
        Assert.Empty(Days(day => game.CanTap($"Day{day}")));
        Assert.Equal([1, 2, 3, 4], Days(day => game.Shows($"Day{day}/Claimed")));

        game.Restart(killed: true);
        // The plain claim gives 2 mana and the doubled one 4. Both are read after a restart, so
        // the claim has to be in the save.
        Assert.Equal((mana, true), (game.Data.gameData.manaItem, game.Data.dailyGift_Json.isReceived));
        Assert.Equal(videos, game.Data.questData.dailyQuests_Parent[2].curNumber);

        static int[] Days(Func<int, bool> test) => [.. Enumerable.Range(1, 28).Where(test)];
    }

    [Fact]
    public void AVideoClosedEarlyLeavesThePlainClaim()
    {
        using var game = Playtest.Start(OnDayFour());
        // The video now ends without paying, so Double grants nothing and leaves the gift open for
        // the plain claim.
        game.Ads.VideosPay = false;
        PopupDailyGift.Show();
        game.Tap("Day4");
        game.Tap("Double");
        game.Wait(1);
        Assert.Single(game.Ads.Videos);
        Assert.Equal((0, false), (game.Data.gameData.manaItem, game.Data.dailyGift_Json.isReceived));

        game.Tap("Claim");
        Assert.Equal(2, game.Data.gameData.manaItem);
    }

    [Fact]
    public void AVideoReportedAfterThePlainClaimPaysNothingMore()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        Action? report = null;
        int grants = 0;
        // The callback that pays for the video is kept instead of called, so the test can report
        // the video after Claim has already paid. The late report must add nothing: 100 gold, 3
        // gems and one grant.
        RewardOffer.Show([new Reward(0, 100), new Reward(1, 3)], () => grants++, paid => report = paid);
        game.Step();
        game.Tap("Double");
        game.Tap("Claim");
        report!();
        Assert.Equal((100, 3, 1), (game.Data.gameData.gold, game.Data.gameData.gem, grants));
    }

    [Fact]
    public void ShownAgainWhileScalingOutItStaysOpenAndKeepsItsReward()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        RewardOffer.Show([new Reward(0, 100), new Reward(27, 1)], () => { });
        game.Step();
        game.Tap("Claim");
        // A tenth of a second falls within the closing animation, which the next line confirms.
        game.Wait(0.1f);
        Assert.True(game.Find("PopupReward").Get<PopupReward>().IsClosing);

        RewardOffer.Show([new Reward(1, 7)], () => { });
        game.Wait(1);
        // The first offer had two rewards, so a single cell reading x7 shows that its cells are
        // gone.
        Assert.Equal(["x7"], game.FindAll("PopupReward/Reward").Select(cell => cell.AllInChildren<Text>().Single().Value));
        game.Tap("Claim");
        game.Wait(1);
        // The 100 gold come from the first offer and the 7 gems from the second, each paid once.
        Assert.Equal((100, 7, false), (game.Data.gameData.gold, game.Data.gameData.gem, game.Shows("PopupReward")));
    }

    [Theory]
    [InlineData(ModeState.easy, 2, 3, "x1")]
    [InlineData(ModeState.easy, 2, 1, "x500")]
    [InlineData(ModeState.normal, 9, 1, "x1")]
    [InlineData(ModeState.normal, 9, 3, "x10000")]
    public void StarMilestonesShowGoldForAHeroOwnedAndTickWhatIsClaimed(ModeState mode, int milestone, int owned, string amount)
    {
        // The stored position 2 means that milestones 0 and 1 are claimed.
        using var game = Playtest.Start(
            Saves.AfterTutorial(heroes: [owned]).With(data => data.gameData.levelMode.curPosStarRewards[(int)mode] = 2));
        Controller.instance.modeStateSelected = mode;
        PopupStarReward.Show();
        // An amount of x1 is the hero itself. If the save already owns that hero, as with hero 1
        // at easy milestone 2, gold is shown instead.
        Assert.Equal([amount], game.Texts($"Milestone{milestone}/Reward"));
        Assert.Equal([0, 1], Enumerable.Range(0, 10).Where(index => game.Shows($"Milestone{index}/Claimed")));
    }

    /// <summary>
    /// Three gifts are taken and today's is not, so day 4 is the one to claim.
    /// </summary>
    private static Save OnDayFour() => Saves.AfterTutorial().With(data => data.dailyGift_Json = new(3, false, false));
}
