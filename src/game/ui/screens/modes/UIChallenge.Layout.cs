/*
 * Builds the two mode cards and switches each between its open and its locked look. BuildLayout
 * keeps the card nodes, which Init later hands to ShowLock; that finds the parts by the names
 * BuildCard gave them, so a renamed child must change in both methods.
 */
namespace Skyfist.Game;

public sealed partial class UIChallenge
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        Kit.Backdrop(Node, "challenge").Tinted(Color.Hex(0x8c86b4));
        objButtonEndless = BuildCard("Endless", -1, "Wave after wave of enemies.\nHow long can you last?", ButtonEndless);
        objButtonTower = BuildCard("Tower", 1, "A guardian on every floor.\nClimb for gold and gems!", ButtonTower);
        Kit.TopBar(Node, "Challenge", BtnBackClick);
    }

    private static void ShowLock(Node card, int unlockLevel)
    {
        // The one result sets the node and the local. IsOpen compares strictly, so an unlock level
        // of 10 needs a saved level of 11.
        bool open = card.FindChild("Open")!.Active = IsOpen(unlockLevel);
        card.Get<Image>().Color = open ? Color.White : Color.Hex(0xa09ac0);
        var locked = card.FindChild("Locked")!;
        locked.Active = !open;
        locked.FindChild("Label")!.Get<Text>().Value = $"Pass Level {unlockLevel}";
    }

    private Node BuildCard(string name, int side, string blurb, Action onClick)
    {
        // Side -1 goes left with a period of 3.1, side 1 right with 3.7, so the cards bob out of
        // step.
        var holder = Node.Child("Card").At(side * 262, -26).Add(new Motion { Bob = 4, Period = 3.4f + side * 0.3f }).Node;
        Kit.Picture(holder, "Ui/glow", 760, 800).Tinted(Palette.Ink.WithAlpha(0.8f));
        var card = Kit.Tappable(holder, name, 430, 473, onClick).Node;
        // The name also picks the picture: "Endless" loads card_endless.
        card.Add(new Image { Sprite = Assets.Sprite($"Backdrops/card_{name.ToLowerInvariant()}") });
        Kit.Ribbon(card, name, 380).At(Anchor.Top, 0, -8);
        Kit.Picture(card, "Ui/shade", 384, 100).At(0, -138).Tinted(Palette.Ink.WithAlpha(0.6f));
        Kit.Paragraph(card, blurb, 24, 360, 76).At(0, -137);

        var open = card.Child("Open").At(Anchor.Bottom, 0, 2);
        Kit.Picture(open, "Ui/button_orange", 230, 76);
        Kit.Icon(open, "play", 44).At(-56, 4);
        Kit.Label(open, "Enter", 34).At(22, 4);

        var locked = card.Child("Locked").At(Anchor.Bottom, 0, 2);
        Kit.Icon(locked, "lock", 150).At(0, 280);
        Kit.Picture(locked, "Ui/button_grey", 270, 76);
        Kit.Label(locked, "", 32).At(0, 4);
        return card;
    }
}
