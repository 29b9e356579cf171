namespace Skyfist.Engine;

/// <summary>
/// All that decides how a skeleton looks at one moment. Bones are worked out only when a pose is drawn, so a step
/// without a window costs next to nothing and a ghost is just a kept pose.
/// </summary>
/// <param name="Blend">The share of the clip in the pose; the rest is the previous clip where it was left.</param>
/// <param name="Age">The skeleton's running time, which drives the sway.</param>
/// <param name="Flight">How fast it moves forward, from -1 to 1.</param>
internal record struct Pose(Clip Clip, float Time, Clip? Previous, float PreviousTime, float Blend, float Age, float Flight)
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    /// <summary>Draws in the rig's pixels, with y up.</summary>
    public readonly void Draw(Rig rig, DrawList list, in Matrix3x2 toScreen, Paint paint)
    {
        Span<Matrix3x2> bones = stackalloc Matrix3x2[rig.Bones.Length];
        Place(rig, toScreen, bones);
        for (int i = 0; i < rig.Slots.Length; i++)
        {
            var slot = rig.Slots[i];
            if ((Clip.SwapAt(i, Time) ?? slot.Part) is not { } part) continue;
            list.Add(rig.Sheet, part.Shape, part.Uv, FlipY * bones[slot.Bone], paint with { Color = paint.Color.Shaded(slot.Shade) });
        }
    }

    /// <summary>The rectangle, in the space that <paramref name="toSpace"/> leads to, around every part that shows.</summary>
    public readonly Rect? Bounds(Rig rig, in Matrix3x2 toSpace)
    {
        Span<Matrix3x2> bones = stackalloc Matrix3x2[rig.Bones.Length];
        Place(rig, toSpace, bones);
        Rect? bounds = null;
        for (int i = 0; i < rig.Slots.Length; i++)
        {
            var slot = rig.Slots[i];
            if ((Clip.SwapAt(i, Time) ?? slot.Part) is not { } part) continue;
            var rect = part.Shape.Bounds(FlipY * bones[slot.Bone]);
            bounds = bounds is { } so ? new(Vector2.Min(so.Min, rect.Min), Vector2.Max(so.Max, rect.Max)) : rect;
        }

        return bounds;
    }

    /// <summary>
    /// Whether a part that shows, placed by <paramref name="toSpace"/>, comes within <paramref name="reach"/> of the
    /// upright rectangle: the parts' own turned rectangles, not the box around them all.
    /// </summary>
    public readonly bool Touches(Rig rig, in Matrix3x2 toSpace, Rect rect, float reach)
    {
        Span<Matrix3x2> bones = stackalloc Matrix3x2[rig.Bones.Length];
        Place(rig, toSpace, bones);
        var near = new Rect(rect.Min - new Vector2(reach), rect.Max + new Vector2(reach));
        for (int i = 0; i < rig.Slots.Length; i++)
        {
            var slot = rig.Slots[i];
            if ((Clip.SwapAt(i, Time) ?? slot.Part) is { } part && Meets(part.Shape, FlipY * bones[slot.Bone], near)) return true;
        }

        return false;
    }

    // Separating axes: the rectangle's two and the turned part's two.
    private static bool Meets(Rect shape, in Matrix3x2 m, Rect rect)
    {
        if (!shape.Bounds(m).Overlaps(rect)) return false;
        var centre = Vector2.Transform(shape.Centre, m);
        var (across, up) = (new Vector2(m.M11, m.M12) * shape.Width / 2, new Vector2(m.M21, m.M22) * shape.Height / 2);
        var (half, middle) = (rect.Size / 2, rect.Centre);
        foreach (var edge in (ReadOnlySpan<Vector2>)[across, up])
        {
            var axis = new Vector2(-edge.Y, edge.X);
            float own = MathF.Abs(Vector2.Dot(across, axis)) + MathF.Abs(Vector2.Dot(up, axis));
            float other = MathF.Abs(half.X * axis.X) + MathF.Abs(half.Y * axis.Y);
            if (MathF.Abs(Vector2.Dot(middle - centre, axis)) >= own + other) return false;
        }

        return true;
    }

    private readonly void Place(Rig rig, in Matrix3x2 toSpace, Span<Matrix3x2> bones)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = rig.Bones[i];
            var pose = Clip.Bones[i].At(Time);
            if (Previous is not null && Blend < 1) pose = BonePose.Lerp(Previous.Bones[i].At(PreviousTime), pose, Blend);
            float rotation = bone.Rotation + pose.Rotate;
            if (bone.Sway is { } sway) rotation += sway.Angle * MathF.Sin(MathF.Tau * (Age / sway.Period + sway.Phase)) + sway.Drag * Flight;
            bones[i] = Maths.Transform(bone.Position + pose.Move, rotation, pose.Scale) * (bone.Parent < 0 ? FlipY * toSpace : bones[bone.Parent]);
        }
    }
}
