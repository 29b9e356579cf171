/*
 * Plays the hero screen through its buttons: unlocking, upgrading and choosing the team. Games
 * start with the hero rows below in place of the shipped ones, so the expected prices follow from
 * those rows. Most tests restart or read the saved data at the end, which shows that a purchase
 * was kept and not merely displayed.
 */
using System.Text.RegularExpressions;

namespace Skyfist.Tests;

public sealed class HeroScreenTests
{
    // Rows of the test's own, so that the shipped ones can be tuned for play: a hero for each way of being had.
    private static readonly string[] Heroes =
    [
        "0,Tavi,36,500,60,0,0,0,0,0,2,5_7_2_7_2_1.5,0_1_1_1_2_0_0",
        "1,Mirelle,27,300,76,1000,0,0,3,1,3,4.5_6.5_1.5_5_2_1.5,0_1_1_1_1_0_0",
        "2,Gizmo Jo,30,400,58,0,100,0,5,2,4,5.5_7_2_5.5_1.5_2,0_1_1_1_1_0_0",
        "5,Sir Orrin,35,430,56,0,0,4.99,0,4,7,6_8_2.5_7_1_2,0_1_1_1_2_0_0",
        "6,Nocta,37,340,84,0,200,9.99,0,3,8,4.5_6_2_6_2_1.5,0_1_1_1_2_0_0",
    ];

    /// <summary>
    /// Expected balances are 3000 gold and 600 gems less the row's price: hero 1 costs 1000 gold
    /// and leaves 2000, hero 6 costs 200 gems and leaves 400. BuyFree takes nothing from either.
    /// </summary>
    [Theory]
    [InlineData(1, "BuyGold BuyVideo", "BuyGold", 2000, 600)]
    [InlineData(2, "BuyGem BuyVideo", "BuyGem", 3000, 500)]
    [InlineData(5, "BuyFree", "BuyFree", 3000, 600)]
    [InlineData(6, "BuyGem BuyFree", "BuyGem", 3000, 400)]
    public void AHeroIsUnlockedInTheWaysThatItsRowAllows(int hero, string ways, string choice, int goldLeft, int gemsLeft)
    {
        using var game = Start(Saves.AfterTutorial(gold: 3000, gem: 600));
        game.TapAll("Hero", $"Hero{hero}");
        // Showing is asked about Select and UpgradeGold as well, so neither may appear before the
        // hero is owned.
        Assert.Equal(ways, game.Showing("BuyGold", "BuyGem", "BuyFree", "BuyVideo", "Select", "UpgradeGold"));
        game.TapAll(choice, "Select");
        game.Restart();
        var saved = game.Data.gameData;
        Assert.Equal((hero, goldLeft, gemsLeft), (saved.lstHerosSelected[0], saved.gold, saved.gem));
    }

    /// <summary>
    /// The save starts one level short of the last, so a single upgrade must reach it and turn both
    /// buttons to "Max". A stat that overflowed would come out negative, which the check for values
    /// above zero catches.
    /// </summary>
    [Fact]
    public void NoUpgradeGoesPastTheLastLevelWhoseStatsAreWhole()
    {
        int last = 0;
        using var game = Start(Saves.AfterTutorial(gold: 1_000_000_000).With(data =>
            data.gameData.lstHero[0].level = (last = Calculator.ReturnLastLevelThatFits(data.heroData.lstHero[0])) - 1));
        Assert.InRange(last, 1200, 1400);
        game.TapAll("Hero", "UpgradeGold");
        // Read after the upgrade, so that the comparison below shows the restart changed neither
        // level nor gold.
        int gold = game.Data.gameData.gold;
        Assert.Equal(last, game.Data.gameData.lstHero[0].level);
        Assert.All(new[] { "UpgradeGold", "UpgradeGem" }, button => Assert.Equal(["Max"], game.Texts(button)));
        Assert.All(new[] { Calculator.ReturnAttack_Player_InGame(0), Calculator.ReturnHP_Player_InGame(0),
            Calculator.ReturnMana_Player_InGame(0) }, stat => Assert.True(stat > 0));

        Assert.False(game.CanTap("UpgradeGold") || game.CanTap("UpgradeGem"));
        game.Restart();
        Assert.Equal((last, gold), (game.Data.gameData.lstHero[0].level, game.Data.gameData.gold));
    }

    /// <summary>
    /// The save can't pay hero 1's gold price, so BuyGold asks a question, which is declined. Of
    /// the three videos that follow, the middle one doesn't pay, which leaves 2/3.
    /// </summary>
    [Fact]
    public void OnlyVideosThatPayCountTowardsAHero()
    {
        using var game = Start(Saves.AfterTutorial());
        game.TapAll("Hero", "Hero1", "BuyGold", "PopupQuestion/No");
        foreach (bool pays in new[] { true, false, true })
        {
            game.Ads.VideosPay = pays;
            game.Tap("BuyVideo");
            game.Wait(1);
        }

        Assert.Equal(["2/3"], game.Texts("BuyVideo"));
        game.Tap("BuyVideo");
        Assert.Equal("Select", game.Showing("BuyVideo", "Select"));
        // Four videos were watched, but the one without a reward isn't counted.
        Assert.Equal(3, game.VideosCounted());
    }

    [Fact]
    public void AnUpgradeCostsWhatItShowsAndGivesWhatItPromises()
    {
        using var game = Start(Saves.AfterTutorial(gold: 50, gem: 50));
        game.TapAll("Hero", "UpgradeGold");
        int gems = int.Parse(game.Texts("UpgradeGem").Single());
        // The text holds the present attack and the gain, so their sum is what the next level must
        // show as its first number.
        int promised = Attack().Sum();
        game.Tap("UpgradeGem");
        Assert.Equal(promised, Attack().First());

        // The first upgrade used up all 50 gold, so this one brings the question instead;
        // declining it must leave level 3 and both balances alone.
        game.TapAll("UpgradeGold", "PopupQuestion/No");
        game.Restart();
        Assert.Equal((3, 0, 50 - gems), (game.Data.gameData.lstHero[0].level, game.Data.gameData.gold, game.Data.gameData.gem));

        IEnumerable<int> Attack() =>
            Regex.Matches(game.Texts("Attack").Last(), @"\d+").Select(number => int.Parse(number.Value));
    }

    [Fact]
    public void SlotsOpenInOrderAndTheTeamIsNeverEmpty()
    {
        using var game = Start(Saves.AfterTutorial(gem: 100, heroes: [1]));
        game.TapAll("Hero", "Slot2");
        Assert.Contains("You must unlock slot P2 first.", game.Texts("Main"));
        game.WaitUntil(() => !game.Shows("Toast"), 5);

        // In the saved team -2 is a locked slot and -1 an open, empty one. Selecting hero 0 for
        // slot 1 moves him out of slot 0, and as he is then alone, Unselect is refused.
        game.TapAll("Slot1", "PopupBuy/Yes", "Select", "Unselect");
        Assert.Equal([-1, 0, -2], game.Data.gameData.lstHerosSelected);
        Assert.Contains("Your team needs at least 1 hero to play.", game.Texts("Main"));

        // With hero 1 in slot 0 the team has two, so hero 0 can now be taken out.
        game.TapAll("Slot0", "Hero1", "Select", "Slot1", "Hero0", "Unselect");
        Assert.Equal([1, -1, -2], game.Data.gameData.lstHerosSelected);
    }

    private static Playtest Start(Save save) => OwnContent.Start(save, "heroes", Heroes);
}
