namespace Skyfist.Game;

/// <summary>The delays only build a sequence: start it on a component, with which it then ends.</summary>
public static class Utilss
{
    public static readonly Wait oneSecond = Wait.Seconds(1);

    public static IEnumerable<Wait> delayCoroutine(Action action, float delay) => After(Wait.Seconds(delay), action);

    public static IEnumerable<Wait> delayCoroutineOneSecond(Action action) => After(oneSecond, action);

    public static IEnumerable<Wait> delayCoroutineRealtime(Action action, float delay) => After(Wait.RealSeconds(delay), action);

    public static IEnumerable<Wait> endFrameCoroutine(Action action) => After(Wait.EndOfFrame, action);

    /// <summary>Seconds as hh:mm:ss. The hours do not wrap.</summary>
    public static string ConvertStringToTime(int time) => $"{time / 3600:00}:{time / 60 % 60:00}:{time % 60:00}";

    /// <summary>Both bounds count, and either may be the larger.</summary>
    public static bool isBeetween(float param, float a, float b) => param >= MathF.Min(a, b) && param <= MathF.Max(a, b);

    private static IEnumerable<Wait> After(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
