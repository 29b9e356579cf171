/*
 * Asks through ChoicePopup and adds the price with its product icon; paying and closing are left
 * to the callbacks.
 */
namespace Skyfist.Game;

/// <summary>Confirms a purchase.</summary>
public sealed partial class PopupBuy : ChoicePopup<PopupBuy>
{
    private Text txtPrice = null!;
    private Image imgIcon = null!;

    public static void Show(string _content, int _idProduct, int _price, Action _yesCallBack, Action _noCallBack)
    {
        var popup = Ask(_content, _yesCallBack, _noCallBack);
        popup.txtPrice.Value = $"{_price}";
        popup.imgIcon.ShowProduct(_idProduct, 0.5f);
    }
}
