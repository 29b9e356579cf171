/*
 * Builds a button and a page for each tab through AddTab, which also creates the tab's pack cells.
 * The pages and button images go into two lists that UpdateUI walks by a shared index.
 */
namespace Skyfist.Game;

public sealed partial class PopupShopIAP
{
    private const float TabRow = 210;

    protected override void BuildLayout()
    {
        var dialog = Kit.Dialog(this, "Shop", 1160, 600, ButtonClose);
        AddTab("Gold", "Gold", _IAPShop_Golds, ButtonGoldShop, (BalanceType.gold, "gold"));
        AddTab("Gem", "Gems", _IAPShop_Gems, ButtonGemShop, (BalanceType.gem, "gem"));
        AddTab("Item", "Items", _IAPShop_Items, ButtonItemShop,
            (BalanceType.hpItem, "potion_hp"), (BalanceType.manaItem, "potion_mana"), (BalanceType.beanItem, "bean"));

        // Each page shows the balances that its packs add to.
        void AddTab(string name, string label, ShopIAP_Base tab, Action onClick, params (BalanceType Type, string Product)[] balances)
        {
            // The count is read before this tab's page is added, so the three buttons stand at x =
            // -448, -252 and -56.
            Kit.Tab(dialog, $"{name}Tab", Icon(0), label, out var image, onClick, 190).At(-448 + 196 * shopObj.Count, TabRow);
            var page = dialog.Child($"{name}Page").Add(tab).Node;
            float width = balances.Length == 1 ? 200 : 124;
            foreach (var (i, balance) in balances.Index())
            {
                // Balances are lined up from the right edge at 536. Three of them, 124 wide with
                // gaps of 26, end at 236, 386 and 536.
                float right = 536 - (balances.Length - 1 - i) * (width + 26);
                Kit.Balance(page, $"{balance.Type}", balance.Type, Icon(i), width: width).At(right - width / 2, TabRow);
            }

            var shelf = page.Child("Shelf").At(0, -48);
            // Cells are added in pack order, because the tab's UpdateUI takes a cell's place in
            // the list as its pack id.
            for (int id = 0; id < tab.Packs.Length; id++)
                tab.iAPItems.Add(ItemIAP.Build(Kit.GridCell(shelf, $"Pack{id}", id, 3, 2, new(365, 220))));
            shopObj.Add(page);
            imgButton.Add(image);

            string Icon(int index) => $"Sprites/Products/{balances[index].Product}";
        }
    }
}
