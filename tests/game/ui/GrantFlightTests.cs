/*
 * Follows coins, gems and other grants as their pieces fly to the counter that shows the balance.
 * A test brings about one grant, then samples the screen for 150 steps, noting when counters
 * swell, when their figures change and how they are layered. The conclusions are drawn after the
 * loop, when the flights must be over.
 */
namespace Skyfist.Tests;

public sealed class GrantFlightTests
{
    /// <summary>
    /// All of these are watched in every row, so a swell on a counter that should get nothing fails
    /// the test too.
    /// </summary>
    private static readonly string[] Counters = ["ShopGold", "ShopGem", "ShopItem", "Stamina/Balance", "PopupWin/Reward"];

    // What lands on a counter makes it swell for a moment; the figure stands until the first piece lands, and counts up
    // to the balance as they do.
    [Theory]
    [InlineData("online", "ShopGold")]
    [InlineData("offer wall", "ShopGem")]
    [InlineData("starter", "ShopGold ShopGem ShopItem")]
    [InlineData("pass", "ShopGold ShopGem")]
    [InlineData("stamina pack", "Stamina/Balance")]
    [InlineData("stamina regained", "Stamina/Balance")]
    [InlineData("double", "PopupWin/Reward")]
    [InlineData("gift doubled", "ShopGold")]
    public void AGrantWithNoPopupOfItsOwnFliesToItsCounter(string grant, string reached)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 24, heroLevel: 30).With(data =>
        {
            // With no stamina left, Play leads to the offer of a pack, which Yes accepts.
            data.towerModeData.stamina = grant == "stamina pack" ? 0 : 2;
            // 1199 seconds is one short of twenty minutes, so the regained stamina falls due while
            // the test is running.
            data.towerModeData.timeBuffStamina = Time.Now.AddSeconds(grant == "stamina regained" ? -1199 : 0).ToBinary();
            data.dailyGift_Json.isReceived = grant != "gift doubled";
        }));
        // The taps are held back in an action, because the online gift has to ripen first.
        Action bring = grant switch
        {
            "online" => () => game.TapAll("ClaimOnline"),
            "offer wall" => () => game.Tap("OfferWall"),
            "starter" => () => game.TapAll("Starter", "Buy"),
            "pass" => () => game.TapAll("Pass", "Buy"),
            "stamina pack" => () => game.TapAll("Challenge", "Tower", "Play", "Yes"),
            "stamina regained" => () => game.TapAll("Challenge", "Tower"),
            "gift doubled" => () => game.TapAll("Day1", "Double"),
            _ => () => WinAndWatchTheDoubleVideo(game),
        };
        if (grant == "online") game.WaitUntil(() => Controller.instance.isReward, 310);

        bring();
        int pieces = 0;
        Dictionary<string, string> shown = [];
        Dictionary<string, int> changed = [], landed = [];
        for (int step = 0; step < 150; step++)
        {
            pieces = Math.Max(pieces, game.FindAll("Flights/Piece").Count());
            foreach (string counter in Counters)
            {
                // TryAdd keeps the first step at which the swell was seen; later ones don't
                // overwrite it.
                if (game.FindAll(counter).Any(node => node.Subtree().Any(part => part.Swell > 1.1f))) landed.TryAdd(counter, step);
                // A counter that isn't on screen yet gives an empty figure. Skipping it keeps its
                // first appearance from counting as a change.
                if (!reached.Contains(counter) || Figure(game, counter) is not { Length: > 0 } figure) continue;
                if (!shown.TryAdd(counter, figure) && shown[counter] != figure) changed.TryAdd(counter, step);
            }

            game.Step();
        }

        var swollen = landed.Keys.ToHashSet();
        Assert.Equal(reached.Split(' ').Order(), swollen.Order());
        // A step's grace: the swell shows from the step after the one in which a piece lands.
        Assert.All(changed, change => Assert.True(landed[change.Key] <= change.Value + 1, $"{change.Key} counted early"));
        if (reached == "ShopGold") Assert.Equal($"{game.Data.gameData.gold}", Figure(game, "ShopGold"));
        // This is the largest number of pieces in the air at one time, not the total sent.
        Assert.InRange(pieces, 1, 40);
        Assert.Empty(game.FindAll("Flights/Piece"));
    }

    // Coins doubled over the quests go to a counter that the popup dims: it comes up over the popup while they land,
    // lets taps through to the popup meanwhile, and goes back under once the figure has counted up.
    [Fact]
    public void ACounterUnderAPopupComesUpOverItWhileItsGrantLands()
    {
        using var game = Playtest.Start(Saves.AfterTutorial().With(data => data.questData.dailyQuests_Parent[4].curNumber = 1));
        game.TapAll("Quest", "Quest4/Claim", "PopupReward/Double");
        var (counter, popup) = (game.Find("ShopGold"), game.Find(nameof(PopupQuest)));
        var (over, tappable) = (false, false);
        for (int step = 0; step < 150; step++)
        {
            // Both flags stay set once raised. A tap on the counter is tried from the moment it
            // has first come up, including after it has gone back under.
            over |= DrawnAt(counter) > DrawnAt(popup);
            tappable |= over && game.CanTap("ShopGold");
            game.Step();
        }

        Assert.Equal((true, false), (over, tappable));
        Assert.True(DrawnAt(counter) < DrawnAt(popup));
        Assert.Equal(1000, game.Data.gameData.gold);

        // A node without a sorting order of its own takes that of its nearest ancestor that has
        // one, or 0 if there is none.
        static int DrawnAt(Node node) => node.SortingOrder ?? (node.Parent is { } parent ? DrawnAt(parent) : 0);
    }

    /// <summary>
    /// Joins the texts of the active nodes on this path; with none active the result is empty.
    /// </summary>
    private static string Figure(Playtest game, string counter) =>
        string.Join(" ", game.FindAll(counter).Where(node => node.ActiveInHierarchy)
            .SelectMany(node => node.AllInChildren<Text>()).Select(text => text.Value));

    private static void WinAndWatchTheDoubleVideo(Playtest game)
    {
        game.EnterMatch(SceneState.storyMode, 3);
        // RunningFight gives null while no fight is on, so the blow is tried again every half
        // second until the win popup shows.
        while (!game.Shows(nameof(PopupWin)))
        {
            if (game.RunningFight() is { } fight) fight._Enemy._HP.SubHP(int.MaxValue);
            game.Wait(0.5f);
        }

        game.Wait(1);
        game.Tap("Double");
    }
}
