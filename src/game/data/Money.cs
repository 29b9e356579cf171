/*
 * Holds seven balances in static fields, apart from the saved records: nothing here changes
 * gameData or the store. Each setter hands its field, the new value and its event to Write, which
 * stores first and then calls the listeners, so a listener that reads the property gets the new
 * value.
 */
namespace Skyfist.Game;

/// <summary>The balances as the interface shows them. Every write tells the listeners, even of an unchanged value.</summary>
public static class Money
{
    private static int _levelHero, _gold, _gem, _hpItem, _manaItem, _beanItem, _stamina;

    static Money() => Runtime.Cleared += () =>
    {
        // Sets the fields and not the properties, so no listener is called during the clearing.
        _levelHero = _gold = _gem = _hpItem = _manaItem = _beanItem = _stamina = 0;
        // Static events would otherwise hold on to their listeners beyond the clearing.
        OnChangeLevelHero = OnChangeGold = OnChangeGem = null;
        OnChangeHPItem = OnChangeManaItem = OnChangeBeanItem = OnChangeStamina = null;
    };

    public static event Action? OnChangeLevelHero, OnChangeGold, OnChangeGem;
    public static event Action? OnChangeHPItem, OnChangeManaItem, OnChangeBeanItem, OnChangeStamina;

    /// <summary>
    /// The event is passed as the delegate it holds at that moment, which is null when nobody
    /// listens.
    /// </summary>
    public static int levelHero { get => _levelHero; set => Write(out _levelHero, value, OnChangeLevelHero); }
    public static int gold { get => _gold; set => Write(out _gold, value, OnChangeGold); }
    public static int gem { get => _gem; set => Write(out _gem, value, OnChangeGem); }
    public static int hpItem { get => _hpItem; set => Write(out _hpItem, value, OnChangeHPItem); }
    public static int manaItem { get => _manaItem; set => Write(out _manaItem, value, OnChangeManaItem); }
    public static int beanItem { get => _beanItem; set => Write(out _beanItem, value, OnChangeBeanItem); }
    public static int stamina { get => _stamina; set => Write(out _stamina, value, OnChangeStamina); }

    public static void SetLevelHero(int value) => levelHero = value;

    public static void SetGold(int value) => gold = value;

    public static void SetGem(int value) => gem = value;

    public static void SetHPItem(int value) => hpItem = value;

    public static void SetManaItem(int value) => manaItem = value;

    public static void SetBeanItem(int value) => beanItem = value;

    public static void SetStamina(int value) => stamina = value;

    private static void Write(out int balance, int value, Action? changed)
    {
        balance = value;
        changed?.Invoke();
    }
}
