/*
 * Draws one calendar day and forwards its claim. UpdateUI derives the cell's whole look from the
 * saved day and its received flag, so it runs on Init and again as the callback of a claim.
 */
namespace Skyfist.Game;

/// <summary>One day of the gift calendar. The whole cell is its claim button.</summary>
public sealed partial class ItemDailyGift : Component
{
    private PopupDailyGift _PopupDailyGift = null!;
    private int id;
    private Text txtDay = null!, txtValue = null!;
    private Image imgIcon = null!, imgBG = null!;
    private Node objChecked = null!, objClaim = null!, objLight = null!, objOutline = null!, objBGDark = null!;
    private Button btnClaim = null!;

    public void Init(PopupDailyGift popupDailyGift, int id)
    {
        (_PopupDailyGift, this.id) = (popupDailyGift, id);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var gift = Data.dailyGiftDatas[id];
        txtValue.Value = strs.strX + gift.number;
        txtDay.Value = strs.strDay + gift.day;
        imgIcon.ShowProduct(gift.idProduct, 0.5f);

        var today = DataManager.instance.dailyGift_Json;
        // With a saved day of 2 not yet received, cells 0 and 1 are checked, 2 waits and later
        // ones are dark; once it is received, 2 is checked as well and no cell waits.
        bool isReached = id <= today.day, isWaiting = id == today.day && !today.isReceived;
        objLight.Active = isReached;
        objBGDark.Active = !isReached;
        objChecked.Active = isReached && !isWaiting;
        objClaim.Active = objOutline.Active = btnClaim.Enabled = isWaiting;
        imgBG.Node.Scale = isWaiting ? _PopupDailyGift.v2CurrentSelected : Vector2.One;
        PlaceValue(isWaiting);

        // Enlarged, it overlaps its neighbours.
        if (isWaiting) Node.Parent!.SetAsLastSibling();
    }

    public void ButtonClaim() => _PopupDailyGift.Claim(id, UpdateUI);
}
