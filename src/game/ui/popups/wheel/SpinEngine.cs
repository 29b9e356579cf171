namespace Skyfist.Game;

/// <summary>
/// Turns its node along a designed profile of whole turns, stretched so that it ends on the segment asked for.
/// The segments run clockwise from the top, so turning by <c>index</c> of them brings that one under the pointer.
/// </summary>
public sealed class SpinEngine(SequenceCurve backupCurve, Node mark) : Component
{
    public const int divideNumber = 8;
    public const float Segment = 360f / divideNumber;

    private readonly float totalDistance = backupCurve.curves.Sum(curve => curve.distance);
    private SequenceCurve curve = backupCurve.copy();
    private float time = 1, duration, angleOffset;
    private Action? onCompleted;

    public bool IsTurning => time <= duration;

    /// <summary>How far the nearest segment's middle stands from the pointer.</summary>
    public float OffCentre => MathF.IEEERemainder(Node.Rotation, Segment);

    private float Angle => Maths.Wrap360(Node.Rotation);

    public static void Scale(SequenceCurve sequenceCurve, float timeScale, float distanceScale)
    {
        foreach (var curve in sequenceCurve.curves)
        {
            curve.duration *= timeScale;
            curve.distance *= distanceScale;
        }
    }

    /// <summary>Starts a spin that ends near the middle of a segment, and gives its length in seconds.</summary>
    public float spinIndex(int index)
    {
        if (IsTurning) return 0;
        mark.Active = false;
        onCompleted = () => (mark.Rotation, mark.Active) = (OffCentre, true);
        return spinAngle(Maths.Wrap180((Rng.Range(0.3f, 0.7f) + index - 0.5f) * Segment - Angle));
    }

    public float spinAngle(float offsetAngle)
    {
        if (IsTurning) return 0;

        // Time and distance stretch alike, so every spin reaches the same speed.
        float stretch = (totalDistance + offsetAngle) / totalDistance;
        curve = backupCurve.copy();
        Scale(curve, stretch, stretch);
        (time, angleOffset) = (0, Angle);
        return duration = curve.curves.Sum(part => part.duration);
    }

    protected override void Update()
    {
        if (IsTurning)
        {
            time += Time.Delta;
            Node.Rotation = angleOffset + curve.getDistance(time);
            return;
        }

        onCompleted?.Invoke();
        onCompleted = null;
    }

    protected override void OnDisable() => mark.Active = false;
}
