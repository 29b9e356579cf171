using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

public sealed partial class DataManager
{
    public float durationRunGold = 0.5f, durationRunGem = 0.5f;
    private int goldRun, gemRun;

    /// <summary>The value that the shown gold is counting through.</summary>
    public int GoldRun { get => goldRun; set => Money.gold = goldRun = value; }

    /// <summary>The value that the shown gems are counting through.</summary>
    public int GemRun { get => gemRun; set => Money.gem = gemRun = value; }

    public void AddGold(int amount) => ChangeGold(amount);

    /// <summary>Pays, or else asks whether to go to the shop.</summary>
    public bool SubGold(int amount)
    {
        bool affordable = gameData.gold >= amount;
        if (affordable) ChangeGold(-(long)amount);
        else OfferShop(QuestionState.gotoShopGold, ShopIAPState.gold);
        return affordable;
    }

    public void AddGem(int amount) => ChangeGem(amount);

    /// <summary>Pays, or else asks whether to go to the shop.</summary>
    public bool SubGem(int amount)
    {
        bool affordable = gameData.gem >= amount;
        if (affordable) ChangeGem(-(long)amount);
        else OfferShop(QuestionState.gotoShopGem, ShopIAPState.gem);
        return affordable;
    }

    public void AddHP(int number) => Change(gameData, ref gameData.hpItem, number, Money.SetHPItem);

    public bool SubHP(int number) => Spend(ref gameData.hpItem, number, Money.SetHPItem);

    public void AddMana(int number) => Change(gameData, ref gameData.manaItem, number, Money.SetManaItem);

    public bool SubMana(int number) => Spend(ref gameData.manaItem, number, Money.SetManaItem);

    public void AddBean(int number) => Change(gameData, ref gameData.beanItem, number, Money.SetBeanItem);

    public bool SubBean(int number) => Spend(ref gameData.beanItem, number, Money.SetBeanItem);

    private static void OfferShop(QuestionState question, ShopIAPState tab) => PopupQuestion.Show(question, () =>
    {
        PopupQuestion.Dissmiss();
        PopupShopIAP.Show(tab);
    }, PopupQuestion.Dissmiss);

    private void ChangeGold(long change) =>
        ChangeCurrency(ref gameData.gold, out goldRun, change, durationRunGold, value => GoldRun = value, Money.SetGold);

    private void ChangeGem(long change) =>
        ChangeCurrency(ref gameData.gem, out gemRun, change, durationRunGem, value => GemRun = value, Money.SetGem);

    private void ChangeCurrency(ref int balance, out int run, long change, float duration, Action<int> count, Action<int> show)
    {
        int from = run = balance;
        Change(gameData, ref balance, change, show);
        int to = balance;

        // The tween runs over the share of the way: a float cannot hold every balance.
        Tween.To(Node, 0, 1, duration, share => count((int)Math.Round(double.Lerp(from, to, share))));
        Notify(RedPointType.upgradeHero);
    }

    private bool Spend(ref int stock, int number, Action<int> show)
    {
        if (stock < number) return false;
        Change(gameData, ref stock, -(long)number, show);
        return true;
    }

    /// <summary>Changes a balance of a record. It stops at the largest number and never wraps round.</summary>
    private static void Change(object record, ref int balance, long change, Action<int> show)
    {
        balance = int.CreateSaturating(balance + change);
        Save(record);
        show(balance);
    }
}
