namespace Skyfist.Game;

/// <summary>
/// The weight of a heavy blow or a knock-out on screen: the picture shakes and flashes for a moment. The shake only draws
/// the world off its place; the camera and the fight go on exactly as they were.
/// </summary>
public sealed class Impact : Component
{
    private static readonly Blow Heavy = new(0.22f, 0.24f, 0.14f), KnockOut = new(0.45f, 0.42f, 0.3f);

    private Image flash = null!;
    private Blow blow = Heavy;
    private float age = 1000, seed;

    /// <summary>The impact of the match scene that is running, if any.</summary>
    public static Impact? Current { get => field.OrNull(); private set; }

    /// <summary>Adds the flash over the arena and under the display.</summary>
    public static Impact Build(Node scene)
    {
        var canvas = scene.Canvas("Impact", Layer.Effects + 1);
        var impact = canvas.Add<Impact>();
        impact.flash = Kit.Fill(canvas, Color.White.WithAlpha(0));
        impact.flash.Additive = true;
        return impact;
    }

    /// <summary>A fighter has been struck. A light blow on a fighter still standing has its spark and no more.</summary>
    public void Struck(HeroControl fighter, HitType hit)
    {
        var next = fighter.isDead ? KnockOut : hit == HitType.hit_1 ? Heavy : null;
        if (next is null || (age < blow.Seconds && next.Shake < blow.Shake)) return;
        (blow, age, seed) = (next, 0, Rng.Cosmetic(0, MathF.Tau));
    }

    protected override void Awake() => Current = this;

    // Unscaled: a blow that lands in slow motion still shakes, and the pause holds the picture still.
    protected override void LateUpdate()
    {
        age += Time.DeltaOf(TimeBase.Unscaled);
        float left = 1 - Math.Clamp(age / blow.Seconds, 0, 1);
        if (Camera.Main is { } camera)
            camera.Shake = left > 0 ? blow.Shake * left * left * new Vector2(MathF.Sin(seed + age * 71), MathF.Cos(seed + age * 53)) : default;
        flash.Color = Color.White.WithAlpha(blow.Flash * (1 - Flourish.Span(age, 0.03f, 0.15f)));
    }

    protected override void OnDestroy()
    {
        if (Camera.Main is { } camera) camera.Shake = Vector2.Zero;
    }

    /// <param name="Shake">World units.</param>
    private sealed record Blow(float Shake, float Seconds, float Flash);
}
