namespace Skyfist.Game;

/// <summary>One stretch of a spin: so many degrees in so many seconds, along a shape.</summary>
public sealed class Curve(float duration, float distance, Ease curve)
{
    public float duration = duration, distance = distance;

    public float getDistance(float time) => distance * curve.Evaluate(time / duration);

    public Curve copy() => new(duration, distance, curve);
}

/// <summary>The stretches of a spin, one after the other.</summary>
public sealed class SequenceCurve(params Curve[] curves)
{
    public IReadOnlyList<Curve> curves { get; } = curves;

    public float getDistance(float time)
    {
        float covered = 0;
        foreach (var curve in curves)
        {
            if (time < curve.duration) return covered + curve.getDistance(time);
            time -= curve.duration;
            covered += curve.distance;
        }

        return covered;
    }

    public SequenceCurve copy() => new([.. curves.Select(curve => curve.copy())]);
}
