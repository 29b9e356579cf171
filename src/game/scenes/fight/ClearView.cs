namespace Skyfist.Game;

/// <summary>Fades a control or a panel of the display while a fighter passes behind it, so that no fighter is lost under one.</summary>
public sealed class ClearView(GameManager game, Node[] covers) : Component
{
    /// <summary>How faint a cover grows, and how fast, in the share of full strength per second.</summary>
    private const float Faded = 0.25f, Rate = 8;

    /// <summary>Canvas pixels around a fighter within which a cover starts to fade, so that it has faded when the fighter arrives.</summary>
    private const float Margin = 64;

    /// <summary>What a cover is let show at most over a fighter who came faster than it could fade.</summary>
    private const float SeeThrough = 0.45f;

    /// <summary>
    /// Canvas pixels that a fighter or the camera may still move in a step after the covers are judged: the most is the
    /// close-up of slow motion, which sweeps an opponent at the side of the view outward.
    /// </summary>
    private const float Slack = 40;

    private readonly List<(Rect Body, Rect Near)> bodies = [];
    private (Node Cover, Graphic[] Parts)[] parts = [];

    protected override void Start() => parts = [.. covers.Select(cover => (cover, cover.AllInChildren<Graphic>().ToArray()))];

    protected override void LateUpdate()
    {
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
        if (fighter?.parentAnim.FindChild("Skeleton")?.Get<Skeleton>().ScreenBounds is not { } body) return;
        var (slack, margin) = (new Vector2(Slack * Viewport.Scale), new Vector2(Margin * Viewport.Scale));
        bodies.Add((new(body.Min - slack, body.Max + slack), new(body.Min - margin, body.Max + margin)));
    }

    private (bool Near, bool Over) InTheWay(Graphic[] drawn)
    {
        bool near = false;
        foreach (var graphic in drawn)
        {
            if (!graphic.IsRunning || graphic.Node.Rect is not { Width: > 0, Height: > 0 }) continue;
            var rect = graphic.Node.ScreenRect;
            foreach (var (body, around) in bodies)
            {
                if (body.Overlaps(rect)) return (true, true);
                near |= around.Overlaps(rect);
            }
        }

        return (near, false);
    }
}
