namespace Skyfist.Game;

/// <summary>
/// Fades a control or a panel of the display while a fighter is drawn behind it, so that no fighter is lost under one. It
/// goes by the fighter's own outline, its parts as they are turned, so that a control stays whole while a fighter merely
/// passes near it, or flies beyond the edge of the window next to it. Once faded it waits a moment before it comes back,
/// so that a fighter who hovers at its edge does not make it blink.
/// </summary>
public sealed class ClearView(GameManager game, Node[] covers) : Component
{
    /// <summary>How faint a cover grows, and how fast, in the share of full strength per second.</summary>
    private const float Faded = 0.25f, Rate = 8;

    /// <summary>What a cover is let show at most over a fighter behind it, from the first step on.</summary>
    private const float SeeThrough = 0.45f;

    /// <summary>
    /// Real seconds that a cover stays faded after the last fighter has left it; and after one that only flew at it, or
    /// that a moving view swept towards it, and stopped short: a fade made ready for a fighter who never came is let go soon.
    /// </summary>
    private const float Hold = 0.8f, HoldForComing = 0.25f;

    /// <summary>
    /// Canvas units that a fighter or the camera may still move in the step after the covers are judged: in play, and
    /// while the close-up of slow motion, or the glide back from it, sweeps an opponent at the side of the view outward.
    /// </summary>
    private const float Slack = 6, SweptSlack = 40;

    /// <summary>Real seconds that the glide back from the close-up takes, about.</summary>
    private const float GlideBack = 0.6f;

    private float slack = Slack, sinceSlow = GlideBack;

    /// <summary>World units that a fighter flies in a step at most.</summary>
    private const float Flight = 1;

    private readonly List<(Skeleton Body, Rect Box, float Reach, float Near)> bodies = [];
    private readonly Dictionary<Skeleton, Vector2> lastSeen = [];
    private float lastViewHeight;
    private (Node Cover, Graphic[] Parts)[] parts = [];

    /// <summary>Real seconds for which each cover stays faded.</summary>
    private float[] held = [];

    private enum Reached { None, Coming, Behind }

    protected override void Start()
    {
        parts = [.. covers.Select(cover => (cover, cover.AllInChildren<Graphic>().ToArray()))];
        held = new float[parts.Length];
    }

    protected override void LateUpdate()
    {
        float real = Time.DeltaOf(TimeBase.Real);
        sinceSlow = game.isSlow ? 0 : sinceSlow + real;
        slack = sinceSlow < GlideBack ? SweptSlack : Slack;
        bodies.Clear();
        // A view closing in draws every fighter larger from step to step, and may go on doing so in the next.
        float viewHeight = Camera.Main?.View.Height ?? 0, zoom = lastViewHeight > viewHeight && viewHeight > 0 ? lastViewHeight / viewHeight - 1 : 0;
        lastViewHeight = viewHeight;
        Watch(game._Player, zoom);
        Watch(game._Enemy, zoom);

        float step = Rate * real;
        for (int i = 0; i < parts.Length; i++)
        {
            var (cover, drawn) = parts[i];
            // A control that the tutorial raises over its veil is the one thing to look at, whatever passes behind it.
            bool raised = cover.SortingOrder is not null;
            var reached = raised ? Reached.None : Behind(drawn);
            held[i] = raised ? 0 : reached switch
            {
                Reached.Behind => Hold,
                Reached.Coming => MathF.Max(held[i] - real, HoldForComing),
                _ => held[i] - real,
            };
            float target = held[i] > 0 ? Faded : 1;
            cover.Alpha = cover.Alpha < target ? MathF.Min(cover.Alpha + step, target) : MathF.Max(cover.Alpha - step, target);
            if (reached != Reached.None) cover.Alpha = MathF.Min(cover.Alpha, SeeThrough);
        }
    }

    private void Watch(HeroControl? fighter, float zoom)
    {
        // The box around the whole fighter spares the closer look at its parts for the covers that it reaches. Only what
        // shows in the window can be behind a control. A fighter who flies fast may go on as far in the next step as it
        // came in this one, so it reaches that much farther, and as far again as a closing view makes it grow.
        // Its own flight counts, not the camera's: a view that moves or resizes sweeps every box across the screen at
        // once, and would fade every control for nobody.
        if (fighter?.parentAnim.FindChild("Skeleton")?.Get<Skeleton>() is not { } body || body.ScreenBounds is not { } box) return;
        var at = fighter.Node.WorldPosition;
        float pixels = Camera.Main is { } camera ? Viewport.PixelSize.Y / camera.View.Height : 0;
        // A fighter who jumps farther than it can fly in a step, as a dash does, was put there and goes no farther.
        float flown = lastSeen.TryGetValue(body, out var last) ? Vector2.Distance(last, at) : 0;
        var came = flown <= Flight ? flown * pixels : 0;
        lastSeen[body] = at;
        float reach = MathF.Max(slack * Viewport.Scale, came) + zoom * MathF.Max(box.Width, box.Height) / 2;
        var seen = Viewport.Screen.Intersect(new(box.Min - new Vector2(reach), box.Max + new Vector2(reach)));
        if (seen.Width > 0 && seen.Height > 0) bodies.Add((body, seen, reach, Slack * Viewport.Scale));
    }

    /// <summary>Whether a fighter is behind the cover's parts, or only on its way there by its flight or the view's move.</summary>
    private Reached Behind(Graphic[] drawn)
    {
        var reached = Reached.None;
        foreach (var graphic in drawn)
        {
            if (!graphic.IsRunning || graphic.Node.Rect is not { Width: > 0, Height: > 0 }) continue;
            var rect = Viewport.Screen.Intersect(graphic.Node.ScreenRect);
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            foreach (var (body, box, reach, near) in bodies)
            {
                if (!box.Overlaps(rect) || !body.Touches(rect, reach)) continue;
                if (body.Touches(rect, near)) return Reached.Behind;
                reached = Reached.Coming;
            }
        }

        return reached;
    }
}
