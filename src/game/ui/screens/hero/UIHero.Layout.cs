/*
 * Builds the hero screen: the roster on the left, the team or a preview on the stage, and the
 * chosen hero's details on the right. Parts for different states share the same space, and
 * UpdateUI_Button later activates those that fit the hero. The lists of cards and slots are filled
 * in id order, because the redraw uses each position as the id.
 */
namespace Skyfist.Game;

public sealed partial class UIHero
{
    /// <summary>
    /// Two half buttons and the gap of 4 between them fill a full width: 144 + 4 + 144 = 292.
    /// </summary>
    private const float ButtonWidth = 292, HalfButton = 144;

    private Image imgPortrait = null!;
    private Particles confetti = null!;

    protected override void BuildLayout()
    {
        Kit.Backdrop(Node, "hero");
        BuildStage(Node.Child("Stage").At(new Vector2(0.5f, 0.2f), -42, 0));

        // Moved down by half the top bar's height, to centre it in the space below the bar.
        var roster = Node.Child("Roster").At(Anchor.Left, 152, -Kit.TopBarHeight / 2);
        for (int id = 0; id < DataManager.instance.heroData.lstHero.Count; id++)
            itemHeroes.Add(ItemHero.Build(Kit.GridCell(roster, "Place", id, 2, 4, new(134, 150)), $"Hero{id}"));

        // The odd one out stands in the middle of its row.
        itemHeroes[^1].At(67, 0);

        // The details must exist before the first redraw, which writes to their texts and buttons.
        BuildDetails(Kit.Picture(Node, "Ui/panel", 352, 596).At(Anchor.Right, -190, -Kit.TopBarHeight / 2 - 2).Node);
        objButtonBack = Kit.TopBar(Node, "Heroes", ButtonBack).Node;
    }

    private void BuildStage(Node stage)
    {
        animHeroOnSlot = AnimHeroInSlot_ShopHero.Build(stage);
        // The team's own node serves as the tab, so hiding the tab hides the three figures
        // together.
        objTabAnimHeroBought = animHeroOnSlot.Node;

        // Shares the stage with the team; it is shown for a hero on offer who is not yet owned.
        objTabAnimHeroNotBuy = stage.Child("Preview");
        Kit.Rays(objTabAnimHeroNotBuy, 640).At(0, 240);
        animHeroNotBuy = Kit.GroundedFigure(objTabAnimHeroNotBuy, 0, 36, 1.08f);
        Kit.Sparkles(objTabAnimHeroNotBuy, 340, 300, 6).At(0, 200);

        objCommingSoon = Kit.Ribbon(stage, "Coming Soon", 440).At(0, 220).Node;
        objCommingSoon.Name = "ComingSoon";

        // The order of Places sets the slot ids: slot 0 stands in the middle, slot 1 at -184 and
        // slot 2 at 184. The figures use the same order, so each hero stands above his slot.
        foreach (var (x, _, _) in AnimHeroInSlot_ShopHero.Places)
            itemSlots.Add(ItemSlot.Build(stage, $"Slot{itemSlots.Count}").At(x, -36));
    }

    private void BuildDetails(Node panel)
    {
        panel.Name = "Details";
        Kit.Picture(panel, "Ui/glow", 190, 190).At(-92, 214).Tinted(Palette.Gold.WithAlpha(0.5f));
        imgPortrait = Kit.Icon(panel, "Sprites/Heros/elip_avt", 116).At(-92, 214);
        txtName = Kit.Label(panel, "", 42, Anchor.Left).At(-24, 234).Sized(172, 0);
        txtLevel = Kit.Label(panel, "", 30, Anchor.Left).At(-24, 192).Sized(172, 0).Tinted(Palette.Gold);
        txtAtk = BuildStat(panel, "attack_stat", "Attack", 116);
        txtHP = BuildStat(panel, "heart", "Health", 56);
        txtMana = BuildStat(panel, "mana_stat", "Energy", -4);
        // Celebrate sets this off with a burst.
        confetti = Kit.Sparkles(panel, 280, 280, 0).At(0, 110);

        // Owned and NotOwned fill the same lower part of the panel, and at most one is active.
        objBought = panel.Child("Owned");
        BuildHeading(objBought, "upgrade", "Upgrade");
        var prices = Kit.Row(objBought, HalfButton + 4).At(0, -138);
        objButtonUpgrade = Price(prices, "UpgradeGold", "gold", out txtPriceUpgradeHero_Gold, ButtonUpgrade_Gold, HalfButton);
        // This button's node is not kept: the redraw reaches it as the parent of its price text,
        // so that text must stay a direct child of the button.
        Price(prices, "UpgradeGem", "gem", out txtPriceUpgradeHero_Gem, ButtonUpgrade_Gem, HalfButton);
        var team = objBought.Child("Team").At(0, -226);
        // Join and Leave lie on the same spot, and the redraw activates exactly one of them.
        objButtonSelect = Kit.Button(team, "Select", ButtonKind.Go, "Join Team", ButtonSelect, "check", ButtonWidth).Node;
        objButtonUnselect = Kit.Button(team, "Unselect", ButtonKind.Plain, "Leave Team", ButtonUnselect, "cross", ButtonWidth).Node;

        objNotBuy = panel.Child("NotOwned");
        BuildHeading(objNotBuy, "lock", "Unlock");
        // Holds every way to unlock a hero; the redraw activates those that the hero's typeBuyHero
        // allows.
        var ways = objNotBuy.Child("Ways").At(0, -94).Add(new Stack(88, vertical: true)).Node;
        objButton_Gold = Price(ways, "BuyGold", "gold", out txtPriceHero_Coin, ButtonBuy_Gold, ButtonWidth);
        objButton_Gem = Price(ways, "BuyGem", "gem", out txtPriceHero_Gem, ButtonBuy_Gem, ButtonWidth);
        objButton_Usd = Kit.Button(ways, "BuyFree", ButtonKind.Claim, "Free", ButtonBuy_Usd, "gift", ButtonWidth).Node;
        // The caption starts empty because the redraw writes the count of videos watched and
        // needed into it.
        var video = Kit.VideoButton(ways, "BuyVideo", "", ButtonBuy_Video, ButtonWidth);
        (objButton_Video, txtPriceHero_Video) = (video.Node, video.Caption());
    }

    private static Text BuildStat(Node panel, string icon, string name, float y)
    {
        var row = Kit.Picture(panel, "Ui/inset", ButtonWidth, 54).At(0, y).Node;
        row.Name = name;
        Kit.Icon(row, icon, 46).At(Anchor.Left, 28, 0);
        Kit.Label(row, name, 24, Anchor.Left).At(Anchor.Left, 56, 0).Tinted(Palette.Mist);
        // Hands back the value's text, right-aligned against the row's edge, for UpdateUI_Stats to
        // fill.
        return Kit.Label(row, "", 28, Anchor.Right).At(Anchor.Right, -14, 0).Sized(146, 0);
    }

    private static void BuildHeading(Node parent, string icon, string text)
    {
        Kit.Icon(parent, icon, 40).At(-62, -68);
        Kit.Label(parent, text, 32, Anchor.Left).At(-36, -68);
    }

    /// <summary>
    /// Makes a button with a currency icon and hands out its price text. At full width it keeps the
    /// layout from Kit.PriceButton.
    /// </summary>
    private static Node Price(Node parent, string name, string currency, out Text txtPrice, Action onClick, float width)
    {
        var button = Kit.PriceButton(parent, name, out var icon, out txtPrice, onClick, width).Node;
        icon.Sprite = Assets.Sprite($"Sprites/Products/{currency}");
        if (width == ButtonWidth) return button;

        // A narrow button gives its icon less room, so that a five-figure price stays legible.
        icon.Sized(40, 40).At(Anchor.Left, 30, 4);
        // At 144 wide the text gets 80, moved right to clear the icon.
        txtPrice.Sized(width - 64, 0).At(18, 4);
        return button;
    }

    private void Celebrate()
    {
        confetti.Burst(24);
        // Jumps to 1.3 times the size, then shrinks to 1, dipping slightly below it before
        // settling.
        imgPortrait.Node.Scaled(1.3f).ScaleTo(1, 0.35f).Eased(Ease.OutBack);
    }
}
