/*
 * Lays out the main menu: the team over the backdrop, a column of buttons down either side, the
 * dock along the bottom and the online gift above the campaign button. Each button is wired here
 * to its handler in the other half of the class. Nodes that are later hidden, switched or pointed
 * at by a lesson are kept in fields, so they must exist before Init or OnEnable touches them.
 */
namespace Skyfist.Game;

public sealed partial class UIMainMenu
{
    /// <summary>
    /// Rows count down from the top edge: row 0 lies at -156, row 1 at -268, row 3 at -492.
    /// </summary>
    private const float ColumnTop = -156, ColumnPitch = 112;

    private Node giftShine = null!;

    protected override void BuildLayout()
    {
        isShowBanner = true;
        Kit.Backdrop(Node, "main");
        animHeroOnSlot = AnimHeroInSlot_Main.Build(Node).At(new Vector2(0.5f, 0.25f), 0, 0);
        Kit.Picture(Node, "Backdrops/logo", 246, 105).At(Anchor.TopLeft, 306, -60);
        Kit.IconButton(Node, "Settings", "settings", null, ButtonSetting, 72).At(Anchor.TopLeft, 54, -48);
        Kit.IconButton(Node, "Rate", "rate", null, ButtonRating, 72).At(Anchor.TopLeft, 134, -48);
        CoinManager.Build(Node);
        BuildColumns();
        BuildDock();
        BuildOnlineGift();
    }

    // What comes back every day stands on the left, the offers on the right.
    private void BuildColumns()
    {
        Kit.Badge(InColumn(-1, 0, "DailyGift", "gift", "Daily Gift", ButtonDailyGift), RedPointType.dailyGift);
        Kit.Badge(InColumn(-1, 1, "Quest", "quest", "Quests", ButtonQuest), RedPointType.questAll);
        Kit.Badge(objButtonSpin = InColumn(-1, 2, "Spin", "wheel", "Lucky Wheel", ButtonSpin), RedPointType.spin);
        InColumn(-1, 3, "GemShop", "Sprites/Products/gem_3", "Gems", ButtonShop_Gem);
        InColumn(1, 0, "Pass", "pass", "Sky Pass", ButtonZozivoPass);
        InColumn(1, 1, "OfferWall", "offers", "Free Gems", BtnOfferWallClick);
        objStarterPack = InColumn(1, 2, "Starter", "starter", "Starter Pack", ButtonStarterPack);
        Kit.Sparkles(objStarterPack, 90, 60, 3);
    }

    /// <summary>
    /// A side of -1 is the left edge and 1 the right. Negating it moves the button inwards from
    /// either: x is 70 on the left and -70 on the right.
    /// </summary>
    private Node InColumn(int side, int row, string name, string icon, string caption, Action onClick) =>
        Kit.IconButton(Node, name, icon, caption, onClick)
            .At(side < 0 ? Anchor.TopLeft : Anchor.TopRight, -side * 70, ColumnTop - row * ColumnPitch).Node;

    private void BuildDock()
    {
        Kit.Tile(Node, "Shop", "shop", "Shop", ButtonShop_Gold).At(Anchor.BottomLeft, 86, 74);
        objButtonHero = Kit.Tile(Node, "Hero", "hero", "Heroes", ButtonHero).At(Anchor.BottomLeft, 226, 74).Node;
        Kit.Badge(objButtonHero, RedPointType.upgradeHero);
        objButtonChallenge = Kit.Tile(Node, "Challenge", "challenge", "Challenge", BtnChallengeClick)
            .At(Anchor.BottomLeft, 366, 74).Node;

        // The pulse sits on a parent without size, and the button inside moves with it. The field
        // holds the button itself, which is what the lessons point at.
        var beat = Kit.Pulse(Node, 0, 0).At(Anchor.BottomRight, -214, 74);
        objButtonCampain = Kit.Button(beat, "Campaign", ButtonKind.Go, "Campaign", ButtonCampain, "campaign", 380, 112).Node;
        // Needs a child called Icon in the button, as the null check is waived here.
        objButtonCampain.FindChild("Icon")!.Sized(124, 124).At(Anchor.Left, 62, 18);
    }

    private void BuildOnlineGift()
    {
        var card = Kit.Picture(Node, "Ui/card", 188, 104).At(Anchor.BottomRight, -118, 190).Node;
        card.Name = "OnlineGift";
        giftShine = Kit.Rays(card, 220).Tinted(Palette.Gold).At(Anchor.Left, 4, 4).Node;
        Kit.Icon(card, "Sprites/Products/gold_5", 96).At(Anchor.Left, 2, 4);
        // Starts empty: OnEnable writes the time and sets whether the gift is ready.
        timeOnline = Kit.Label(card, "", 26).At(20, 26);
        btnOnlineReward = Kit.Button(card, "ClaimOnline", ButtonKind.Claim, strs.strClaim, BtnOnlineRewardClick, null, 124, 56)
            .At(20, -16);
    }
}
