namespace Skyfist.Game;

/// <summary>An offer with one button to take it. Its opener's callback closes it and grants.</summary>
public abstract class OfferPopup<T> : Popup<T> where T : OfferPopup<T>
{
    private Action? buyCallBack;

    public static void Show(Action _buyCallBack) => Open(popup => popup.buyCallBack = _buyCallBack);

    public void ButtonBuy() => buyCallBack?.Invoke();

    public void ButtonClose() => Dissmiss();
}
