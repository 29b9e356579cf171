/*
 * Shows one hero's portrait, name, level and lock state, and passes taps to the hero screen. Build
 * makes the card once; Init binds it to a screen and a hero id and may be repeated to refresh it.
 * The screen holds the selection, and the card compares its own id with it.
 */
namespace Skyfist.Game;

/// <summary>A hero's card in the roster.</summary>
public sealed class ItemHero : Component
{
    private UIHero _UIHero = null!;
    private int id;
    private Text txtName = null!, txtLevel = null!;
    private Image imgAvatar = null!;
    private Node objSelected = null!, objLockLight = null!, objLockDark = null!;

    private bool IsOwned => DataManager.instance.CheckHeroUnlocked(id);

    public static ItemHero Build(Node parent, string name)
    {
        // Made before its node, because the tap handler needs the instance; it is attached to the
        // card at the end.
        var cell = new ItemHero();
        var card = Kit.Tappable(parent, name, 128, 144, cell.ButtonClick).Node;
        card.Add(new Image { Sprite = Assets.Sprite("Ui/card") });
        cell.objSelected = Kit.Picture(card, "Ui/card_gold").Stretched().Node;
        Kit.Picture(cell.objSelected, "Ui/outline").Stretched(-9);
        cell.imgAvatar = card.Child("Avatar").At(0, 22).Scaled(0.54f).Add<Image>();
        cell.objLockDark = Kit.Icon(card, "Ui/disc", 84).At(0, 22).Tinted(Palette.Ink.WithAlpha(0.5f)).Node;
        Kit.Icon(cell.objLockDark, "lock", 40).At(34, -20).Tinted(Palette.Mist);
        cell.objLockLight = Kit.Icon(card, "lock", 40).At(34, 2).Node;
        cell.txtName = Kit.Label(card, "", 24).At(0, -28).Sized(112, 0);
        cell.txtLevel = Kit.Label(card, "", 20).At(0, -51).Sized(112, 0).Tinted(Palette.Gold);
        return card.Add(cell);
    }

    public void Init(UIHero uiHero, int id)
    {
        (_UIHero, this.id) = (uiHero, id);
        UpdateUI();
        UpdateUI_OutLine();
    }

    public void UpdateUI()
    {
        // The name comes from the hero table, while the level comes from the player's saved
        // progress.
        txtName.Value = DataManager.instance.heroData.lstHero[id].name;
        txtLevel.Value = strs.level + DataManager.instance.gameData.lstHero[id].level;
        imgAvatar.Sprite = ProductArt.HeroPortrait(id);
        // Takes the new sprite's own size; the node's scale of 0.54 then fits it to the card.
        imgAvatar.SetNativeSize();
    }

    public void UpdateUI_OutLine()
    {
        // An owned hero shows no lock. One not owned shows the light lock when selected, and
        // otherwise the dark disc with its lock.
        bool selected = objSelected.Active = id == _UIHero.idHeroSelected;
        objLockLight.Active = !IsOwned && selected;
        objLockDark.Active = !IsOwned && !selected;
    }

    public void ButtonClick()
    {
        if (IsOwned) _UIHero.OnClickItemHeroBought(id);
        else _UIHero.OnClickItemHeroNotBuy(id);
    }
}
