namespace Skyfist.Game;

public sealed partial class UIChallenge
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        Kit.Backdrop(Node, "challenge");
        objButtonEndless = BuildCard(
            "Endless", -1, "Hold out against wave after wave. The more you fell, the more you earn.", Data.levelUnlockMode_Enless, ButtonEndless);
        objButtonTower = BuildCard(
            "Tower", 1, "Climb floor by floor for gold and gems. A defeat costs you a floor.", Data.levelUnlockMode_Tower, ButtonTower);
        Kit.TopBar(Node, "Challenge", BtnBackClick);
    }

    private static void ShowLock(Node card, bool locked)
    {
        card.FindChild("Locked")!.Active = locked;
        card.FindChild("Open")!.Active = !locked;
        card.Get<Image>().Color = locked ? Color.Hex(0x77729c) : Color.White;
    }

    private Node BuildCard(string name, int side, string blurb, int unlockLevel, Action onClick)
    {
        var holder = Node.Child("Card").At(side * 262, -26).Add(new Motion { Bob = 4, Period = 3.4f + side * 0.3f }).Node;
        Kit.Picture(holder, "Ui/glow", 760, 800).Tinted(Palette.Ink.WithAlpha(0.8f));
        var card = Kit.Tappable(holder, name, 430, 473, onClick).Node;
        card.Add(new Image { Sprite = Assets.Sprite($"Backdrops/card_{name.ToLowerInvariant()}") });
        Kit.Ribbon(card, name, 380).At(Anchor.Top, 0, -8);
        Kit.Picture(card, "Ui/shade", 384, 112).At(0, -140).Tinted(Palette.Ink.WithAlpha(0.6f));
        Kit.Paragraph(card, blurb, 23, 356, 84).At(0, -136);

        var open = card.Child("Open").At(Anchor.Bottom, 0, 2);
        Kit.Picture(open, "Ui/button_orange", 230, 76);
        Kit.Icon(open, "play", 44).At(-56, 4);
        Kit.Label(open, "Enter", 34).At(22, 4);

        var locked = card.Child("Locked").At(Anchor.Bottom, 0, 2);
        Kit.Icon(locked, "lock", 150).At(0, 280);
        Kit.Picture(locked, "Ui/button_grey", 270, 76);
        Kit.Label(locked, $"Pass level {unlockLevel}", 32).At(0, 4);
        return card;
    }
}
