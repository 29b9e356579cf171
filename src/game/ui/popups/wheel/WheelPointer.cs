namespace Skyfist.Game;

/// <summary>The flap over the wheel: each passing peg pushes it aside, and it springs back.</summary>
public sealed class WheelPointer(SpinEngine engine) : Component
{
    private const float Swing = 26, SpringTime = 0.07f;

    private int segment;

    protected override void LateUpdate()
    {
        int now = (int)MathF.Round(engine.Node.Rotation / SpinEngine.Segment);
        bool isStruck = Math.Abs(now - segment) == 1;
        Node.Rotation = isStruck ? (segment - now) * Swing : float.Lerp(Node.Rotation, 0, Maths.Smoothing(SpringTime, Time.Delta));
        segment = now;
    }
}
