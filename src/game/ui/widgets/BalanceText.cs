namespace Skyfist.Game;

public enum BalanceType { none, gold, gem, hpItem, manaItem, beanItem, stamina }

/// <summary>Keeps the text on its node equal to one of the balances.</summary>
public sealed class BalanceText(BalanceType type) : Component
{
    private Text text = null!;

    public void OnChangeGold() => text.Value = $"{Money.gold}";

    public void OnChangeGem() => text.Value = $"{Money.gem}";

    public void OnChangeHPItem() => text.Value = $"{Money.hpItem}";

    public void OnChangeManaItem() => text.Value = $"{Money.manaItem}";

    public void OnChangeBeanItem() => text.Value = $"{Money.beanItem}";

    public void OnChangeStamina() => text.Value = $"{Money.stamina}{strs.strSlash}{Data.towerData.maxStamina}";

    protected override void Awake()
    {
        text = Node.Get<Text>();
        switch (type)
        {
            case BalanceType.gold: Money.OnChangeGold += OnChangeGold; break;
            case BalanceType.gem: Money.OnChangeGem += OnChangeGem; break;
            case BalanceType.hpItem: Money.OnChangeHPItem += OnChangeHPItem; break;
            case BalanceType.manaItem: Money.OnChangeManaItem += OnChangeManaItem; break;
            case BalanceType.beanItem: Money.OnChangeBeanItem += OnChangeBeanItem; break;
            case BalanceType.stamina: Money.OnChangeStamina += OnChangeStamina; break;
        }
    }

    protected override void OnEnable()
    {
        var data = DataManager.instance;
        switch (type)
        {
            case BalanceType.gold: Money.SetGold(data.gameData.gold); break;
            case BalanceType.gem: Money.SetGem(data.gameData.gem); break;
            case BalanceType.hpItem: Money.SetHPItem(data.gameData.hpItem); break;
            case BalanceType.manaItem: Money.SetManaItem(data.gameData.manaItem); break;
            case BalanceType.beanItem: Money.SetBeanItem(data.gameData.beanItem); break;
            case BalanceType.stamina: Money.SetStamina(data.towerModeData.stamina); break;
        }
    }

    // A handler left behind would keep its whole scene in memory.
    protected override void OnDestroy()
    {
        Money.OnChangeGold -= OnChangeGold;
        Money.OnChangeGem -= OnChangeGem;
        Money.OnChangeHPItem -= OnChangeHPItem;
        Money.OnChangeManaItem -= OnChangeManaItem;
        Money.OnChangeBeanItem -= OnChangeBeanItem;
        Money.OnChangeStamina -= OnChangeStamina;
    }
}
