namespace Skyfist.Game;

/// <summary>Idle movement for a node that nothing else moves: it may turn, bob and throb, on real time.</summary>
public sealed class Motion : Component
{
    private float time, lift;

    /// <summary>Degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>How far it rises and sinks.</summary>
    public float Bob { get; init; }

    /// <summary>The share by which it grows and shrinks.</summary>
    public float Throb { get; init; }

    /// <summary>The seconds of one bob or throb.</summary>
    public float Period { get; init; } = 1.2f;

    protected override void Update()
    {
        time = (time + Time.Step) % Period;
        float wave = MathF.Sin(MathF.Tau * time / Period);
        Node.Rotation = (Node.Rotation + Spin * Time.Step) % 360;
        Node.Position += new Vector2(0, Bob * wave - lift);
        lift = Bob * wave;
        if (Throb != 0) Node.Swell = 1 + Throb * wave;
    }
}
