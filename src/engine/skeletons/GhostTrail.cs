namespace Skyfist.Engine;

/// <summary>Fading silhouettes, in the rig's energy colour, that a skeleton in the world leaves behind it.</summary>
public sealed class GhostTrail
{
    private const float Life = 0.18f, Strength = 0.4f, Lightness = 0.4f, Thinnest = 0.85f;

    /// <summary>More than this many copies smear into one blur.</summary>
    public const int MostAtOnce = 3;

    private readonly List<(Pose Pose, Matrix3x2 World, float Born)> ghosts = [];
    private float age, lastBorn = float.MinValue;

    public bool On { get; set; }

    /// <summary>Seconds between two copies.</summary>
    public float Interval { get; set; } = 0.1f;

    public int Count => ghosts.Count;

    internal void Step(in Pose pose, in Matrix3x2 world)
    {
        age = pose.Age;
        while (ghosts.Count > 0 && age - ghosts[0].Born >= Life) ghosts.RemoveAt(0);
        if (!On || age - lastBorn + Time.Slack < Interval) return;
        if (ghosts.Count == MostAtOnce) ghosts.RemoveAt(0);
        ghosts.Add((pose, world, lastBorn = age));
    }

    internal void Clear() => ghosts.Clear();

    internal void Draw(Rig rig, DrawList list)
    {
        // Shapes alone, with no outline or face, read as the motion and not as more fighters.
        var light = Color.Lerp(rig.Energy, Color.White, Lightness);
        foreach (var (pose, world, born) in ghosts)
        {
            // One layer a copy, so that limbs over the body make no seams in the silhouette; it thins as it fades.
            float left = 1 - (age - born) / Life;
            list.OpenLayer();
            pose.Draw(rig, list, Matrix3x2.CreateScale(float.Lerp(Thinnest, 1, left)) * world * Camera.WorldToScreen, new(Color.White));
            list.CloseLayerAsSilhouette(Strength * left, light);
        }
    }
}
