/*
 * Builds the question with an empty text, which Ask fills in, and prints PackSize as the amount on
 * offer.
 */
namespace Skyfist.Game;

public sealed partial class PopupBuyStamina
{
    protected override void BuildLayout()
    {
        var buttons = Kit.Question(this, "Stamina", "Sprites/Products/stamina", "", out txtContent);
        Kit.Label(bgScale!, strs.strX + PackSize, 44).At(-156, -6).Tinted(Palette.Gold);
        Kit.Button(buttons, "No", ButtonKind.Close, "No", ButtonNo);
        Kit.OfferButton(buttons, "Yes", ButtonYes, 220);
    }
}
