/*
 * Builds a fixed set of reward cells and the two buttons, which UpdateUI later hides or relabels
 * to suit the opener.
 */
namespace Skyfist.Game;

public sealed partial class PopupReward
{
    protected override void BuildLayout()
    {
        var dialog = Kit.Dialog(this, "Reward", 660, 450).At(0, -30);
        Kit.Picture(dialog, "Ui/laurel", 416, 160).At(Anchor.Top, 0, 72).Node.SetAsFirstSibling();

        var cells = Kit.Row(Kit.Showcase(dialog, 596, 244).At(0, 42), 176).Scaled(1.12f);
        // Three cells are the most that can be shown; UpdateUI gives a fourth reward no cell.
        itemRewards = [ItemReward.Build(cells), ItemReward.Build(cells), ItemReward.Build(cells)];

        var buttons = Kit.Row(dialog, 280).At(Anchor.Bottom, 0, 84);
        var claim = Kit.Button(buttons, "Claim", ButtonKind.Claim, strs.strClaim, ButtonClaim, width: 256);
        (objButtonClaim, txtButton) = (claim.Node, claim.Caption());
        objButtonX2Reward = Kit.VideoButton(buttons, "Double", "Claim x2", ButtonVideoX2Reward, 256).Node;
    }
}
