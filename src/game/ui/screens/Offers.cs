namespace Skyfist.Game;

/// <summary>The deals that several screens strike in the same way.</summary>
public static class Offers
{
    /// <summary>Plays a rewarded video. One that pays also counts for the video quest.</summary>
    public static void Video(Action onPaid) => AdsManager.Instance.ShowVideoInGame(() =>
    {
        onPaid();
        DataManager.instance.SetQuest_Video();
    });

    /// <summary>Asks whether to open a team slot for gems.</summary>
    public static void Slot(int id, Action onUnlocked)
    {
        int price = Data.unlockSlotHero_Price[id];
        PopupBuy.Show(strContent.strUnlockSlot_UIHero, Data.unlockSlotHero_idProduct, price, Buy, PopupBuy.Dissmiss);

        void Buy()
        {
            PopupBuy.Dissmiss();
            if (!DataManager.instance.SubGem(price)) return;
            DataManager.instance.UnlockSlotHero(id);
            onUnlocked();
        }
    }
}
