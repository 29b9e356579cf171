namespace Skyfist.Game;

/// <summary>Offers stamina to a player who has run out at the tower's door.</summary>
public sealed class PopupBuyStamina : ChoicePopup<PopupBuyStamina>
{
    /// <summary>The pack is given away, whatever its price.</summary>
    public static void Show(float _price, Action _yesCallBack, Action _noCallBack) =>
        Ask(strContent.strBuyStamina, _yesCallBack, _noCallBack);

    protected override void BuildLayout()
    {
        var buttons = Kit.Question(this, "Stamina", "Sprites/Products/stamina", "", out txtContent);
        Kit.Button(buttons, "No", ButtonKind.Close, "No", ButtonNo, "cross");
        Kit.OfferButton(buttons, "Yes", ButtonYes, 220);
    }
}
