/*
 * Passes a claimed day through RewardOffer and leads the daily gift tutorial along. The hint goes
 * from the first day's cell to the close button once the gift is granted, and is cleared on
 * closing.
 */
namespace Skyfist.Game;

/// <summary>The calendar of login gifts, of which today's can be claimed.</summary>
public sealed partial class PopupDailyGift : Popup<PopupDailyGift>
{
    /// <summary>The scale of the day that waits to be claimed.</summary>
    public readonly Vector2 v2CurrentSelected = new(1.1f);

    private ItemDailyGift[] itemDailyGifts = [];
    private Node objButtonDay1 = null!, objButtonClose = null!;

    public static void Show() => Open().UpdateUI();

    public override void Init()
    {
        base.Init();
        TutManager.instance.PointDuring(TutState.tut_1_DailyGift, objButtonDay1);
    }

    public void UpdateUI()
    {
        foreach (var (day, cell) in itemDailyGifts.Index()) cell.Init(this, day);
    }

    public void Claim(int id, Action a_callBack)
    {
        RewardOffer.Show([Data.dailyGiftDatas[id].ToReward()], () =>
        {
            // Has to precede the callback, which redraws the cell from the saved day and would
            // otherwise still find it waiting.
            DataManager.instance.SetClaimDay();
            a_callBack();
            TutManager.instance.PointDuring(TutState.tut_1_DailyGift, objButtonClose);
        });
    }

    public void ButtonClose()
    {
        Dissmiss();
        TutManager.instance.PointDuring(TutState.tut_1_DailyGift, null);
    }
}
