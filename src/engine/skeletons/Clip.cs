namespace Skyfist.Engine;

public sealed record ClipEvent(float Time, string Name, int Value);

/// <summary>One animation of a rig.</summary>
public sealed class Clip
{
    public required string Name { get; init; }
    public required float Duration { get; init; }
    public required ClipEvent[] Events { get; init; }

    /// <summary>One for each bone of the rig.</summary>
    internal BoneTracks[] Bones { get; init; } = [];

    /// <summary>For each slot of the rig, the parts that take its own part's place, and from when.</summary>
    internal (float Time, Part? Part)[][] Swaps { get; init; } = [];

    internal Part? SwapAt(int slot, float time)
    {
        Part? part = null;
        foreach (var swap in Swaps[slot])
            if (swap.Time <= time) part = swap.Part;
        return part;
    }
}

/// <summary>A key's ease leads into it. A rotation uses the value's x alone.</summary>
internal readonly record struct Keyframe(float Time, Vector2 Value, Ease Ease);

internal readonly record struct BonePose(Vector2 Move, float Rotate, Vector2 Scale)
{
    public static BonePose Lerp(BonePose a, BonePose b, float t) => new(
        Vector2.Lerp(a.Move, b.Move, t), b.Rotate + Maths.Wrap180(a.Rotate - b.Rotate) * (1 - t), Vector2.Lerp(a.Scale, b.Scale, t));
}

internal sealed record BoneTracks(Keyframe[] Move, Keyframe[] Rotate, Keyframe[] Scale)
{
    public BonePose At(float time) => new(Sample(Move, time, default), Sample(Rotate, time, default).X, Sample(Scale, time, Vector2.One));

    private static Vector2 Sample(Keyframe[] keys, float time, Vector2 rest)
    {
        if (keys.Length == 0) return rest;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time) return Vector2.Lerp(from.Value, to.Value, to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time)));
        }

        return keys[^1].Value;
    }
}
