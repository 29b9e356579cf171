namespace Skyfist.Game;

/// <summary>An offer with one button to take it. Its opener's callback closes it and grants.</summary>
public abstract class OfferPopup<T> : Popup<T> where T : OfferPopup<T>
{
    private Action? buyCallBack;

    /// <summary>Holds the cells of what taking the offer grants at once, which then fly to their counters.</summary>
    protected Node? contents;

    public static void Show(Action _buyCallBack) => Open(popup => popup.buyCallBack = _buyCallBack);

    public void ButtonBuy()
    {
        var cells = contents?.AllInChildren<ItemReward>().ToList() ?? [];
        buyCallBack?.Invoke();
        foreach (var cell in cells) GrantFlight.Fly(cell.reward, cell.Node);
    }

    public void ButtonClose() => Dissmiss();
}
