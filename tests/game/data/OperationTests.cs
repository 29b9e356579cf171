/*
 * Runs the operations of DataManager and Controller that change a player's progress: balances,
 * rewards, team slots, story and tower results, stamina, quests, achievements, daily renewal and
 * the online gift. A test boots a new game or a prepared save, calls the operations directly and
 * checks the records. Where the result must last, Reboot kills the game and starts it again first,
 * so that the check sees what had been saved. Time is driven by Game.Wait, or by the test clock
 * where the date matters.
 */
namespace Skyfist.Tests;

public class OperationTests : RunningGame
{
    [Fact]
    public void ABalanceShowsAtOnceAndThenCountsUpToTheExactSum()
    {
        // At a hundred million a float can hold only multiples of 8, so 1001 more comes out
        // exactly only if the counting ends on the whole number.
        Game.Boot(Saves.AfterTutorial(gold: 100_000_000));
        var shown = new List<int>();
        Money.OnChangeGold += () => shown.Add(Money.gold - 100_000_000);
        Records.AddGold(1001);
        Game.Wait(1);
        // The first notification already carries the full sum; the thirty after it count up from a
        // small amount to the same sum.
        Assert.Equal((31, 1001, 1001), (shown.Count, shown[0], shown[^1]));
        Assert.InRange(shown[1], 1, 100);
    }

    [Fact]
    public void APaymentNeedsTheWholeAmount()
    {
        Game.Boot(Saves.AfterTutorial(gold: 5, gem: 5, items: 5).With(data => data.towerModeData.stamina = 5));
        Func<int, bool>[] payments =
            [Records.SubGold, Records.SubGem, Records.SubHP, Records.SubMana, Records.SubBean, Records.SubStamina];
        // The tuple is evaluated from left to right: a refused payment of 6 must take nothing, or
        // the 5 after it would fail too.
        Assert.All(payments, pay => Assert.Equal((false, true), (pay(6), pay(5))));
        Reboot();
        Assert.Equal(new int[6], Balances());
    }

    [Fact]
    public void RewardsReachTheirBalancesWhichStopAtTheMaximum()
    {
        Game.Boot();
        for (int product = 0; product <= 46; product++) Controller.SetReward(new Reward(product, 20), 2);
        Reboot();
        // Stamina is the 3 of a new game plus 40 from rewards; gold is 14 times the 20 in each
        // reward.
        Assert.Equal([280, 280, 80, 80, 80, 43], Balances());
        // Hero 0 is owned from the start; 1, 3 and 5 came as rewards.
        Assert.Equal([0, 1, 3, 5], Enumerable.Range(0, 7).Where(Records.CheckHeroUnlocked));

        // The balances are above 1 already, so adding this amount would overflow an int unless the
        // sum is capped.
        for (int product = 0; product <= 45; product++) Controller.SetReward(new Reward(product, int.MaxValue - 1), 2);
        // The displayed gold counts up to its new value, so it needs time before it is compared.
        Game.Wait(1);
        Assert.All(Balances().Append(Money.gold), balance => Assert.Equal(int.MaxValue, balance));
    }

    [Fact]
    public void AHeroHoldsOneOpenSlotAndTheTeamIsNeverEmpty()
    {
        Game.Boot(Saves.AfterTutorial(heroes: [4]));
        Records.UnlockSlotHero(1);
        // The arguments are slot, then hero. Hero 0 moves out of slot 0, which stays open and
        // empty (-1).
        Assert.True(Records.SelectHeroToSlot(1, 0));
        // Slot 2 has not been unlocked (-2), so hero 4 is refused.
        Assert.False(Records.SelectHeroToSlot(2, 4));
        // Hero 0 is the whole team now and cannot be taken out.
        Assert.False(Records.UnselectHeroFronSlot(1));
        Assert.Equal([0, 1], Records.ReturnIDHeroInSlotDefault());

        // With hero 4 in slot 0, slot 1 may be emptied.
        Assert.True(Records.SelectHeroToSlot(0, 4) && Records.UnselectHeroFronSlot(1));
        Reboot();
        Assert.Equal([4, -1, -2], Records.gameData.lstHerosSelected);
    }

    /// <summary>
    /// The answer is the hero, then its slot. Empty and locked slots are passed over, and a team
    /// without a hero falls back to hero 0 in slot 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, 4, -2 }, 4, 1)]
    [InlineData(new[] { 2, 4, -1 }, 2, 0)]
    [InlineData(new[] { -1, -1, -2 }, 0, 0)]
    public void TheHeroScreenOpensOnTheFirstHeroOfTheTeam(int[] slots, int hero, int slot)
    {
        Game.Boot();
        Records.gameData.lstHerosSelected = slots;
        Assert.Equal([hero, slot], Records.ReturnIDHeroInSlotDefault());
    }

    [Fact]
    public void EveryUnlockCountsTowardTheSummonAchievementEvenOfAHeroOwnedAlready()
    {
        Game.Boot();
        Records.UnlockHero(0);
        Records.UnlockHero(2);
        Reboot();
        // A new game starts this count at 1, for hero 0. Unlocking that hero again and then hero 2
        // makes 3.
        Assert.Equal((3, true), (Records.questData.achievements_Parent[6].curNumber, Records.CheckHeroUnlocked(2)));
    }

    [Fact]
    public void WritingABalanceTellsItsDisplaysEvenWhenItIsUnchanged()
    {
        Game.Boot();
        int told = 0;
        Money.OnChangeGem += () => told++;
        Money.gem = Money.gem;
        Money.SetGem(Money.gem);
        // One notification comes from the assignment and one from SetGem, though neither changes
        // the value.
        Assert.Equal(2, told);
    }

    /// <summary>
    /// The third video unlocks hero 1. The fourth still answers true and reports the event again.
    /// </summary>
    [Fact]
    public void EveryVideoFromTheLastNeededOneUnlocksTheHero()
    {
        Game.Boot();
        Game.Step(3);
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(_ => Records.SetVideoWatchedForUnlockHero(1)));
        Assert.Equal(["BuyHeroIAP", "BuyHeroIAP"], Game.Events);
    }

    /// <summary>
    /// The save has three stars on each level below the frontier. Winning level 5 makes 12 + 3 = 15
    /// and opens level 6. Two stars on level 3 do not replace its three, so the total stays 12. At
    /// level 60 the frontier stays, with 59 * 3 + 2 = 179.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3, 6, 6, 15)]
    [InlineData(5, 3, 2, 4, 5, 12)]
    [InlineData(60, 60, 2, 60, 60, 179)]
    public void AStoryWinIsSavedWithItsStars(int frontier, int level, int stars, int selected, int newFrontier, int total)
    {
        Game.Boot(Saves.AfterTutorial(level: frontier));
        Controller.levelGameSelected = level;
        Records.SetStoryMode_Win(ModeState.easy, stars);
        Assert.Equal(selected, Controller.levelGameSelected);
        Reboot();
        Assert.Equal((newFrontier, total), (Records.gameData.levelMode.levelGames[0], Records.gameData.levelMode.numberStars[0]));
        // The total is stored apart from the stars of the single levels, and the two must agree.
        Assert.Equal(total, Records.storyModeInfo.lstLevelStoryModeInfo.Sum(info => info.easy.star));
    }

    [Fact]
    public void TheTowerStaysBetweenItsFirstAndTopFloors()
    {
        Game.Boot();
        Assert.Equal(1, FloorAfter(Records.SetTower_Lose, 1));
        Assert.Equal(18, FloorAfter(Records.SetTower_Win, 17));
        Assert.Equal(18, FloorAfter(Records.SetTower_Win, 18));
        // The calls build on one another: this loss names floor 5 but goes one down from the 18
        // reached before.
        Assert.Equal(17, FloorAfter(Records.SetTower_Lose, 5));

        static int FloorAfter(Action<int> result, int floor)
        {
            result(floor);
            return Records.towerModeData.level;
        }
    }

    /// <summary>
    /// Stamina goes from 3 to 4. The first payment brings it back to 3, the cap, and leaves the 500
    /// seconds alone; the second takes it below, which restarts the time at 0.
    /// </summary>
    [Fact]
    public void StaminaRegeneratesFromWhenItFellBelowTheCap()
    {
        Game.Boot();
        Records.AddStamina(1);
        Records.RefreshStamina(0, 500);
        Records.SubStamina(1);
        Assert.Equal(500, Calculator.ReturnTimeToSecond(Records.towerModeData.timeBuffStamina));
        Records.SubStamina(1);
        Assert.Equal(0, Calculator.ReturnTimeToSecond(Records.towerModeData.timeBuffStamina));
    }

    [Fact]
    public void ADailyQuestIsClaimedTierByTier()
    {
        Game.Boot();
        var notified = new List<RedPointType>();
        Records.actRedPoint += notified.Add;
        Records.SetQuest_KillEnemy();
        Records.SetQuest_Video();
        Assert.Equal([RedPointType.questAll, RedPointType.quest, RedPointType.achievement], notified);
        Assert.False(Records.ShowRedPoint_QuestAll());

        // Together with the video above this makes 15, enough for three claims in a row.
        for (int video = 1; video < 15; video++) Records.SetQuest_Video();
        for (int tier = 0; tier < 3; tier++)
        {
            Assert.True(Records.ShowRedPoint_Quest());
            Records.SetClaimDailyQuest(2);
        }

        Reboot();
        var slots = Records.questData.dailyQuests_Parent;
        // After three claims countTimes stands at 2, the index of the last tier, and isComplete
        // marks the end. Slot 7 stands at 3 after the same claims.
        Assert.Equal((true, 2, 3, false),
            (slots[2].isComplete, slots[2].countTimes, slots[7].curNumber, Records.ShowRedPoint_Quest()));
    }

    /// <summary>
    /// Hero 0 climbs from level 4 to 6 while heroes 1 and 2 stand at 12. A claim replaces the
    /// progress instead of carrying it over: 1 at the first tier, 2 at the second, 0 at the third.
    /// </summary>
    [Fact]
    public void AHeroLevelAchievementCountsAfreshAtEachClaim()
    {
        Game.Boot(Saves.AfterTutorial(heroes: [1, 2], heroLevel: 12).With(data => data.gameData.lstHero[0].level = 4));
        var slot = Records.questData.achievements_Parent[3];
        Records.SetHeroLevelUp(0);
        Records.SetHeroLevelUp(0);
        Assert.Equal((1, true), (slot.curNumber, Records.ShowRedPoint_Achievement()));
        Records.SetClaimAchievement(3);
        Assert.Equal((1, 2), (slot.countTimes, slot.curNumber));
        Records.SetClaimAchievement(3);
        Assert.Equal((0, false), (slot.curNumber, Records.ShowRedPoint_Achievement()));
    }

    /// <summary>
    /// The gift moves on only if it was claimed: day 5 stays 5 or becomes 6. Day 27 is the last and
    /// returns to 0 either way.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(5, true, 6)]
    [InlineData(27, false, 0)]
    [InlineData(27, true, 0)]
    public void ANewDateRenewsEverythingDaily(int day, bool claimed, int nextGift)
    {
        // Two minutes before midnight, so that the three minutes added below change the date, and
        // here the month as well.
        Game.Clock.Now = new DateTime(2027, 1, 31, 23, 58, 0, DateTimeKind.Local);
        Game.Boot(Saves.AfterTutorial().With(data => data.dailyGift_Json = new(day, claimed, false)));
        Records.SetFreeSpin(false);
        Records.SubTimesEndlessMode();
        Records.SubPurify();
        Records.SetQuest_Spin();
        Assert.False(Records.OnNextDay());

        Game.Clock.Advance(TimeSpan.FromMinutes(3));
        Assert.True(Records.OnNextDay());
        Reboot();
        // The renewal has been saved with its date, so it does not happen twice on one day.
        Assert.False(Records.OnNextDay());
        Assert.Equal((nextGift, true), (Records.dailyGift_Json.day, Records.ShowRedPoint_DailyGift()));
        Assert.Equal((true, 3, 1, false),
            (Records.ShowRedPoint_Spin(), Records.endlessModeData.ticket, Records.towerModeData.purify, Records.ShowRedPoint_Quest()));
    }

    // A kill at any moment costs at most a minute of the countdown, and neither loses a gift nor pays one twice.
    [Fact]
    public void TheOnlineGiftRipensAfterFiveMinutesOfPlayOverSeveralRunsAndKills()
    {
        Game.Boot();
        Game.Wait(61);
        Reboot();
        // 61 seconds were played, but the kill left the last full minute saved: 300 - 60 = 240.
        Assert.Equal((0, 240, false), (Controller.levelOnline, Controller.timeOnline, Controller.isReward));
        Game.Wait(180);
        // An ordinary exit, unlike the one in Reboot; the 60 seconds left are there at the next
        // start.
        Game.Exit();
        Game.Boot();
        Game.Wait(59.9f);
        Assert.Equal((1, false), (Controller.timeOnline, Controller.isReward));
        Game.Wait(0.2f);
        Assert.Equal((1, true), (Controller.levelOnline, Controller.isReward));

        Reboot();
        // The ripe gift survives a kill; UpdateLevelOnline then starts the next countdown, at 600.
        Assert.Equal((1, 0, true), (Controller.levelOnline, Controller.timeOnline, Controller.isReward));
        Controller.UpdateLevelOnline();
        Reboot();
        Assert.Equal((1, 600, false), (Controller.levelOnline, Controller.timeOnline, Controller.isReward));
    }

    /// <summary>
    /// Reads the records rather than the displayed Money, in the order of the payments in
    /// APaymentNeedsTheWholeAmount.
    /// </summary>
    private static int[] Balances() =>
    [
        Records.gameData.gold, Records.gameData.gem, Records.gameData.hpItem, Records.gameData.manaItem, Records.gameData.beanItem,
        Records.towerModeData.stamina,
    ];
}
