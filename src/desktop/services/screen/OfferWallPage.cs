/*
 * Lays out one card for each offer, with the hero idling in a small window above the reward. A
 * card's button opens a VideoPage over this page, and that page's result decides whether the card
 * is paid out. What has been claimed is kept only in the card's nodes, so a newly opened wall
 * offers everything again.
 */
namespace Skyfist.Desktop;

/// <summary>A few trailers, each of which pays gems once a visit when it is watched to its end.</summary>
internal sealed class OfferWallPage(Action<int> credited) : AdPage("AdOfferWall")
{
    /// <summary>
    /// Indices into AdSpot.All, not hero ids: All[3] is about hero 5.
    /// </summary>
    private static readonly (AdSpot Spot, int Gems)[] Offers = [(AdSpot.All[2], 2), (AdSpot.All[3], 3), (AdSpot.All[5], 5)];

    protected override void Build()
    {
        Kit.Backdrop(Node, "loading");
        var panel = Kit.Picture(Node, "Ui/panel", 1060, 590).At(0, -26).Node;
        Kit.Ribbon(panel, "Free Gems", 480).At(Anchor.Top, 0, -4);
        Kit.Paragraph(panel, "Watch a hero's trailer to the end and the gems are yours.", 24, 900, 36).At(0, 218);
        for (int i = 0; i < Offers.Length; i++)
            BuildOffer(Kit.GridCell(panel, $"Offer{i}", i, Offers.Length, 1, new(326, 0)), Offers[i].Spot, Offers[i].Gems);
    }

    private void BuildOffer(Node cell, AdSpot spot, int gems)
    {
        var card = Kit.Picture(cell, "Ui/card", 306, 446).At(0, -34).Node;
        var window = Kit.Showcase(card, 274, 250).At(0, 82);
        var hero = Kit.Figure(window.FindChild("Light")!.Child("Hero").At(0, -150), 0.66f);
        hero.Rig = spot.Rig;
        hero.Play(strs.strAnimIdle, looped: true);
        Kit.Label(card, spot.Name, 34).At(0, -40).Sized(260, 0);
        Kit.Icon(card, "Sprites/Products/gem", 54).At(-28, -92);
        Kit.Label(card, $"+{gems}", 38, Anchor.Left).At(4, -92).Tinted(Palette.Gold);

        var claimed = Kit.ClaimedMark(card).Hidden();
        claimed.FindChild("check")!.At(0, -162);
        Kit.VideoButton(card, "Watch", "Watch", () => new VideoPage(spot, watched =>
        {
            // A trailer closed early leaves the card as it was, to be tried again.
            if (!watched) return;
            // The button goes before the gems are credited, so a card pays once.
            card.FindChild("Watch")!.Active = false;
            claimed.Active = true;
            credited(gems);
        }).Open(), 240, 70).At(0, -166);
    }
}
