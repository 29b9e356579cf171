/*
 * Shows one balance as text and lets it count up while a grant flies to its counter. Awake finds
 * the text and subscribes to the Money event of its type, OnEnable copies the saved balance into
 * Money, and each handler ends in Redraw. Redraw subtracts what GrantFlight still owes, and Update
 * repeats it while pieces are in the air. OnDestroy ends the subscription.
 */
namespace Skyfist.Game;

/// <summary>
/// A new balance needs a case in Saved, Current, Awake and OnEnable, and a line in OnDestroy;
/// without them it shows 0 and hears no changes.
/// </summary>
public enum BalanceType { none, gold, gem, hpItem, manaItem, beanItem, stamina }

/// <summary>Keeps the text on its node equal to one of the balances, less what is still flying to its counter.</summary>
public sealed class BalanceText(BalanceType type) : Component
{
    private Text text = null!;
    /// <summary>
    /// Whether the last redraw held something back. Update needs it for one more redraw after the
    /// debt reaches zero, or the figure would stop short of the balance.
    /// </summary>
    private bool holding;

    public void OnChangeGold() => Redraw();

    public void OnChangeGem() => Redraw();

    public void OnChangeHPItem() => Redraw();

    public void OnChangeManaItem() => Redraw();

    public void OnChangeBeanItem() => Redraw();

    public void OnChangeStamina() => Redraw();

    // While a grant flies here the figure is the saved balance less what has yet to land, and not the balance's own
    // count, which has no pieces to wait for.
    private void Redraw()
    {
        long owed = GrantFlight.Owing(type);
        holding = owed > 0;
        // With 500 saved and 120 owed the text shows 380. If the saved balance is below what is
        // owed, say 50 against 120, it shows 0 rather than a negative figure.
        long shown = holding ? Math.Max(0, Saved() - owed) : Current();
        text.Value = type == BalanceType.stamina ? $"{shown}{strs.strSlash}{Data.towerData.maxStamina}" : $"{shown}";
    }

    private long Saved()
    {
        var data = DataManager.instance;
        return type switch
        {
            BalanceType.gold => data.gameData.gold,
            BalanceType.gem => data.gameData.gem,
            BalanceType.hpItem => data.gameData.hpItem,
            BalanceType.manaItem => data.gameData.manaItem,
            BalanceType.beanItem => data.gameData.beanItem,
            BalanceType.stamina => data.towerModeData.stamina,
            _ => 0,
        };
    }

    protected override void Update()
    {
        // The second test catches a grant that set off without a change event reaching this text.
        if (holding || GrantFlight.Owing(type) > 0) Redraw();
    }

    /// <summary>
    /// The running count kept in Money, used when nothing is owed; Saved reads the player's data
    /// instead.
    /// </summary>
    private long Current() => type switch
    {
        BalanceType.gold => Money.gold,
        BalanceType.gem => Money.gem,
        BalanceType.hpItem => Money.hpItem,
        BalanceType.manaItem => Money.manaItem,
        BalanceType.beanItem => Money.beanItem,
        BalanceType.stamina => Money.stamina,
        _ => 0,
    };

    protected override void Awake()
    {
        // The node must already carry its Text when this runs, since Redraw writes to it.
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
        // A counter that comes on show starts from the saved data, not from what Money last held.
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
        // No switch on the type is needed: removing a handler that was never added does nothing.
        Money.OnChangeGold -= OnChangeGold;
        Money.OnChangeGem -= OnChangeGem;
        Money.OnChangeHPItem -= OnChangeHPItem;
        Money.OnChangeManaItem -= OnChangeManaItem;
        Money.OnChangeBeanItem -= OnChangeBeanItem;
        Money.OnChangeStamina -= OnChangeStamina;
    }
}
