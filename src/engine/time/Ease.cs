/*
 * Maps elapsed progress to eased progress; each Out curve mirrors its In curve, and from 1 up the
 * result is exactly 1, which is where Step jumps.
 */
namespace Skyfist.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InBack, OutBack, Step }

public static class Easing
{
    /// <summary>
    /// Takes InBack below 0 at first: at 0.5 it gives 0.25 * (1.35079 - 1.70158), about -0.088.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The curve's value at <paramref name="t"/>, from 0 at 0 to 1 at 1.</summary>
    public static float Evaluate(this Ease ease, float t) => t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - Ease.InCubic.Evaluate(1 - t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 - Ease.InBack.Evaluate(1 - t),
        Ease.Step => 0,
        _ => t,
    };
}
