namespace Skyfist.Engine;

/// <summary>
/// A number on its way from one value to another, on game time and slowing towards its end unless told otherwise.
/// Tweens step in the order made, and stop when their owner is destroyed.
/// </summary>
public sealed class Tween
{
    private static readonly List<Tween> Running = [];

    private readonly Node owner;
    private readonly float from, to, duration;
    private readonly Action<float> set;
    private Ease ease = Ease.OutQuad;
    private TimeBase timeBase;
    private Action? completed;
    private double elapsed;
    private bool ended;

    static Tween() => Runtime.Cleared += Running.Clear;

    private Tween(Node owner, float from, float to, float duration, Action<float> set)
    {
        (this.owner, this.from, this.to, this.duration, this.set) = (owner, from, to, duration, set);
        Running.Add(this);
    }

    public bool IsRunning => !ended && !owner.IsDestroyed;

    public static Tween To(Node owner, float from, float to, float duration, Action<float> set) =>
        new(owner, from, to, duration, set);

    public static void KillAll(Node owner)
    {
        foreach (var tween in Running)
            if (tween.owner == owner) tween.Kill();
    }

    public Tween Eased(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween On(TimeBase value)
    {
        timeBase = value;
        return this;
    }

    /// <summary>Runs after the last step, unless the tween was killed.</summary>
    public Tween Then(Action? action)
    {
        completed = action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => ended = true;

    internal static void Advance()
    {
        Running.RemoveAll(static tween => !tween.IsRunning);
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i] is { IsRunning: true } tween && Runtime.Runs(tween.owner)) tween.Step();
    }

    private void Step()
    {
        float delta = Time.DeltaOf(timeBase);
        if (delta == 0) return;
        elapsed += delta;
        bool arrived = elapsed + Time.Slack >= duration;
        set(arrived ? to : float.Lerp(from, to, ease.Evaluate((float)(elapsed / duration))));
        if (!arrived || !IsRunning) return;
        ended = true;
        completed?.Invoke();
    }
}
