namespace Skyfist.Game;

/// <summary>
/// The weight of a heavy blow or a knock-out on screen: the picture jolts along the blow, shakes, and dims for a moment, so
/// that the spark and the struck fighter stand out. It only draws the world off its place; the camera and the fight go on
/// exactly as they were.
/// </summary>
public sealed class Impact : Component
{
    // The jolt and the shake in shares of the view's height, so that they weigh the same however near the view has come.
    private static readonly Blow Heavy = new(0.008f, 0.032f, 0.34f, 0.1f), KnockOut = new(0.014f, 0.05f, 0.6f, 0.2f);

    /// <summary>Seconds in which the jolt along the blow falls away, and those of its swing back.</summary>
    private const float JoltFade = 0.09f, JoltSwing = 0.3f;

    private Image dim = null!;
    private Blow blow = Heavy;
    private Vector2 along;
    private float age = 1000, seed;

    /// <summary>The farthest that any blow draws the world off its place, in shares of the view's height.</summary>
    public static float MostShake => KnockOut.Shake + KnockOut.Jolt;

    /// <summary>The impact of the match scene that is running, if any.</summary>
    public static Impact? Current { get => field.OrNull(); private set; }

    /// <summary>Adds the dimming over the arena and under the display.</summary>
    public static Impact Build(Node scene)
    {
        var canvas = scene.Canvas("Impact", Layer.Effects + 1);
        var impact = canvas.Add<Impact>();
        impact.dim = Kit.Fill(canvas, Dusk.WithAlpha(0));
        return impact;
    }

    private static readonly Color Dusk = new(0.08f, 0.04f, 0.16f);

    /// <summary>A fighter has been struck. A light blow on a fighter still standing has its spark and no more.</summary>
    public void Struck(HeroControl fighter, HitType hit)
    {
        var next = fighter.isDead ? KnockOut : hit == HitType.hit_1 ? Heavy : null;
        if (next is null || (age < blow.Seconds && next.Shake < blow.Shake)) return;
        (blow, age, seed) = (next, 0, Rng.Cosmetic(0, MathF.Tau));
        // Away from the striker, as the blow throws the struck.
        along = fighter.target is { } striker ? (fighter.Node.Position - striker.Node.Position).Normalized() : Vector2.Zero;
    }

    protected override void Awake() => Current = this;

    // Unscaled: a blow that lands in slow motion still shakes, and the pause holds the picture still.
    protected override void LateUpdate()
    {
        age += Time.DeltaOf(TimeBase.Unscaled);
        float left = 1 - Math.Clamp(age / blow.Seconds, 0, 1);
        if (Camera.Main is { } camera)
        {
            var shake = new Vector2(MathF.Sin(seed + age * 71), MathF.Cos(seed + age * 53)) * blow.Shake * left * left;
            var jolt = along * blow.Jolt * MathF.Exp(-age / JoltFade) * MathF.Cos(MathF.Tau * age / JoltSwing);
            camera.Shake = left > 0 ? (shake + jolt) * camera.View.Height : default;
        }

        dim.Color = Dusk.WithAlpha(blow.Dim * (1 - Flourish.Span(age, 0.04f, 0.18f)));
    }

    protected override void OnDestroy()
    {
        if (Camera.Main is { } camera) camera.Shake = Vector2.Zero;
    }

    /// <param name="Shake">The shake's size, as a share of the view's height.</param>
    /// <param name="Jolt">How far the picture is thrown along the blow at first, as a share of the view's height.</param>
    /// <param name="Dim">How dark the picture grows for an instant.</param>
    private sealed record Blow(float Shake, float Jolt, float Seconds, float Dim);
}
