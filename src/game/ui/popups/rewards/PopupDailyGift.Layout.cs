/*
 * Lays out one cell per configured gift in rows of seven and keeps the two nodes that the tutorial
 * points at.
 */
namespace Skyfist.Game;

public sealed partial class PopupDailyGift
{
    private const int Week = 7;

    protected override void BuildLayout()
    {
        var dialog = Kit.Dialog(this, "Daily Gift", 1180, 600, ButtonClose);
        var calendar = dialog.Child("Calendar").At(0, -12);
        int days = Data.dailyGiftDatas.Length;
        // With 28 gifts this makes four rows, and indexes 6, 13, 20 and 27 end a week.
        itemDailyGifts = [.. Enumerable.Range(0, days).Select(day => ItemDailyGift.Build(
            Kit.GridCell(calendar, "Cell", day, Week, days / Week, new(157, 128)), day, endsWeek: day % Week == Week - 1))];
        (objButtonDay1, objButtonClose) = (itemDailyGifts[0].Node, dialog.FindChild("Close")!);
    }
}
