namespace Skyfist.Game;

/// <summary>
/// Fades a control or a panel of the display while a fighter is drawn behind it, so that no fighter is lost under one. It
/// goes by the fighter's own outline, its parts as they are turned, so that a control stays whole while a fighter merely
/// passes near it, and comes back as soon as the fighter has left.
/// </summary>
public sealed class ClearView(GameManager game, Node[] covers) : Component
{
    /// <summary>How faint a cover grows, and how fast, in the share of full strength per second.</summary>
    private const float Faded = 0.25f, Rate = 8;

    /// <summary>What a cover is let show at most over a fighter who came faster than it could fade.</summary>
    private const float SeeThrough = 0.45f;

    /// <summary>
    /// Canvas units around a fighter's outline within which a cover starts to fade: about the way a fighter flies in the
    /// three steps that the fade takes to reach <see cref="SeeThrough"/>, so that it seldom has to jump.
    /// </summary>
    private const float Reach = 14;

    /// <summary>
    /// Canvas units that a fighter or the camera may still move in the step after the covers are judged: in play, and
    /// while the close-up of slow motion, or the glide back from it, sweeps an opponent at the side of the view outward.
    /// </summary>
    private const float Slack = 6, SweptSlack = 40;

    /// <summary>Real seconds that the glide back from the close-up takes, about.</summary>
    private const float GlideBack = 0.6f;

    private float slack = Slack, sinceSlow = GlideBack;

    private readonly List<(Skeleton Body, Rect Box)> bodies = [];
    private (Node Cover, Graphic[] Parts)[] parts = [];

    protected override void Start() => parts = [.. covers.Select(cover => (cover, cover.AllInChildren<Graphic>().ToArray()))];

    protected override void LateUpdate()
    {
        sinceSlow = game.isSlow ? 0 : sinceSlow + Time.DeltaOf(TimeBase.Real);
        slack = sinceSlow < GlideBack ? SweptSlack : Slack;
        bodies.Clear();
        Watch(game._Player);
        Watch(game._Enemy);

        float step = Rate * Time.DeltaOf(TimeBase.Real);
        foreach (var (cover, drawn) in parts)
        {
            // A control that the tutorial raises over its veil is the one thing to look at, whatever passes behind it.
            var (near, over) = cover.SortingOrder is null ? InTheWay(drawn) : default;
            float target = near ? Faded : 1;
            cover.Alpha = cover.Alpha < target ? MathF.Min(cover.Alpha + step, target) : MathF.Max(cover.Alpha - step, target);
            if (over) cover.Alpha = MathF.Min(cover.Alpha, SeeThrough);
        }
    }

    private void Watch(HeroControl? fighter)
    {
        // The box around the whole fighter spares the closer look at its parts for the covers that it reaches.
        if (fighter?.parentAnim.FindChild("Skeleton")?.Get<Skeleton>() is not { } body || body.ScreenBounds is not { } box) return;
        var reach = new Vector2((slack + Reach) * Viewport.Scale);
        bodies.Add((body, new(box.Min - reach, box.Max + reach)));
    }

    private (bool Near, bool Over) InTheWay(Graphic[] drawn)
    {
        var (slack, reach) = (this.slack * Viewport.Scale, (this.slack + Reach) * Viewport.Scale);
        bool near = false;
        foreach (var graphic in drawn)
        {
            if (!graphic.IsRunning || graphic.Node.Rect is not { Width: > 0, Height: > 0 }) continue;
            var rect = graphic.Node.ScreenRect;
            foreach (var (body, box) in bodies)
            {
                if (!box.Overlaps(rect)) continue;
                if (body.Touches(rect, slack)) return (true, true);
                near |= body.Touches(rect, reach);
            }
        }

        return (near, false);
    }
}
