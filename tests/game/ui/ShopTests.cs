/*
 * Plays the shop, the question asked when money runs short, the starter pack and the pass popup by
 * tapping named controls in a running game. Each test starts its own game from the save after the
 * tutorial, then compares the texts on screen, the saved balances or which popups still show. The
 * tests move the game's clock themselves, so a countdown can be checked to the second.
 */
namespace Skyfist.Tests;

public sealed class ShopTests
{
    [Fact]
    public void OnlyTheFirstTakeOfEachPackIsDoubledAndMarked()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.Tap("ShopItem");
        Take("x40");
        // The mark leaves the pack just taken and stays on its neighbour, so it is kept for each
        // pack and not for the tab.
        Assert.Equal((false, true), (game.Shows("Pack2/FirstTake"), game.Shows("Pack3/FirstTake")));
        game.Tap("GoldTab");
        Take("x60000");
        game.Tap("GemTab");
        Take("x200");

        game.Restart(killed: true);
        game.Tap("ShopGem");
        Take("x100");
        var balances = game.Data.gameData;
        // The gems are 200 from the doubled take and 100 from the plain one after the restart; had
        // the kill lost the first take, they would be 400.
        Assert.Equal((40, 60000, 300), (balances.manaItem, balances.gold, balances.gem));

        void Take(string amount)
        {
            game.Tap("Pack2/Buy");
            Assert.Equal([amount], game.Texts("PopupReward/Reward"));
            Assert.Equal(["OK"], game.Texts("PopupReward/Claim"));
            Assert.False(game.Shows("Double"));
            game.Tap("Claim");
        }
    }

    [Fact]
    public void RunningShortOffersTheMatchingTab()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        (Func<int, bool>, string)[] cases = [(game.Data.SubGem, "GemPage"), (game.Data.SubGold, "GoldPage")];
        foreach (var (pay, page) in cases)
        {
            Assert.False(pay(1));
            game.Step();
            game.Tap("Yes");
            game.Wait(0.5f);
            Assert.Equal((true, false), (game.Shows(page), game.Shows("PopupQuestion")));
            game.Tap("Close");
        }
    }

    [Fact]
    public void TheStarterPackShowsItsContents()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        PopupStarter.Show(PopupStarter.Dissmiss);
        Assert.Equal(["x20", "x20", "x20", "x50000", "x20", "x1"], game.Texts("PopupStarter/Contents"));
        Assert.Same(ProductArt.HeroPortrait(5), game.Find("Item5/Icon").Get<Image>().Sprite);
        game.Tap("Buy");
        game.WaitUntil(() => !game.Shows("PopupStarter"), 1);
    }

    [Fact]
    public void ThePassCountsDownToMidnightOnceASecondAndThenCloses()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.Data.SetBuyZozivoPass();
        game.Clock.Now = game.Clock.Now.Date.AddDays(3).AddSeconds(-5);
        PopupZozivoPassActive.Show();
        // The second Show must add neither a popup nor a countdown: Single in Shown throws on two
        // labels, and ticking twice a second would miss 00:00:03 below.
        PopupZozivoPassActive.Show();
        Assert.Equal(("27", "00:00:05"), Shown());
        game.Wait(2.5f);
        Assert.Equal(("27", "00:00:03"), Shown());
        game.Wait(3);
        Assert.False(game.Shows("PopupZozivoPassActive"));

        game.Clock.Advance(TimeSpan.FromDays(28));
        PopupZozivoPassActive.Show();
        Assert.Equal(("", "00:00:00"), Shown());

        (string, string) Shown() =>
            (game.Texts("PopupZozivoPassActive/Days").Single(), game.Texts("PopupZozivoPassActive/Countdown").Single());
    }
}
