namespace Skyfist.Engine;

public static class Maths
{
    public const float Rad2Deg = 57.29578f;

    /// <summary>The vector at length 1; one too short to have a direction gives zero.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        float length = vector.Length();
        return length > 0.00001f ? vector / length : Vector2.Zero;
    }

    /// <summary>The unit vector at an angle, counter-clockwise from the right.</summary>
    public static Vector2 Direction(float degrees) => new(MathF.Cos(degrees / Rad2Deg), MathF.Sin(degrees / Rad2Deg));

    /// <summary>The same angle within [0, 360).</summary>
    public static float Wrap360(float degrees) => (degrees % 360 + 360) % 360;

    /// <summary>The same angle within [-180, 180).</summary>
    public static float Wrap180(float degrees) => Wrap360(degrees + 180) - 180;

    /// <summary>The share of the way to a goal that smoothing with the time constant <paramref name="lag"/> covers.</summary>
    public static float Smoothing(float lag, float seconds) => lag <= 0 ? 1 : 1 - MathF.Exp(-seconds / lag);

    /// <summary>
    /// A step of a critically damped spring from <paramref name="value"/> to <paramref name="goal"/>, which arrives in
    /// about <paramref name="lag"/> seconds and never faster than <paramref name="most"/> a second: it sets off and comes
    /// to rest gently, and never overshoots.
    /// </summary>
    public static float SmoothDamp(float value, float goal, ref float speed, float lag, float most, float seconds)
    {
        if (seconds <= 0) return value;
        lag = MathF.Max(lag, 0.0001f);
        float omega = 2 / lag, x = omega * seconds, decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = Math.Clamp(value - goal, -most * lag, most * lag), temp = (speed + omega * change) * seconds;
        speed = (speed - omega * temp) * decay;
        float next = value - change + (change + temp) * decay;
        if (goal - value > 0 == next > goal)
            (next, speed) = (goal, 0);
        return next;
    }

    public static Vector2 SmoothDamp(Vector2 value, Vector2 goal, ref Vector2 speed, float lag, float seconds)
    {
        var (x, y) = (speed.X, speed.Y);
        var next = new Vector2(SmoothDamp(value.X, goal.X, ref x, lag, float.PositiveInfinity, seconds),
            SmoothDamp(value.Y, goal.Y, ref y, lag, float.PositiveInfinity, seconds));
        speed = new(x, y);
        return next;
    }

    /// <summary>Scales, then turns, then moves.</summary>
    public static Matrix3x2 Transform(Vector2 position, float degrees, Vector2 scale)
    {
        var (sin, cos) = degrees == 0 ? (0, 1) : MathF.SinCos(degrees / Rad2Deg);
        return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }
}
