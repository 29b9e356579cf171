/*
 * Checks rules that hold over many views at once, so that a new view or reward cannot quietly
 * break them. One test finds the views by reflection and compares their handlers with the methods
 * their buttons are bound to. The others take views by name or open popups in a running game, then
 * compare rewards, prices and button colours with the data or with a table in the test. Owned and
 * Calls serve as their measures of what was paid and what is bound.
 */
using System.Reflection;

namespace Skyfist.Tests;

/// <summary>What holds for every screen and popup alike.</summary>
public sealed class ViewTests
{
    /// <summary>
    /// Static methods are left out, so a static handler would go unchecked.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Taken from the assembly, so a new concrete view is checked without being listed here; its
    /// template must carry the name of its type.
    /// </summary>
    private static IEnumerable<Type> Views => typeof(View).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(View)));

    // A handler that no control calls is a feature that the player cannot reach.
    [Fact]
    public void EveryButtonHandlerOfAViewIsCalledByOneOfItsControls()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        var unbound = new List<string>();
        foreach (var type in Views)
        {
            string folder = type.IsSubclassOf(typeof(BaseScreen)) ? "Screens" : "Popups";
            var view = Assets.Template($"{folder}/{type.Name}")!.Instantiate();
            // The view is instantiated but never shown, so a button must have its OnClick by now
            // to count. A lambda that calls the handler does not count either, as its own method
            // has another name. A button without OnClick adds a null, which Calls matches to
            // nothing.
            var bound = view.AllInChildren<Button>().Select(button => button.OnClick?.Method).ToHashSet();

            // The view and its cells, such as a shop's packs.
            var handlers = view.AllInChildren<Component>().Select(part => part.GetType()).Where(part => part.Namespace == type.Namespace)
                .Distinct().SelectMany(part => part.GetMethods(Members).Where(method => method.DeclaringType!.Namespace == type.Namespace))
                .Where(method => method.GetParameters().Length == 0 && method.Name.StartsWith("Button", StringComparison.Ordinal)
                    || method.Name.StartsWith("Btn", StringComparison.Ordinal) && method.Name.EndsWith("Click", StringComparison.Ordinal));
            // The filter above takes a name that starts with Button only if the method has no
            // parameters, but a name of the form Btn...Click with any parameters. A handler passes
            // if at least one button is bound to it.
            unbound.AddRange(handlers.Where(handler => !bound.Any(method => Calls(method, handler))).Select(handler => $"{type.Name}: {handler.DeclaringType!.Name}.{handler.Name}"));
            view.Destroy();
        }

        // Without this, a search that found no views would leave the list empty and pass.
        Assert.True(Views.Count() > 30);
        Assert.Empty(unbound);
    }

    // A reward that has no cell is not granted, so each popup must have room for the most its opener can give.
    [Theory]
    [InlineData(nameof(PopupWin))]
    [InlineData(nameof(PopupWin_Tower))]
    [InlineData(nameof(PopupGameOverEndless))]
    public void AResultShowsAndPaysTheMostItsModeCanGive(string popup)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 5));
        var rewards = popup switch
        {
            nameof(PopupWin) => Calculator.ReturnRewardInGamePlay(ModeState.easy, 5),
            nameof(PopupWin_Tower) => [new(0, Calculator.ReturnGoldReward_Tower(10)), new(1, Calculator.ReturnGemReward_Tower(10))],
            _ => Calculator.ReturnReward_Endless(40, 1000),
        };
        // This makes sure the rewards really are the most that can be given, three kinds for a win
        // and gold, gem and every listed item for endless. The tower is left out because its two
        // rewards are written out above.
        int kinds = popup == nameof(PopupGameOverEndless) ? 2 + Data.lstIDReward_Endless.Length : 3;
        if (popup != nameof(PopupWin_Tower)) Assert.Equal(kinds, rewards.Count);

        // Read before Show, because the popup pays by itself: nothing is tapped before the
        // balances are compared.
        var before = Owned(game);
        if (popup == nameof(PopupWin)) PopupWin.Show(3, rewards, () => { }, () => { }, () => { });
        else if (popup == nameof(PopupWin_Tower)) PopupWin_Tower.Show(true, rewards, () => { });
        else PopupGameOverEndless.Show(rewards, () => { });
        game.Wait(2);

        var cells = game.FindAll($"{popup}/Reward").Select(cell => cell.AllInChildren<Text>().Single().Value);
        Assert.Equal(rewards.Select(reward => $"x{reward.number}"), cells);
        // Each reward is compared with its own product's balance, so a product may stand only once
        // in the list, and its id must be a key of Owned or the lookup throws.
        Assert.Equal(rewards.Select(reward => before[reward.idProduct] + reward.number), rewards.Select(reward => Owned(game)[reward.idProduct]));
    }

    [Fact]
    public void TheStarterPackShowsAllItHoldsAndNothingIsSoldForMoney()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.Tap("Starter");
        game.Wait(1);
        // Both sides are sorted, as only the amounts must agree and not the order of the cells.
        Assert.Equal(
            Data.starterDatas.Select(item => $"x{item.ToReward().number}").Order(),
            game.FindAll("PopupStarter/Reward").Select(cell => cell.AllInChildren<Text>().Single().Value).Order());
        var labels = game.Texts("PopupStarter/Buy").ToList();
        game.Tap("PopupStarter/Close");

        game.TapAll("Pass");
        game.Wait(1);
        labels.AddRange(game.Texts("PopupZozivoPass/Buy"));
        game.Tap("PopupZozivoPass/Close");
        foreach (var tab in Enum.GetValues<ShopIAPState>())
        {
            PopupShopIAP.Show(tab);
            game.Wait(1);
            labels.AddRange(game.FindAll("PopupShopIAP/Buy").SelectMany(button => button.AllInChildren<Text>()).Select(text => text.Value));
        }

        // The 2 are the starter pack and the pass, one label each; the rest is one for each
        // product in the three tabs. The count keeps the check below from passing on labels that
        // were never found.
        Assert.Equal(2 + Data.iap_ShopGold.Length + Data.iap_ShopGem.Length + Data.iap_ShopItem.Length, labels.Count);
        Assert.All(labels, label => Assert.Equal("Free", label));
    }

    // Orange goes on, spending included; green claims what is given; blue plays a video; red closes.
    [Theory]
    [InlineData(nameof(UIHero), "UpgradeGold UpgradeGem BuyGold BuyGem Select", "BuyFree", "BuyVideo", "")]
    [InlineData(nameof(UIMainMenu), "UnlockSlot1 Campaign", "ClaimOnline", "", "")]
    [InlineData(nameof(UITowerMode), "Play PlayByGem", "Purify", "PlayByVideo", "")]
    [InlineData(nameof(PopupRevival), "ReviveByCoin", "", "ReviveByVideo", "")]
    [InlineData(nameof(PopupKeepLevel), "KeepByGem", "", "KeepByVideo", "")]
    [InlineData(nameof(PopupSpin), "FreeSpin GemSpin", "", "VideoSpin", "")]
    [InlineData(nameof(PopupBuy), "Yes", "", "", "No")]
    [InlineData(nameof(PopupReward), "", "Claim", "Double", "")]
    [InlineData(nameof(PopupPause), "Resume", "", "", "Home")]
    public void EveryButtonWearsTheColourOfWhatItDoes(string view, string orange, string green, string blue, string red)
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        string folder = view.StartsWith("UI", StringComparison.Ordinal) ? "Screens" : "Popups";
        var node = Assets.Template($"{folder}/{view}")!.Instantiate();
        var expected = new[] { ("orange", orange), ("green", green), ("blue", blue), ("red", red) }
            .SelectMany(colour => colour.Item2.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => (name, colour.Item1)));
        // The first node of that name in the subtree is taken, and a name missing from the
        // template throws, so renaming a control means changing the table too.
        var worn = expected.Select(button => (button.name, Face(node.Subtree().First(part => part.Name == button.name))));
        Assert.Equal(expected, worn);

        // Icons and other images are passed over until a file such as button_green is met, which
        // gives "green". A button without such an image throws instead of giving an empty colour.
        static string Face(Node button) => button.Subtree().SelectMany(part => part.Components.OfType<Image>())
            .Select(image => Path.GetFileNameWithoutExtension((image.Sprite as Sprite)?.File ?? ""))
            .First(file => file.StartsWith("button_", StringComparison.Ordinal))["button_".Length..];
    }

    // The same method, or an override of it, whatever type it was looked up on.
    private static bool Calls(MethodInfo? bound, MethodInfo handler) => bound?.Name == handler.Name
        && (bound.DeclaringType!.IsAssignableFrom(handler.DeclaringType) || handler.DeclaringType!.IsAssignableFrom(bound.DeclaringType));

    /// <summary>
    /// Keyed by product id, as rewards are. The numbers are copied, so a result taken earlier keeps
    /// the old balances after a payment.
    /// </summary>
    private static Dictionary<int, int> Owned(Playtest game)
    {
        var data = game.Data.gameData;
        return new() { [0] = data.gold, [1] = data.gem, [27] = data.hpItem, [28] = data.manaItem, [29] = data.beanItem };
    }
}
