/*
 * Counts down from seven while the player may pay or watch a video to revive; at zero it takes the
 * same way out as the close button. Show stores the callbacks and the price index before it starts
 * the countdown.
 */
namespace Skyfist.Game;

/// <summary>The story's offer to bring a fallen hero back. Left alone, it gives up.</summary>
public sealed partial class PopupRevival : Popup<PopupRevival>
{
    private const int Seconds = 7;

    // Unscaled: it stands still while the quit question, which stands above it, holds the game.
    private static readonly Wait timeDelay = new(1, TimeBase.Unscaled);

    private Action? actRevival, actClose;
    private Text txtPrice = null!, txtTimeCoolDown = null!;
    private Image imgIcon = null!;
    /// <summary>
    /// Index into Data.priceRevival, kept so that the charge uses the same entry as the price on
    /// display.
    /// </summary>
    private int curRevival;
    private Routine? checkCoolDownTime;

    public static void Show(int curRevival, Action actRevival, Action actClose)
    {
        var popup = Open();
        (popup.curRevival, popup.actRevival, popup.actClose) = (curRevival, actRevival, actClose);
        var price = Data.priceRevival[curRevival];
        popup.txtPrice.Value = $"{price.number}";
        popup.imgIcon.ShowProduct(price.idProduct, 0.25f);
        // A countdown still running from an earlier call is stopped first, or two could each call
        // actClose.
        popup.checkCoolDownTime?.Stop();
        popup.checkCoolDownTime = popup.StartRoutine(popup.CountDown());
    }

    public void RevivalByCoin()
    {
        int price = Data.priceRevival[curRevival].number;
        // Index 0 is charged in gold and higher ones in gems. The table's idProduct only chooses
        // the icon, so it has to agree with this.
        if (curRevival <= 0 ? DataManager.instance.SubGold(price) : DataManager.instance.SubGem(price)) Revive();
    }

    public void RevivalByVideo() => Offers.Video(Revive);

    public void ButtonClose() => actClose?.Invoke();

    private void Revive()
    {
        actRevival?.Invoke();
        // Without this the countdown would run on and call actClose after the revival.
        checkCoolDownTime?.Stop();
    }

    private IEnumerable<Wait> CountDown()
    {
        for (int timeCoolDown = Seconds; timeCoolDown > 0; timeCoolDown--)
        {
            ShowSeconds(timeCoolDown);
            yield return timeDelay;
        }

        ShowSeconds(0);
        ButtonClose();
    }
}
