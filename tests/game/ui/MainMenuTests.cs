/*
 * Plays the main menu in a simulated game and checks what a player can see, tap and earn there. A
 * test boots a prepared save, taps controls by name, then reads texts, visible controls and the
 * game's data. Time moves in two ways: `Wait` runs the game on for some seconds, while `Clock`
 * sets the date that the daily rewards go by. Values asserted after `Restart` must have come
 * through the save, so a test that restarts also checks that progress is kept.
 */
using System.Globalization;

namespace Skyfist.Tests;

public sealed class MainMenuTests
{
    [Fact]
    public void AGiftThatRipensBehindAnotherScreenIsClaimedOnce()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        Assert.False(game.CanTap("ClaimOnline"));
        game.Tap("Hero");
        // The countdown runs out while the hero screen is in front, so the menu has to show
        // 00:00:00 as soon as Back returns to it.
        game.Wait(301);
        game.Tap("Back");
        Assert.Contains("00:00:00", game.Texts("OnlineGift"));

        game.Tap("ClaimOnline");
        Assert.Equal(1000, game.Data.gameData.gold);
        Assert.Contains("+1000", game.Texts(nameof(GoldReward)));
        Assert.Contains("00:10:00", game.Texts("OnlineGift"));
        Assert.False(game.CanTap("ClaimOnline"));

        // The new countdown began at 00:10:00, or 600 seconds, so 601 take it just past its end.
        // The second gift pays 2000, which brings 1000 to 3000.
        game.Wait(601);
        game.Tap("ClaimOnline");
        Assert.Equal(3000, game.Data.gameData.gold);
    }

    // The amount that floats up from a claimed gift for time played keeps clear of the buttons around the gift.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void TheGiftsFloatingAmountCoversNoOtherButton(int width, int height)
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        Viewport.Resize(width, height);
        game.Wait(301);
        game.Tap("ClaimOnline");
        var claim = game.Find("ClaimOnline");
        // The list is taken once, but each button's rectangle is read again on every frame below.
        // The claim button itself is left out, since the amount may cover the gift it came from.
        var buttons = Scenes.Current.Subtree().Where(node => node != claim && node.ActiveInHierarchy && node.Find<Button>() is not null).ToList();
        var covered = new HashSet<string>();
        while (game.Shows(nameof(GoldReward)))
        {
            // Nodes that draw neither text nor image give an empty rectangle, and the width test
            // drops them.
            var parts = game.Find(nameof(GoldReward)).Subtree().Select(Drawn).Where(rect => rect.Width > 0).ToList();
            covered.UnionWith(buttons.Where(button => parts.Any(button.ScreenRect.Overlaps)).Select(button => button.Name));
            game.Step();
        }

        Assert.Empty(covered);

        // A text has no rectangle of its own: from its place on the left, its letters go about half their size each.
        static Rect Drawn(Node part)
        {
            if (part.Find<Text>() is not { } text) return part.Find<Image>() is null ? default : part.ScreenRect;
            // The matrix turns the font size into screen pixels, and the absolute value keeps it
            // positive under a mirrored scale. A size of 40 at scale 0.5 gives 20, so the five
            // letters of "+1000" count as 0.55 * 20 * 5 = 55 pixels wide.
            float size = text.Size * MathF.Abs(part.ScreenMatrix.M11);
            var left = part.ScreenRect.Centre;
            return new(left - new Vector2(0, size / 2), left + new Vector2(0.55f * size * text.Value.Length, size / 2));
        }
    }

    [Fact]
    public void SlotsAreSoldInAnyOrderAndAnEmptyOneLeadsToTheHeroScreen()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(gem: 199, heroes: [2]));
        // Slot 2 is bought before slot 1, and the question that follows the second purchase is
        // declined, so slot 1 stays open but empty.
        game.TapAll("UnlockSlot2", "PopupBuy/Yes", "UnlockSlot1", "PopupBuy/Yes", "PopupQuestion/No");
        game.TapAll("AddHero2", "Hero2", "Select", "Back");
        Assert.Contains("Gizmo Jo", game.Texts("CurHero2"));

        game.Restart();
        // The empty slot 1 is stored as -2, and slot 2 holds hero 2. The two slots cost 100 gems
        // together, from 199 down to 99.
        Assert.Equal([0, -2, 2], game.Data.gameData.lstHerosSelected);
        Assert.Equal(99, game.Data.gameData.gem);
    }

    [Theory]
    [InlineData("Claim", 1)]
    [InlineData("Double", 2)]
    public void ThePassDeliversOnANewDayBeforeTheDailyGiftOpens(string choice, int multiplier)
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.TapAll("Pass", "Buy", "Hero");
        Assert.Equal((5000, 50), (game.Data.gameData.gold, game.Data.gameData.gem));

        // The day changes while the hero screen shows, so it is the return to the menu that has to
        // notice it.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Tap("Back");
        Assert.False(game.Shows(nameof(PopupDailyGift)));
        game.Tap(choice);
        game.WaitUntil(() => game.Shows(nameof(PopupDailyGift)));
        // With Double this comes to 5000 + 2000 = 7000 gold and 50 + 40 = 90 gems. The video
        // behind it counts once for the quest, and a plain claim counts none.
        Assert.Equal((5000 + 1000 * multiplier, 50 + 20 * multiplier), (game.Data.gameData.gold, game.Data.gameData.gem));
        Assert.Equal(multiplier - 1, game.VideosCounted());
    }

    // The dates of the starts after the first, with whether each renews the daily rewards. A date counted more than a day
    // ahead of today's came from a clock that was wrong: it gives way to today's, and the next day pays as usual. A step
    // back within a day pays nothing, so that no date is paid twice.
    [Theory]
    [InlineData("2027-01-01", "2026-12-30 no, 2027-01-01 yes, 2026-12-30 no, 2026-01-01 no, 2027-01-01 yes, 2027-01-02 yes, "
        + "2027-01-02 no, 2027-01-01 no, 2027-01-02 no, 2027-01-04 yes")]
    [InlineData("2027-01-10", "2028-01-10 yes, 2027-01-11 no, 2027-01-12 yes, 2027-02-10 yes, 2027-07-10 yes")]
    public void AClockSetWrongOnceCostsADayAtMost(string first, string starts)
    {
        using var game = new Playtest();
        // The clock is set before the save is made and booted, so the first start already falls on
        // the given date.
        game.Clock.Now = Noon(first);
        game.Boot(Saves.AfterTutorial());
        game.PressStart();
        // In the second row the start in 2028 pays, 2027-01-11 pays nothing but puts the stored
        // date right, and 2027-01-12 pays again.
        foreach (string[] start in starts.Split(", ").Select(start => start.Split(' ')))
        {
            // The free spin and the tickets are used up before each start, so whatever is there
            // afterwards was renewed by that start. Without this, rewards left over would look
            // like a renewal.
            game.Data.SetFreeSpin(false);
            while (game.Data.endlessModeData.ticket > 0) game.Data.SubTimesEndlessMode();
            game.Clock.Now = Noon(start[0]);
            game.Restart();
            bool renews = start[1] == "yes";
            Assert.Equal((start[0], renews, renews ? 3 : 0), (start[0], game.Data.spinData.isFree, game.Data.endlessModeData.ticket));
        }

        static DateTime Noon(string date) =>
            new(DateOnly.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture), new TimeOnly(12, 0), DateTimeKind.Local);
    }

    [Fact]
    public void TheStarterPackIsTakenOnceAndTheOfferWallPaysGems()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.TapAll("Starter", "Buy", "OfferWall");
        // `Showing` joins the names of the visible controls, so an empty string means that the
        // offer has gone.
        Assert.Equal("", game.Showing("Starter"));

        game.Restart();
        Assert.Equal("Pass", game.Showing("Starter", "Pass"));
        var saved = game.Data.gameData;
        Assert.Equal((50000, 20 + game.Ads.OfferWallGems, 20, true), (saved.gold, saved.gem, saved.beanItem, saved.lstHero[5].unlocked));
    }

    [Fact]
    public void AnUnclaimedDailyGiftOpensByItselfOnceARun()
    {
        using var game = Playtest.Start(Saves.AfterTutorial().With(data => data.dailyGift_Json.isReceived = false));
        // The first tap works only if the popup has opened by itself. Coming back from another
        // screen must not open it again, but a restart must.
        game.TapAll("PopupDailyGift/Close", "Hero", "Back");
        game.Wait(2);
        Assert.False(game.Shows(nameof(PopupDailyGift)));
        game.Restart();
        Assert.True(game.Shows(nameof(PopupDailyGift)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void EveryScreenKeepsItsButtonsInReachAndClearOfTheBanner(int width, int height)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 31, team: [0, -1]));
        Viewport.Resize(width, height);
        // Screen heights count upwards from the lower edge, so a centre half a banner high puts
        // the banner at the bottom middle.
        var banner = Rect.Around(new(width / 2f, Kit.BannerSize.Y / 2 * Viewport.Scale), Kit.BannerSize * Viewport.Scale);
        // Each name is tapped on the screen that the one before it led to, so the order is a
        // route: Endless and Tower are both reached from Challenge.
        foreach (string way in "Hero Back Campaign Back Challenge Endless Back Tower".Split(' '))
        {
            game.Tap(way);
            game.Wait(2);
            var screen = ScreenManager.instance.CurrentScreen!;
            var scrolled = screen.AllInChildren<ScrollView>().SelectMany(view => view.Content.AllInChildren<Button>());
            var buttons = screen.AllInChildren<Button>().Where(button => button.IsRunning).ToList();
            // Buttons in a scrolling list may lie outside the view until scrolled to, so they are
            // excused from being reachable, though not from keeping clear of the banner.
            Assert.Empty(buttons.Except(scrolled).Where(button => !button.IsReachable).Select(button => $"{button.Node}"));
            Assert.Empty(buttons.Where(button => button.Node.ScreenRect.Overlaps(banner)).Select(button => $"{button.Node}"));
        }
    }
}
