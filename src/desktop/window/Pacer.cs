namespace Skyfist.Desktop;

/// <summary>Deals out fixed steps as real time passes. Times are in seconds.</summary>
public sealed class Pacer
{
    /// <summary>After a longer stall the game goes on from where it was, rather than racing through what was missed.</summary>
    public const int MaxCatchUp = 5;

    /// <summary>
    /// The share of a small lead or lag that is forgotten each frame. A monitor within half a percent of 60 Hz then
    /// gets exactly one step for each refresh, and never a doubled or a dropped one.
    /// </summary>
    private const double Forgiveness = 0.025;

    private double last, lag;

    /// <summary>How long to sleep before the next frame. A frame that is only a little early is left to the monitor.</summary>
    public double Rest(double now) => Time.Step - lag - (now - last) is > Time.Step / 4 and var early ? early : 0;

    /// <summary>
    /// The time to spare after a frame is shown, before the next is due: until its step falls due. A window that waits
    /// for the monitor has shown the frame at a refresh, which is at about the moment the step falls due; the next frame
    /// is then due at the refresh after, and needs before it the work that this one did ahead of its showing.
    /// </summary>
    /// <param name="work">The time from the frame's start to its showing, without the wait for the refresh.</param>
    public double Spare(double now, double work, bool waitsForRefresh)
    {
        double untilStep = Time.Step - lag - (now - last);
        return waitsForRefresh ? Math.Max(untilStep, Time.Step - work) : untilStep;
    }

    /// <summary>The number of steps that are due.</summary>
    public int Advance(double now)
    {
        (lag, last) = (lag + now - last, now);
        double steps = Math.Round(lag / Time.Step);
        lag = (lag - steps * Time.Step) * (1 - Forgiveness);
        return (int)Math.Min(steps, MaxCatchUp);
    }
}
