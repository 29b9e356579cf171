/*
 * Fills a card from its tab's pack at index id and sends a press on Buy back to that tab.
 */
namespace Skyfist.Game;

/// <summary>A pack on a shelf of the shop.</summary>
public sealed partial class ItemIAP : Component
{
    private ShopIAP_Base _IAPShop_Base = null!;
    private int id;
    private Text txtName = null!, txtNum = null!;
    private Image imgIcon = null!;
    private Node objFirstTake = null!;

    public void Init(ShopIAP_Base iap, int id)
    {
        (_IAPShop_Base, this.id) = (iap, id);
        var pack = iap.Packs[id];
        txtName.Value = pack.name;
        txtNum.Value = strs.strX + pack.number;
        imgIcon.ShowProduct(pack.idProduct, iap.IconFactor);
        // The tab runs Init again after a claim, so the flag follows the new multiplier.
        objFirstTake.Active = iap.Multiplier(id) > 1;
        FillStand();
    }

    public void ButtonBuy() => _IAPShop_Base.BuyClick(id);
}
