namespace Skyfist.Game;

/// <summary>Counts the whole number in its node's text to a new value, on real time.</summary>
public sealed class TextValueCountTo : Component
{
    private const float countDeltaTime = 0.025f;

    private Text text = null!;
    private float currentCountTime, duration, time;
    private double currentValue;
    private long valueTo;

    public void newValueTo(long valueTo, float duration, float delay) => StartRoutine(Utilss.delayCoroutineRealtime(() =>
    {
        (this.valueTo, this.duration, time, currentCountTime) = (valueTo, duration, 0, 0);
        currentValue = long.Parse(text.Value);
    }, delay));

    protected override void Start() => text = Node.Get<Text>();

    protected override void Update()
    {
        if (time >= duration) return;
        time += Time.Step;
        if (time >= duration)
        {
            text.Value = $"{valueTo}";
            return;
        }

        // With less than a step to go the share would exceed 1, and a wild number would flash up.
        currentValue += (valueTo - currentValue) * Math.Min(Time.Step / (duration - time), 1);
        currentCountTime += Time.Step;
        if (currentCountTime <= countDeltaTime) return;
        currentCountTime -= countDeltaTime;
        text.Value = $"{(long)currentValue}";
    }
}
