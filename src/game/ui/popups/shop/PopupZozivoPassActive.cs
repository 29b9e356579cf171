/*
 * GetTime works out what is left of the pass and starts a routine that calls CoolDownTime each
 * second. The popup closes itself when the countdown reaches zero.
 */
namespace Skyfist.Game;

/// <summary>A running pass: the days that it has left, and a countdown to the delivery at midnight.</summary>
public sealed partial class PopupZozivoPassActive : Popup<PopupZozivoPassActive>
{
    private const int SecondsPerDay = 86400;

    private Text txtRemainingTime = null!, txtNextSendingTime = null!;
    private Routine? CheckDelayTime;
    private int curSecondNextSendingTime;

    public static void Show() => Open().GetTime();

    public static string secondsToString(int a_CurrentSecond) => Utilss.ConvertStringToTime(a_CurrentSecond);

    public void GetTime()
    {
        // A countdown from an earlier call must end first, or two routines would lower the same
        // counter.
        CheckDelayTime?.Stop();
        var pass = DataManager.instance.zozivoPass;
        long curSecond = (long)pass.second - Calculator.ReturnTimeToSecond(pass.time);
        if (curSecond <= 0)
        {
            (txtRemainingTime.Value, txtNextSendingTime.Value) = (strs.strEmpty, strs.strTimeDefault);
            return;
        }

        // Whole days only: 90000 seconds left show as 1, and anything under a day as 0.
        txtRemainingTime.Value = $"{curSecond / SecondsPerDay}";
        // At 23:00 this gives 86400 - 82800 = 3600. The fraction of a second is cut off, so the
        // result is at least 1.
        curSecondNextSendingTime = SecondsPerDay - (int)Time.Now.TimeOfDay.TotalSeconds;
        txtNextSendingTime.Value = secondsToString(curSecondNextSendingTime);
        CheckDelayTime = StartRoutine(CountDown());
    }

    public void CoolDownTime()
    {
        txtNextSendingTime.Value = secondsToString(--curSecondNextSendingTime);
        if (curSecondNextSendingTime <= 0) Dissmiss();
    }

    public void ButtonClose() => Dissmiss();

    private IEnumerable<Wait> CountDown()
    {
        while (curSecondNextSendingTime > 0)
        {
            yield return Utilss.oneSecond;
            CoolDownTime();
        }
    }
}
