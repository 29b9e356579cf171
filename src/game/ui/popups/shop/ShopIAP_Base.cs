/*
 * Runs a shop tab from its list of packs. A press on a cell comes in through BuyClick, PopupReward
 * shows the reward, and its claim grants it, marks the pack as taken and redraws the cells. The
 * derived tabs supply the packs, the icon scale and the DataManager calls that read and mark a
 * take.
 */
namespace Skyfist.Game;

/// <summary>A tab of the shop. The first take of each of its packs is doubled.</summary>
public abstract class ShopIAP_Base(ShopIAPState state, ItemIAPData[] packs, float iconFactor) : Component
{
    /// <summary>One cell for each pack.</summary>
    public readonly List<ItemIAP> iAPItems = [];

    public ShopIAPState shopIAPState => state;
    public ItemIAPData[] Packs => packs;
    public float IconFactor => iconFactor;

    public void Init() => UpdateUI();

    public void UpdateUI()
    {
        foreach (var (id, cell) in iAPItems.Index()) cell.Init(this, id);
    }

    public void BuyClick(int id) => ShowReward(id);

    public void ShowReward(int a_id)
    {
        // The multiplier is settled here, before the pack is marked: 50 pieces at x2 become a
        // reward of 100. Claim therefore grants it with a factor of 1, so that it isn't doubled
        // twice.
        var reward = new Reward(packs[a_id].idProduct, Multiplier(a_id) * packs[a_id].number);
        PopupReward.Show([reward], Claim, null, true);

        void Claim()
        {
            Controller.instance.SetReward(reward, 1);
            PopupReward.Dissmiss();
            // Precedes the redraw, which asks Multiplier again to decide on the first-take flag.
            MarkTaken(a_id);
            UpdateUI();
        }
    }

    /// <summary>
    /// Takes an index into Packs. A result above 1 lights the flag on the cell.
    /// </summary>
    public abstract int Multiplier(int id);

    protected abstract void MarkTaken(int id);
}

public sealed class ShopIAP_Golds() : ShopIAP_Base(ShopIAPState.gold, Data.iap_ShopGold, iconFactor: 0.8f)
{
    public override int Multiplier(int id) => DataManager.instance.ReturnX2GoldPack(id);

    protected override void MarkTaken(int id) => DataManager.instance.SetBuyGoldPack(id);
}

public sealed class ShopIAP_Gems() : ShopIAP_Base(ShopIAPState.gem, Data.iap_ShopGem, iconFactor: 0.6f)
{
    public override int Multiplier(int id) => DataManager.instance.ReturnX2GemPack(id);

    protected override void MarkTaken(int id) => DataManager.instance.SetBuyGemPack(id);
}

public sealed class ShopIAP_Items() : ShopIAP_Base(ShopIAPState.item, Data.iap_ShopItem, iconFactor: 0.7f)
{
    public override int Multiplier(int id) => DataManager.instance.ReturnX2ItemPack(id);

    protected override void MarkTaken(int id) => DataManager.instance.SetBuyItemPack(id);
}
