/*
 * Keeps the callback from Show for Yes to run; Yes does not itself close the popup.
 */
namespace Skyfist.Game;

public sealed partial class PopupRating : Popup<PopupRating>
{
    private Action? rateCallback;

    public static void Show(Action _yesCallBack) => Open().rateCallback = _yesCallBack;

    public void ButtonYes() => rateCallback?.Invoke();

    public void ClosePopup() => Dissmiss();
}
