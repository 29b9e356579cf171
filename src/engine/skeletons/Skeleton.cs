namespace Skyfist.Engine;

/// <summary>Plays one clip of a rig at a time, blending briefly from the last, and reports the clip's events.</summary>
public sealed class Skeleton : Graphic
{
    private const float BlendTime = 0.06f, FullFlightSpeed = 10 * Rig.PixelsPerUnit, FlightLag = 0.12f;

    private Pose? pose;
    private Vector2? lastPosition;
    private bool loop, completed;
    private int nextEvent, plays;

    public event Action<Clip, ClipEvent>? Event;

    /// <summary>A clip has reached its end, or the end of one more round.</summary>
    public event Action<Clip>? Completed;

    /// <summary>Nothing shows after a change of rig until a clip is played.</summary>
    public Rig? Rig
    {
        get;
        set
        {
            (field, pose) = (value, null);
            Trail.Clear();
            plays++;
        }
    }

    /// <summary>The size of one pixel of the rig: a hundredth of a unit suits the world, about 1 a canvas.</summary>
    public float PixelSize { get; init; } = 1 / Rig.PixelsPerUnit;

    public TimeBase TimeBase { get; set; }

    /// <summary>How strongly the skeleton is washed with white, from 0 to 1.</summary>
    public float Flash { get; set; }

    /// <summary>The colour that <see cref="Flash"/> lays over the body.</summary>
    public Color FlashColor { get; set; } = Color.White;
    public GhostTrail Trail { get; } = new();
    public Clip? Clip => pose?.Clip;

    /// <summary>The world rectangle around what shows of the skeleton, ghosts left out.</summary>
    public Rect? WorldBounds => Bounds(Node.WorldMatrix);

    /// <summary>The same in screen pixels.</summary>
    public Rect? ScreenBounds => Bounds(Node.ScreenMatrix);

    /// <summary>
    /// Whether what shows of the skeleton, ghosts left out, is drawn within <paramref name="reach"/> screen pixels of an
    /// upright screen rectangle: its parts as they are turned, where the bounds are the box around them all.
    /// </summary>
    public bool Touches(Rect screenRect, float reach = 0) =>
        Rig is { } rig && pose is { } now && now.Touches(rig, Matrix3x2.CreateScale(PixelSize) * Node.ScreenMatrix, screenRect, reach);

    private Rect? Bounds(in Matrix3x2 toSpace) => Rig is { } rig ? pose?.Bounds(rig, Matrix3x2.CreateScale(PixelSize) * toSpace) : null;

    /// <summary>Starts a clip from its beginning. What is left of the last clip's events never fires.</summary>
    public void Play(string name, bool looped)
    {
        var clip = (Rig ?? throw new InvalidOperationException("The skeleton has no rig.")).Clip(name);
        pose = new(clip, 0, pose?.Clip, pose?.Time ?? 0, 0, pose?.Age ?? Rng.Cosmetic(0, 5), pose?.Flight ?? 0);
        (loop, completed, nextEvent) = (looped, false, 0);
        plays++;
    }

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        if (Rig is null) return;
        Trail.Draw(Rig, list);
        if (pose is not { } now) return;
        var toPixels = Matrix3x2.CreateScale(PixelSize) * toScreen;
        now.Draw(Rig, list, toPixels, Paint);
        if (Flash <= 0) return;

        // The flash as one layer over the whole body, even where its parts overlap: the body's silhouette, made from the
        // pictures that it is drawn with.
        list.OpenLayer();
        now.Draw(Rig, list, toPixels, new(Color.White, Grey: Paint.Grey));
        list.CloseLayerAsSilhouette(Flash * Color.A, FlashColor);
    }

    protected override void Update()
    {
        float delta = Time.DeltaOf(TimeBase);
        if (pose is not { } now || delta == 0) return;
        var world = Matrix3x2.CreateScale(PixelSize) * Node.WorldMatrix;
        now.Flight = float.Lerp(now.Flight, MeasureFlight(world, delta), Maths.Smoothing(FlightLag, delta));
        now.Blend += delta / BlendTime;
        now.Age += delta;
        now.Time = MathF.Min(now.Time + delta, now.Clip.Duration);
        pose = now;
        Trail.Step(now, world);
        if (!completed) Report(now);
    }

    // Rigs face left.
    private float MeasureFlight(in Matrix3x2 world, float delta)
    {
        var moved = world.Translation - (lastPosition ?? world.Translation);
        lastPosition = world.Translation;
        if (!Matrix3x2.Invert(world, out var toRig)) return 0;
        return Math.Clamp(-Vector2.TransformNormal(moved, toRig).X / delta / FullFlightSpeed, -1, 1);
    }

    private void Report(Pose now)
    {
        var clip = now.Clip;
        bool atEnd = now.Time + Time.Slack >= clip.Duration;
        for (int play = plays; nextEvent < clip.Events.Length && (atEnd || clip.Events[nextEvent].Time <= now.Time + Time.Slack);)
        {
            var due = clip.Events[nextEvent++];
            Event?.Invoke(clip, due);
            if (plays != play) return;
        }

        if (!atEnd) return;
        if (loop) (pose, nextEvent) = (now with { Time = 0 }, 0);
        else completed = true;
        Completed?.Invoke(clip);
    }
}
