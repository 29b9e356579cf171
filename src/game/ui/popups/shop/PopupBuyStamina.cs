namespace Skyfist.Game;

/// <summary>Offers stamina to a player who has run out at the tower's door.</summary>
public sealed partial class PopupBuyStamina : ChoicePopup<PopupBuyStamina>
{
    public const int PackSize = 3;

    /// <summary>The pack is given away, whatever its price.</summary>
    public static void Show(float _price, Action _yesCallBack, Action _noCallBack) =>
        Ask(strContent.strBuyStamina, _yesCallBack, _noCallBack);
}
