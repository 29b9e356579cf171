namespace Skyfist.Engine;

/// <summary>Fading copies, in the rig's energy colour, that a skeleton in the world leaves behind it.</summary>
public sealed class GhostTrail
{
    private const float Life = 0.22f, Strength = 0.4f;

    private readonly List<(Pose Pose, Matrix3x2 World, float Born)> ghosts = [];
    private float age, lastBorn = float.MinValue;

    public bool On { get; set; }

    /// <summary>Seconds between two copies.</summary>
    public float Interval { get; set; } = 0.1f;

    internal void Step(in Pose pose, in Matrix3x2 world)
    {
        age = pose.Age;
        while (ghosts.Count > 0 && age - ghosts[0].Born >= Life) ghosts.RemoveAt(0);
        if (On && age - lastBorn + Time.Slack >= Interval) ghosts.Add((pose, world, lastBorn = age));
    }

    internal void Clear() => ghosts.Clear();

    internal void Draw(Rig rig, DrawList list)
    {
        foreach (var (pose, world, born) in ghosts)
        {
            // Light alone is lost against a bright sky, so it is laid over a faint coat of colour.
            float strength = Strength * (1 - (age - born) / Life);
            pose.Draw(rig, list, world * Camera.WorldToScreen, new(rig.Energy.WithAlpha(strength * 0.6f)));
            pose.Draw(rig, list, world * Camera.WorldToScreen, new(rig.Energy.WithAlpha(strength), Additive: true));
        }
    }
}
