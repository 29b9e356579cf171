/*
 * Builds the nodes of the level map and fills the fields that the rest of the class updates. The
 * scroll view comes first, because the panorama reads its offset and the trail hangs in its
 * content. The tabs and the two milestone cards are then added to the screen itself, so they stay
 * put while the map scrolls.
 */
namespace Skyfist.Game;

public sealed partial class UISelectLevel
{
    // Noon, evening and dusk: the map darkens with the difficulty.
    private static readonly (Color Shade, Color Glow)[] Daylight =
        [(Color.White, Color.Clear), (Color.Hex(0xffb6c8), Color.Hex(0x1c0800)), (Color.Hex(0x6c5cb0), Color.Hex(0x100010))];

    /// <summary>
    /// Holds the chest of both milestone cards, so that either one shows the coming prize.
    /// </summary>
    private readonly List<Image> imgPrizes = [];
    private Panorama sky = null!;
    private Image skyGlow = null!;
    private Slider starBar = null!;

    protected override void BuildLayout()
    {
        // The table's last row only closes it: no frontier ever gets there.
        int levels = DataManager.instance.storyModeData.lstLevel.Count - 1;
        var view = Node.Child("Map").Stretched();
        // Index 0 lies at x 0, so the last level's x is the length of the whole trail: ten levels
        // would give 9 * 190 = 1710.
        float length = Trail.PlaceOf(levels - 1).X;
        scroll = ScrollView.AddTo(view, horizontal: true, length);
        sky = view.Add(new Panorama(Assets.Sprite("Backdrops/map"), scroll));
        skyGlow = view.Add(new Image { Additive = true });

        // Half a window of room at either end: whatever its size, the offset is then the x of the trail at its middle.
        scroll.Content.AnchorMax = Anchor.TopRight;
        var trail = scroll.Content.Child("Trail").At(-length / 2, -30);
        Trail.Decorate(trail, levels);
        // Cells go in by rising id, because UpdateUI later hands each its list position as its id.
        for (int id = 0; id < levels; id++) levelStoryModes.Add(LevelStoryMode.Build(trail, id));

        // The order must follow ModeState, whose values serve as indices into tabs.
        AddTab("Easy", "heart", "green", ButtonEasy);
        AddTab("Normal", "attack_stat", "orange", ButtonNormal);
        AddTab("Hard", "skull", "red", ButtonHard);

        objButtonShowStarReward = BuildMilestone("StarRewards", "Ui/card", "Star Rewards", ButtonShowPopupStarReward);
        starBar = Kit.Bar(objButtonShowStarReward, "Progress", 196, 34, Palette.Gold).At(-30, -18);
        // Lets a tap on the bar reach the card beneath it.
        starBar.Node.ClickThrough = true;
        txtNumberShowStarReward = Kit.Label(starBar.Node, "", 24);
        Kit.Icon(starBar.Node, "Ui/star_on", 56).At(Anchor.Left, -12, 2);

        objButtonReceiveStarReward = BuildMilestone("ClaimStars", "Ui/button_green", "Claim Reward", ButtonClaimStarReward);
        txtNumberReceiveStarReward = Kit.Chip(objButtonReceiveStarReward, "Progress", "Ui/star_on", -42, -14, 200);
        Kit.Sparkles(objButtonReceiveStarReward, 340, 80, 6);

        Kit.TopBar(Node, "Campaign", ButtonBack);
    }

    /// <summary>
    /// The count is read before the new tab joins the list, so the three stand at x 86, 226 and
    /// 366.
    /// </summary>
    private void AddTab(string name, string icon, string colour, Action onClick) =>
        tabs.Add(new(Kit.Tile(Node, name, icon, name, onClick).At(Anchor.BottomLeft, 86 + 140 * tabs.Count, 74), colour));

    /// <summary>
    /// Both cards are placed on the same spot, which works because UpdateUI_StarReward shows at
    /// most one of them.
    /// </summary>
    private Node BuildMilestone(string name, string frame, string caption, Action onClick)
    {
        var card = Kit.Tappable(Node, name, 380, 112, onClick).At(Anchor.BottomRight, -212, 74).Node;
        card.Add(new Image { Sprite = Assets.Sprite(frame) });
        Kit.Label(card, caption, 30).At(-42, 26);
        Kit.Rays(card, 190).At(128, 10);
        imgPrizes.Add(Kit.Icon(card, "chest", 100).At(128, 10));
        return card;
    }
}
