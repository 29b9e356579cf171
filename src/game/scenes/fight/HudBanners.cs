namespace Skyfist.Game;

/// <summary>What takes over the whole screen: the slow-motion backdrop, "FIGHT!", the knock-out and the final darkness.</summary>
public static class HudBanners
{
    public static void Build(Node hud, GameOutput output, GameManager game)
    {
        output.bgSlow = SlowMotion(hud);
        output.bgFight = Fight(hud);
        output.bgKO = KnockOut(hud, game);
        output.bgDarkWinLose = Kit.Fill(hud, Color.Clear);
    }

    /// <summary>How long the slow-motion backdrop takes to come in, in seconds.</summary>
    private const float FadeIn = 0.1f;

    private static Node SlowMotion(Node hud)
    {
        var backdrop = hud.Canvas("SlowMotion", Layer.SlowMotion).Hidden();
        var tint = backdrop.Add<EnergyTint>();

        // Once it is in, the darkness is whole, so that the arena under it need not be drawn: it would cost a frame
        // nearly twice the pixels for a tenth of its colour. Its shade is what nine tenths of the night left of an arena.
        var (fading, whole) = (Color.Hex(0x0d0830).WithAlpha(0.9f), Color.Hex(0x14123b));
        var night = Kit.Fill(backdrop, fading);
        var glow = tint.Take(Kit.Icon(backdrop, "Effects/glow", 1300).Tinted(Color.White.WithAlpha(0.55f)));
        var lines = tint.Take(Kit.Picture(backdrop, "Effects/speed_lines").Stretched(-20));
        glow.Additive = lines.Additive = true;
        backdrop.Add(new Flourish(age =>
        {
            // One picture, mirrored four ways in turn, flickers like drawn lines.
            int frame = (int)(age * 20);
            lines.Node.Scale = new(frame % 2 * 2 - 1, frame / 2 % 2 * 2 - 1);
            backdrop.Alpha = Flourish.Span(age, 0, FadeIn);
            night.Color = age >= FadeIn ? whole : fading;

            // The glow and the lines, each over the whole screen, come in with the whole darkness: while it fades in, the
            // arena under it is drawn as well, and they would add to the busiest frames of a fight for a glimmer.
            glow.Node.Active = lines.Node.Active = age >= FadeIn;
        }, TimeBase.Unscaled));
        return backdrop;
    }

    /// <summary>The picture of "FIGHT!", which the intro shows.</summary>
    public static Sprite FightPicture => Fx.Sprite("fight");

    // Shown as the intro begins, it lands half way through and is gone as the fighters are released.
    private static Node Fight(Node hud)
    {
        const float lands = 1.25f, leaves = 1.9f, gone = 2.1f;
        var banner = Kit.Picture(hud, "Effects/fight", 645, 210).At(0, 130).Node.Hidden();
        banner.Add(new Flourish(age =>
        {
            float landed = Flourish.Span(age, lands - 0.22f, lands, Ease.OutBack);
            float left = Flourish.Span(age, leaves, gone, Ease.InQuad);
            banner.Scale = new(landed * (1 + left), landed * (1 - left));
            banner.Active = age < gone;
        }));
        return banner;
    }

    /// <summary>Where the knock-out may land, in canvas units from the middle, each keeping it whole on a 16:9 window.</summary>
    private static readonly Vector2[] Asides = [new(0, 0), new(0, 80), new(-230, 80), new(230, 80), new(-230, -90), new(230, -90), new(0, -150)];

    private static Node KnockOut(Node hud, GameManager game)
    {
        const float impact = 0.16f;
        var banner = hud.Child("KO").Stretched();
        var flash = Kit.Fill(banner, Color.White).Node;
        var stamp = banner.Child("Stamp").At(Landed.X, Landed.Y);
        var burst = Kit.Picture(stamp, "Effects/ko_burst", 800, 480).Node;
        var letters = Kit.Picture(stamp, "Effects/ko", 570, 285).Node;
        Vector2? landed = null, settled = null;
        banner.Add(new Flourish(age =>
        {
            // It lands where it covers least of the fighters as they then lie, the middle first, and steps back to where it
            // covers least of them as they lie by then: the fall of the loser and the camera's turn to it move them meanwhile.
            if (age < Time.Step) (landed, settled) = (null, null);
            landed ??= Aside(stamp, burst, game, 1);
            float falling = 1 - Flourish.Span(age, 0, impact, Ease.InQuad);
            float shock = age < impact ? 0 : 1 - Flourish.Span(age, impact, 0.6f);
            letters.Scaled(1 + 2 * falling).Alpha = 1 - falling;
            letters.Position = shock * new Vector2(20 * MathF.Sin(age * 90), 14 * MathF.Cos(age * 70));
            burst.Scaled(Flourish.Span(age, impact, 0.36f, Ease.OutBack) * (1 + 0.02f * MathF.Sin(age * 9)));
            flash.Alpha = 0.7f * shock * shock;

            float back = Flourish.Span(age, 0.6f, 0.9f, Ease.InOutQuad);
            if (back > 0) settled ??= Aside(stamp, burst, game, SteppedBack);
            stamp.Scaled(1 - (1 - SteppedBack) * back).Position = Landed + Vector2.Lerp(landed.Value, settled ?? landed.Value, back);
        }));
        return banner;
    }

    private static readonly Vector2 Landed = new(0, 40);

    private const float SteppedBack = 0.55f;

    /// <summary>The place where the knock-out, at the given size, covers least of the fighters as they lie now.</summary>
    private static Vector2 Aside(Node stamp, Node burst, GameManager game, float scale)
    {
        Rect[] fighters = [.. ((HeroControl?[])[game._Player, game._Enemy])
            .Select(fighter => fighter?.Node.FindChild("Body")?.FindChild("Skeleton")?.Get<Skeleton>().ScreenBounds)
            .OfType<Rect>()];
        var (position, size, grown) = (stamp.Position, stamp.Scale, burst.Scale);
        stamp.Scaled(scale);
        burst.Scaled(1);
        var best = (Aside: Vector2.Zero, Covered: float.MaxValue);
        foreach (var aside in Asides)
        {
            stamp.Position = Landed + aside;
            var area = burst.ScreenRect;
            float covered = fighters.Sum(body => area.Intersect(body) is { Width: > 0, Height: > 0 } part ? part.Width * part.Height : 0);
            if (covered < best.Covered - 1) best = (aside, covered);
        }

        (stamp.Position, stamp.Scale, burst.Scale) = (position, size, grown);
        return best.Aside;
    }
}
