namespace Skyfist.Game;

/// <summary>The balance bar: gold, gems and items, each a shortcut to its tab of the shop.</summary>
public sealed class CoinManager : Component
{
    /// <summary>Puts the bar, 500 units wide, in a screen's upper right corner.</summary>
    public static CoinManager Build(Node screen)
    {
        var bar = screen.Child("Balances").Sized(500, 64).At(Anchor.TopRight, -266, -46);
        var shortcuts = bar.Add<CoinManager>();
        Kit.Balance(bar, "ShopGold", BalanceType.gold, "Sprites/Products/gold", shortcuts.ButtonShop_Gold, 200)
            .At(Anchor.Left, 116, 0);
        Kit.Balance(bar, "ShopGem", BalanceType.gem, "Sprites/Products/gem", shortcuts.ButtonShop_Gem, 172)
            .At(Anchor.Left, 332, 0);
        var items = Kit.IconButton(bar, "ShopItem", "Sprites/Products/potion_hp", null, shortcuts.ButtonShop_Energy, 68);
        items.Node.FindChild("potion_hp")!.Add(new GrantTarget(BalanceType.hpItem, BalanceType.manaItem, BalanceType.beanItem));
        Kit.Picture(items.At(Anchor.Right, -34, 0).Node, "Ui/plus", 30, 30).At(Anchor.BottomRight, -8, 10);
        return shortcuts;
    }

    public void ButtonShop_Gold() => PopupShopIAP.Show(ShopIAPState.gold);

    public void ButtonShop_Gem() => PopupShopIAP.Show(ShopIAPState.gem);

    public void ButtonShop_Energy() => PopupShopIAP.Show(ShopIAPState.item);
}
