/*
 * Builds the tower screen: the ladder on the left, the guardian in the middle, and the floor's
 * details, team, stamina and entries on the right. BuildLadder makes one cell for each enemy in
 * the data, but the cells stay blank until UpdateUI_First calls their Init, and Transition later
 * sizes and scrolls the content again.
 */
namespace Skyfist.Game;

public sealed partial class UITowerMode
{
    /// <summary>
    /// Room above the highest floor and below the lowest. Transition uses the same two values, so
    /// the built positions and the scroll offset stay in step.
    /// </summary>
    private const float RoofHeight = 264, FootHeight = 110;

    private Skeleton guardian = null!;
    private Text txtGuardian = null!, txtPurifyHint = null!;

    protected override void BuildLayout()
    {
        Kit.Backdrop(Node, "tower");
        BuildLadder();

        var stage = Node.Child("Stage").At(-14, -62);
        Kit.Picture(stage, "Ui/glow", 520, 520).At(0, 140).Tinted(Palette.Blue.WithAlpha(0.55f));
        var pedestal = Kit.Pedestal(stage, "Guardian").Add(new Motion { Bob = 4, Period = 3 }).Node;
        guardian = Kit.Figure(pedestal, 0.77f, facingRight: false);
        BuildPurify(Kit.Picture(Node, "Ui/card", 380, 150).At(Anchor.Bottom, -14, 136).Node);

        BuildDetails(Kit.Picture(Node, "Ui/panel", 380, 268).At(Anchor.BottomRight, -214, 454).Node);
        BuildTeam(Node).At(Anchor.BottomRight, -214, 260);
        stamina = Stamina.Build(Kit.Picture(Node, "Ui/card", 380, 76).At(Anchor.BottomRight, -214, 162).Node, RedrawEntry).At(4, 2);
        BuildEntries("Sprites/Products/stamina");
        Kit.TopBar(Node, "Tower", ButtonBack);
    }

    private void BuildLadder()
    {
        int floors = DataManager.instance.enemyData.lstEnemy.Count;
        // The anchors span the parent's height, so the negative height is taken off it and leaves
        // the top bar free.
        var view = Node.Child("Ladder").Pivoted(Anchor.BottomLeft).Sized(430, -Kit.TopBarHeight);
        (view.AnchorMin, view.AnchorMax) = (Anchor.BottomLeft, Anchor.TopLeft);
        // The height comes from the enemy count here because contentSizeY is still zero: no cell
        // has been added yet.
        ladder = ScrollView.AddTo(view, horizontal: false, RoofHeight + floors * sizeY + FootHeight);

        // This node sits at the base of the stack and the floors rise from it. With 10 floors it
        // lies 264 + 1240 = 1504 below the content's top, and floor 1 is centred 62 above it,
        // floor 2 at 186.
        var tower = ladder.Content.Child("Floors").At(Anchor.Top, 6, -RoofHeight - floors * sizeY);
        Kit.Picture(tower, "Ui/tower_foot").Node.Pivoted(Anchor.Top).At(0, 6);
        for (int id = 0; id < floors; id++)
            itemTowerModes.Add(ItemTowerMode.Build(tower, $"Floor{id + 1}").At(0, (id + 0.5f) * sizeY));
        // Must come after the loop, since contentSizeY counts the cells made there.
        Kit.Picture(tower, "Ui/tower_roof").Node.Pivoted(Anchor.Bottom).At(0, contentSizeY - 8);
    }

    private void BuildDetails(Node panel)
    {
        panel.Name = "Details";
        // The ribbon is built blank and its inner label kept, so that each selected floor can put
        // its name there.
        txtLevelName = Kit.Ribbon(panel, "", 360).At(Anchor.Top, 0, -12).Node.FindChild("Label")!.Get<Text>();
        imgAvatarEnemy = Kit.Icon(panel, "Sprites/Heros/elip_avt", 100).At(-108, 22);
        Kit.Label(panel, "Guarded by", 22, Anchor.Left).At(-46, 42).Tinted(Palette.Mist);
        txtGuardian = Kit.Label(panel, "", 36, Anchor.Left).At(-46, 8).Sized(204, 0);
        txtGoldReward = Kit.Chip(panel, "Gold", "Sprites/Products/gold", -64, -72, 170);
        txtGemReward = Kit.Chip(panel, "Gems", "Sprites/Products/gem", 98, -72, 120);
    }

    private void BuildPurify(Node card)
    {
        card.Name = "PurifyReward";
        txtGold_Purify = Kit.Chip(card, "Gold", "Sprites/Products/gold", -96, 28, 144);
        txtGem_Purify = Kit.Chip(card, "Gems", "Sprites/Products/gem", -96, -26, 144);
        txtPurifyHint = Kit.Label(card, "", 26).At(80, 42).Sized(184, 0);
        btnPurify = Kit.Button(card, "Purify", ButtonKind.Claim, "Purify", ButtonPurify, "purify", 190).At(80, -18);
    }

    private void ShowGuardian(int idEnemy)
    {
        guardian.ShowEnemy(idEnemy);
        txtGuardian.Value = DataManager.instance.enemyData.lstEnemy[idEnemy].name;
    }
}
