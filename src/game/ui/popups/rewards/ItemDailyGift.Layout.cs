namespace Skyfist.Game;

public sealed partial class ItemDailyGift
{
    private const float Width = 152, Height = 124;

    // Where the amount stands: at the foot of the card, or over the claim tag that takes the foot of today's.
    private static readonly Vector2 ValueAtFoot = new(-12, 23), ValueOverClaim = new(-12, 56);

    public static ItemDailyGift Build(Node place, int day, bool endsWeek)
    {
        var cell = new ItemDailyGift();
        cell.btnClaim = Kit.Tappable(place, $"Day{day + 1}", Width, Height, cell.ButtonClaim);
        cell.imgBG = Kit.Picture(cell.btnClaim.Node, endsWeek ? "Ui/card_gold" : "Ui/card", Width, Height);
        var card = cell.imgBG.Node;
        cell.objLight = Kit.Rays(card, 126).Tinted(Color.Hex(0xfff3a0)).At(0, -4).Node;
        cell.imgIcon = card.Child("Icon").At(0, -4).Add<Image>();
        cell.objBGDark = Kit.Picture(card, "Ui/shade").Tinted(Palette.Ink.WithAlpha(0.3f)).Stretched(3).Node;
        cell.txtValue = Kit.Label(card, "", 26, Anchor.Right).At(Anchor.BottomRight, ValueAtFoot.X, ValueAtFoot.Y);
        cell.objChecked = Kit.ClaimedMark(card);
        cell.txtDay = Kit.Label(card, "", 21, Anchor.Left).At(Anchor.TopLeft, 12, -19);
        cell.objOutline = Kit.Picture(card, "Ui/outline").Stretched(-9).Node;

        // At the foot, where it hides neither the day nor the prize.
        cell.objClaim = Kit.Picture(card, "Ui/button_green", 208, 62).At(Anchor.Bottom, 0, 21).Node.Scaled(0.64f);
        cell.objClaim.Add(new Motion { Throb = 0.04f, Period = 0.9f });
        Kit.Label(cell.objClaim, strs.strClaim, 36).At(0, 4);
        return cell.btnClaim.Node.Add(cell);
    }

    private void PlaceValue(bool overClaim) => txtValue.Node.Position = overClaim ? ValueOverClaim : ValueAtFoot;
}
