namespace Skyfist.Game;

/// <summary>Lies behind a bar and drains after it once the blows stop, so that a combo's whole damage shows.</summary>
public sealed class TrailingBar(Image bar, Image trail) : Component
{
    private const float Delay = 0.55f, DrainSpeed = 0.5f;

    private float last, rested;

    protected override void LateUpdate()
    {
        rested = bar.FillAmount < last ? 0 : rested + Time.Step;
        last = bar.FillAmount;
        trail.FillAmount = MathF.Max(last, trail.FillAmount - (rested > Delay ? DrainSpeed * Time.Step : 0));
    }
}
