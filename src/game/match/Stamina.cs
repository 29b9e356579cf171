/*
 * GetTime turns the seconds since the saved time into points, then starts a routine that ticks
 * once a second while stamina is missing. Each tick runs CoolDownTime, which pays one point at
 * zero and calls GetTime to begin the next period. Both ways of paying go through Regain.
 */
namespace Skyfist.Game;

/// <summary>Pays out the tower's stamina as it comes back, also for the time spent away, and counts down to the next point.</summary>
public sealed class Stamina(Text txtTime, Action onRegained) : Component
{
    private static readonly Wait timeDelayCDTime = Wait.Seconds(1);

    private int curSecond;
    private Routine? CheckDelayTime;

    private static int maxSecond => Data.towerData.secondBuffStamina;

    private static int Missing => Data.towerData.maxStamina - DataManager.instance.towerModeData.stamina;

    public static Stamina Build(Node parent, Action onRegained)
    {
        var row = Kit.Row(parent, 178);
        row.Name = nameof(Stamina);
        Kit.Balance(row, "Balance", BalanceType.stamina, "Sprites/Products/stamina", width: 152);
        return row.Add(new Stamina(Kit.Chip(row, "Countdown", "clock", 0, 0, 152), onRegained));
    }

    public static string secondsToString(int time) => $"{time / 60 % 60:D2}:{time % 60:D2}";

    public void Init()
    {
        ShowTime(false);
        GetTime();
    }

    public void GetTime()
    {
        if (!Node.ActiveInHierarchy) return;
        // Two routines at once would take two seconds off per second. At zero this stops the very
        // routine whose tick led here.
        CheckDelayTime?.Stop();
        int elapsed = Calculator.ReturnTimeToSecond(DataManager.instance.towerModeData.timeBuffStamina);
        if (Missing > 0 && elapsed >= maxSecond)
        {
            // With a period of 300, 2 points missing and 1000 seconds elapsed, 1000 / 300 = 3 is
            // capped at 2, and the remainder of 100 counts towards the next point.
            Regain(Math.Min(elapsed / maxSecond, Missing), elapsed % maxSecond);
            elapsed %= maxSecond;
        }

        // With nothing missing, elapsed is not reduced and this can drop below zero, but the
        // countdown is then hidden.
        curSecond = maxSecond - elapsed;
        ShowTime(Missing > 0);
        if (Missing > 0) CheckDelayTime = StartRoutine(DelayCoolDownTime());
    }

    public void CoolDownTime()
    {
        curSecond--;
        ShowTime(true);
        if (curSecond > 0) return;
        Regain(1, 0);
        GetTime();
    }

    // The countdown stands still while the window is put away, and would throw that time away when it ran out.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) GetTime();
    }

    private IEnumerable<Wait> DelayCoolDownTime()
    {
        while (true)
        {
            yield return timeDelayCDTime;
            CoolDownTime();
        }
    }

    private void Regain(int points, int secondsIntoNext)
    {
        DataManager.instance.RefreshStamina(points, secondsIntoNext);
        var reward = new Reward(Data.towerData.idProduct, points);
        Controller.instance.SetReward(reward, 1);
        GrantFlight.Fly(reward, txtTime.Node.Parent);
        onRegained();
    }

    private void ShowTime(bool shown)
    {
        txtTime.Node.Parent!.Active = shown;
        txtTime.Value = secondsToString(curSecond);
    }
}
