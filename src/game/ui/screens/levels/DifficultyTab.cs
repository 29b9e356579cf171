/*
 * Dresses a ready-made tile as a difficulty button with two independent states: SetSelected sets
 * its outline, size and shade, and SetUnlocked its face, icon, lock and whether it responds.
 */
namespace Skyfist.Game;

/// <summary>A <see cref="Kit.Tile"/> that chooses a difficulty: framed while chosen, grey and dead while locked.</summary>
public sealed class DifficultyTab
{
    private readonly Button button;
    private readonly Sprite face, sprGray = Assets.Sprite("Ui/button_grey");
    private readonly Node icon, objLock, objSelected;

    public DifficultyTab(Button tile, string colour)
    {
        (button, face, icon) = (tile, Assets.Sprite($"Ui/button_{colour}"), tile.Node.Children[0]);
        objLock = Kit.Icon(Node, "lock", 76).At(0, 28).Node;
        objSelected = Kit.Picture(Node, "Ui/outline").Stretched(-9).Node;
        // Puts the outline behind the icon, which makes it child 0. The icon is therefore fetched
        // by that index before the outline is added.
        objSelected.SetAsFirstSibling();
        SetUnlocked(true);
    }

    public Node Node => button.Node;

    public void SetSelected(bool selected)
    {
        objSelected.Active = selected;
        Node.Scaled(selected ? 1.04f : 0.88f).Get<Image>().Color = Color.White.Shaded(selected ? 1 : 0.72f);
    }

    public void SetUnlocked(bool unlocked)
    {
        Node.Get<Image>().Sprite = unlocked ? face : sprGray;
        button.Enabled = icon.Active = unlocked;
        objLock.Active = !unlocked;
    }
}
