/*
 * Offers to keep the floor for gems, at the price in Data.towerKeepLevelData, or for a video. The
 * button methods only run the callbacks from Show; none of them dismisses the popup itself.
 */
namespace Skyfist.Game;

/// <summary>The tower's offer to keep the floor after a defeat.</summary>
public sealed partial class PopupKeepLevel : Popup<PopupKeepLevel>
{
    private Action? actKeepLv, actClose;
    private Text txtGem = null!;
    private Image imgGem = null!;
    private Button btnGem = null!;

    public static void Show(Action actKeepLv, Action actClose)
    {
        var popup = Open();
        var price = Data.towerKeepLevelData;
        (popup.actKeepLv, popup.actClose) = (actKeepLv, actClose);
        popup.txtGem.Value = strs.strX + price.number;
        popup.imgGem.ShowProduct(price.idProduct, 0.45f);
        // A balance equal to the price is enough: at a price of 5, the button works with 5 gems
        // but not with 4.
        popup.btnGem.Interactable = DataManager.instance.gameData.gem >= price.number;
    }

    public void ButtonKeepByGem()
    {
        // The null check comes first, so that no gems are taken when there is nothing to run.
        if (actKeepLv is not null && DataManager.instance.SubGem(Data.towerKeepLevelData.number)) actKeepLv();
    }

    public void ButtonKeepByVideo()
    {
        if (actKeepLv is not null) Offers.Video(actKeepLv);
    }

    public void ButtonClose() => actClose?.Invoke();
}
