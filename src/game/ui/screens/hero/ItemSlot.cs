/*
 * Shows one team slot as locked, empty or filled, and reports taps to the hero screen. Build lays
 * two tappable faces over each other, and UpdateUI reads the slot's saved number to decide which
 * is active. Init must bind the screen and slot id before either redraw.
 */
namespace Skyfist.Game;

/// <summary>A team slot on the hero screen.</summary>
public sealed class ItemSlot : Component
{
    private const float Width = 164, Height = 92, AvatarFactor = 1.35f;

    private UIHero _UIHero = null!;
    private int id;
    private Image imgAvatar = null!;
    private Text txtPlayerID = null!;
    private Node objNotUnlockSlot = null!, objUnlockedSlot = null!, objOutline = null!;

    private static int[] Slots => DataManager.instance.gameData.lstHerosSelected;

    public static ItemSlot Build(Node parent, string name)
    {
        var cell = parent.Child("TeamSlot").Sized(Width, Height).Add<ItemSlot>();
        cell.objUnlockedSlot = Face(cell.ButtonClick_Unlocked, "Ui/card", "add");
        // Added after the plus icon and in the same place, so a hero's picture lies over it.
        cell.imgAvatar = cell.objUnlockedSlot.Child("Holder").At(30, 2).Scaled(0.35f).Child("Avatar").Add<Image>();
        cell.objNotUnlockSlot = Face(cell.ButtonClick_NotUnlock, "Ui/button_grey", "lock");
        cell.txtPlayerID = Kit.Label(cell.Node, "", 36).At(-40, 2);
        cell.objOutline = Kit.Picture(cell.Node, "Ui/outline").Stretched(-9).Node;
        return cell;

        Node Face(Action onClick, string frame, string icon)
        {
            // Both faces take the same name, so the slot's button is called the same whether
            // locked or open.
            var face = Kit.Tappable(cell.Node, name, Width, Height, onClick, animated: false).Node;
            face.Add(new Image { Sprite = Assets.Sprite(frame) });
            Kit.Icon(face, icon, 54).At(30, 2);
            return face;
        }
    }

    public void Init(UIHero uiHero, int id)
    {
        (_UIHero, this.id) = (uiHero, id);
        UpdateUI();
        UpdateUI_OutLine();
    }

    public void UpdateUI()
    {
        // A number from 0 up is a hero id, -1 is an open, empty slot, and anything lower is a
        // locked one.
        int hero = Slots[id];
        objUnlockedSlot.Active = hero >= -1;
        objNotUnlockSlot.Active = hero < -1;
        imgAvatar.Node.Active = hero >= 0;
        if (hero >= 0) imgAvatar.ShowProduct(DataManager.instance.heroData.lstHero[hero].idProduct, AvatarFactor);
        txtPlayerID.Value = $"{strs.strPlayerID}{id + 1}";
    }

    public void UpdateUI_OutLine() => objOutline.Active = id == _UIHero.idSlotSelected;

    public void ButtonClick_Unlocked() => _UIHero.OnClickItemSlotUnlocked(id);

    public void ButtonClick_NotUnlock()
    {
        // Slots open in order: the last, id 2, answers with a notice while slot 1 is locked.
        if (id == 2 && Slots[1] < -1) NotifiManager.instance.ShowNotifi(NotifiState.youMustUnlockSlotP2, 0);
        else _UIHero.OnClickItemSlotNotUnlock(id);
    }
}
