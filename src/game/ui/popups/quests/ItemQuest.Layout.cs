/*
 * Builds one quest row on a given node and fills the fields that ItemQuest draws into. The texts,
 * the bar and the prize icon stay blank until Init. Claim and Go share one place at the right,
 * which works because DrawProgress shows at most one of them.
 */
namespace Skyfist.Game;

public sealed partial class ItemQuest
{
    public static ItemQuest Build(Node place, string icon)
    {
        var row = place.Add<ItemQuest>();
        var card = Kit.Picture(place, "Ui/card", 992, 96).Node;
        row.objOutline = Kit.Picture(card, "Ui/outline").Stretched(-6).Node;
        Kit.Icon(card, icon, 70).At(Anchor.Left, 54, 1);
        row.txtName = Kit.Label(card, "", 30, Anchor.Left).At(Anchor.Left, 104, 18).Sized(300, 0);
        row.txtDes = Kit.Paragraph(card, "", 21, 320, 30, Anchor.Left).At(Anchor.Left, 104, -18);

        row.progress = Kit.Bar(card, "Progress", 190, 26, Palette.Green).At(36, -16);
        row.txtTimes = Kit.Label(card, "", 26).At(36, 18);

        var prize = Kit.Picture(card, "Ui/inset", 160, 72).At(234, 1).Node;
        row.imgIconProduct = prize.Child("Icon").At(Anchor.Left, 36, 0).Add<Image>();
        row.txtNumReward = Kit.Label(prize, "", 28).At(31, 0).Sized(82, 0);

        var action = card.Child("Action").At(Anchor.Right, -94, 0);
        row.objClaim = Kit.Button(action, "Claim", ButtonKind.Claim, strs.strClaim, row.ButtonClaim, width: 152, height: 68).Node;
        row.btnGo = Kit.Button(action, "Go", ButtonKind.Go, "Go", row.ButtonGo, width: 152, height: 68);
        row.objReceived = Kit.ClaimedMark(card);
        // The mark's first child moves to the right, over the place of the buttons, so a claimed
        // row shows it where Claim stood.
        row.objReceived.Children[0].At(Anchor.Right, -91, 0);
        return row;
    }
}
