/*
 * Builds the empty card of a pack, which Init later fills from the shop tab that owns it.
 */
namespace Skyfist.Game;

public sealed partial class ItemIAP
{
    public static ItemIAP Build(Node place)
    {
        var cell = place.Add<ItemIAP>();
        var card = Kit.Picture(place, "Ui/card", 356, 212).Node;
        Kit.Picture(card, "Ui/glow", 210, 210).At(-86, -20).Tinted(Palette.Gold.WithAlpha(0.5f));
        // The icon gets a parent of its own because ShowProduct is given the tab's icon factor,
        // which FillStand then divides out on the stand: a factor of 0.8 gives the stand 0.92 /
        // 0.8 = 1.15.
        cell.imgIcon = card.Child("Stand").At(-86, -20).Child("Icon").Add<Image>();
        cell.txtName = Kit.Label(card, "", 30, Anchor.Left).At(Anchor.TopLeft, 22, -32).Sized(240, 0);
        cell.txtNum = Kit.Label(card, "", 42).At(82, 0).Sized(156, 0).Tinted(Palette.Gold);
        Kit.OfferButton(card, "Buy", cell.ButtonBuy, 156, 64).At(82, -60);

        cell.objFirstTake = Kit.Picture(card, "Ui/flag", 96, 84).At(Anchor.TopRight, -48, -36).Node;
        cell.objFirstTake.Name = "FirstTake";
        Kit.Label(cell.objFirstTake, "First", 20).At(0, 18);
        Kit.Label(cell.objFirstTake, "x2", 34).At(0, -6).Tinted(Palette.Gold);
        return cell;
    }

    // The tabs draw their icons at different scales; the stand evens them out.
    private void FillStand() => imgIcon.Node.Parent!.Scaled(0.92f / _IAPShop_Base.IconFactor);
}
