/*
 * Runs iterators as timed sequences, resuming each when the wait it last yielded is over. The
 * constructor runs the body to its first yield at once. From then on Advance drops ended routines
 * and resumes those due, with end-of-frame waits in a pass of their own.
 */
namespace Skyfist.Engine;

/// <summary>What a routine yields to pause itself.</summary>
public readonly record struct Wait(float Duration, TimeBase TimeBase, bool IsEndOfFrame = false)
{
    public static readonly Wait EndOfFrame = new(0, TimeBase.Real, IsEndOfFrame: true);

    public static Wait Seconds(float seconds) => new(seconds, TimeBase.Scaled);

    public static Wait RealSeconds(float seconds) => new(seconds, TimeBase.Real);
}

/// <summary>A timed sequence. It ends when stopped, or when its component's node is deactivated or destroyed.</summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly Component owner;
    private readonly IEnumerator<Wait> body;
    /// <summary>
    /// The owner's count at the start; once it differs, the routine has ended, even if the node is
    /// active again.
    /// </summary>
    private readonly int deactivations;
    private bool stopped;
    private double waited;
    private long waitingSince;

    static Routine() => Runtime.Cleared += Running.Clear;

    internal Routine(Component owner, IEnumerable<Wait> body)
    {
        (this.owner, this.body, deactivations) = (owner, body.GetEnumerator(), owner.Deactivations);
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            stopped = true;
            return;
        }

        Running.Add(this);
        Resume();
    }

    public bool IsRunning => !stopped && owner.Deactivations == deactivations;

    public void Stop() => stopped = true;

    internal static void Advance(bool endOfFrame)
    {
        Running.RemoveAll(static routine => !routine.IsRunning);
        // Routines started during the pass are appended beyond the count taken here, so they are
        // first looked at in the next one.
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i] is { IsRunning: true } routine && routine.WaitIsOver(endOfFrame)) routine.Resume();
    }

    private bool WaitIsOver(bool endOfFrame)
    {
        var wait = body.Current;
        if (wait.IsEndOfFrame != endOfFrame || !Runtime.Runs(owner.Node)) return false;
        if (endOfFrame) return true;
        // The step in which a wait began does not count towards it, so even Seconds(0) lasts until
        // the next step.
        if (waitingSince == Time.StepCount) return false;
        waited += Time.DeltaOf(wait.TimeBase);
        return waited + Time.Slack >= wait.Duration;
    }

    /// <summary>
    /// Surplus time is dropped: Seconds(0.02) takes two steps, and the next wait starts from 0.
    /// </summary>
    private void Resume()
    {
        (waited, waitingSince) = (0, Time.StepCount);
        if (!body.MoveNext()) stopped = true;
    }
}
