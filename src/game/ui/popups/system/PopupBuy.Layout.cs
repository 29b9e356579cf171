namespace Skyfist.Game;

public sealed partial class PopupBuy
{
    protected override void BuildLayout()
    {
        var buttons = Kit.Question(this, "Unlock", "lock", "", out txtContent);
        txtContent.At(90, 74).Sized(400, 70);
        var price = Kit.Picture(bgScale!, "Ui/pill", 190, 52).At(100, 0).Node;
        imgIcon = price.Child("Icon").At(Anchor.Left, 14, 2).Add<Image>();
        txtPrice = Kit.Label(price, "", 36).At(20, 0);
        Kit.Button(buttons, "No", ButtonKind.Close, "No", ButtonNo, "cross");
        Kit.Button(buttons, "Yes", ButtonKind.Claim, "Yes", ButtonYes, "check");
    }
}
