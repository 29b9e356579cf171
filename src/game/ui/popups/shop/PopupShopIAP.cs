/*
 * Switches between three tabs that live as long as the popup. Show and the tab buttons all go
 * through UpdateUI, which shows the page of the wanted state, hides the rest and has the tab
 * redraw its packs.
 */
namespace Skyfist.Game;

/// <summary>
/// The order differs from that of the tabs on screen, so UpdateUI looks a tab up by its state, not
/// by its number.
/// </summary>
public enum ShopIAPState { gold, item, gem }

/// <summary>The shop: a tab of packs each for gold, gems and items.</summary>
public sealed partial class PopupShopIAP : Popup<PopupShopIAP>
{
    private readonly ShopIAP_Golds _IAPShop_Golds = new();
    private readonly ShopIAP_Gems _IAPShop_Gems = new();
    private readonly ShopIAP_Items _IAPShop_Items = new();

    // In the order shown: gold, gems, items.
    private readonly List<Node> shopObj = [];
    /// <summary>
    /// Runs parallel to shopObj: the image at an index belongs to the page at that index.
    /// </summary>
    private readonly List<Image> imgButton = [];

    public static void Show(ShopIAPState a_shopIAPState) => Open(popup => popup.UpdateUI(a_shopIAPState));

    public void UpdateUI(ShopIAPState a_shopIAPState)
    {
        ShopIAP_Base[] tabs = [_IAPShop_Golds, _IAPShop_Gems, _IAPShop_Items];
        if (Array.Find(tabs, other => other.shopIAPState == a_shopIAPState) is not { } tab) return;
        foreach (var (i, page) in shopObj.Index())
        {
            page.Active = page == tab.Node;
            imgButton[i].Sprite = page.Active ? Controller.instance.sprButtonLight : Controller.instance.sprButtonDark;
        }

        tab.Init();
    }

    public void ButtonGoldShop() => UpdateUI(ShopIAPState.gold);

    public void ButtonGemShop() => UpdateUI(ShopIAPState.gem);

    public void ButtonItemShop() => UpdateUI(ShopIAPState.item);

    public void ButtonClose() => Dissmiss();
}
