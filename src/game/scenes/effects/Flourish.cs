namespace Skyfist.Game;

/// <summary>A look that is a function of the seconds since its node was switched on.</summary>
public sealed class Flourish(Action<float> pose, TimeBase timeBase = TimeBase.Scaled) : Component
{
    private float age;

    /// <summary>How far <paramref name="age"/> is from <paramref name="from"/> to <paramref name="to"/>, from 0 to 1.</summary>
    public static float Span(float age, float from, float to, Ease ease = Ease.OutQuad) =>
        ease.Evaluate(Math.Clamp((age - from) / (to - from), 0, 1));

    public void Restart() => pose(age = 0);

    protected override void OnEnable() => Restart();

    protected override void LateUpdate() => pose(age += Time.DeltaOf(timeBase));
}
