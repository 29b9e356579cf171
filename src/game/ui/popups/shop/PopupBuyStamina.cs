namespace Skyfist.Game;

/// <summary>Offers stamina to a player who has run out at the tower's door.</summary>
public sealed class PopupBuyStamina : ChoicePopup<PopupBuyStamina>
{
    public const int PackSize = 3;

    /// <summary>The pack is given away, whatever its price.</summary>
    public static void Show(float _price, Action _yesCallBack, Action _noCallBack) =>
        Ask(strContent.strBuyStamina, _yesCallBack, _noCallBack);

    protected override void BuildLayout()
    {
        var buttons = Kit.Question(this, "Stamina", "Sprites/Products/stamina", "", out txtContent);
        Kit.Label(bgScale!, strs.strX + PackSize, 44).At(-156, -6).Tinted(Palette.Gold);
        Kit.Button(buttons, "No", ButtonKind.Close, "No", ButtonNo, "cross");
        Kit.Button(buttons, "Yes", ButtonKind.Claim, "Free", ButtonYes, "check");
    }
}
