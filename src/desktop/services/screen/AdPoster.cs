/*
 * Lays out the poster that video and interstitial pages share. Build fills the page from a spot,
 * and BuildHero sets the moving figure in front of its glow, rays and stars. The page adds its own
 * controls afterwards, lined up on Column.
 */
namespace Skyfist.Desktop;

/// <summary>The picture of a video or an interstitial: a hero showing off on the left, name and tip on the right.</summary>
internal static class AdPoster
{
    /// <summary>The middle of the right column, whose foot is left free for the page's own use.</summary>
    public const float Column = 300;

    /// <summary>
    /// Played in this order, round and round, starting from the idle.
    /// </summary>
    private static readonly string[] Moves = ["sky_idle", "sky_atk_1", "sky_atk_2", "sky_atk_3"];

    public static void Build(Node page, AdSpot spot)
    {
        Kit.Backdrop(page, spot.Backdrop);
        BuildHero(page.Child("Stage").At(-320, -30), spot.Rig);

        var column = page.Child("Column").At(Column, 0);
        Kit.Picture(column, "Backdrops/logo", 328, 140).At(0, 262);
        Kit.Label(column, spot.Name, 104).At(0, 128).Sized(560, 0);
        Kit.Label(column, spot.Title, 38).At(0, 48).Sized(560, 0).Tinted(Palette.Gold);

        var tip = Kit.Picture(column, "Ui/panel", 590, 200).At(0, -96).Node;
        Kit.Icon(tip, spot.Icon, 104).At(-206, 2);
        Kit.Paragraph(tip, spot.Tip, 26, 396, 140).At(60, 2);
    }

    private static void BuildHero(Node stage, Rig rig)
    {
        Kit.Picture(stage, "Ui/glow", 860, 860).Tinted(rig.Energy.WithAlpha(0.6f)).Additive = true;
        Kit.Rays(stage, 900).Tinted(Color.Lerp(rig.Energy, Color.White, 0.5f).WithAlpha(0.6f));
        stage.Child("Stars").Add(new Particles
        {
            Sprite = Assets.Sprite("Effects/star"),
            Color = Color.Lerp(rig.Energy, Color.White, 0.7f),
            Rate = 16,
            Life = (0.8f, 1.5f),
            Speed = (40, 110),
            Width = (24, 60),
            Angle = (90, 90),
            Area = new(540, 520),
            TimeBase = TimeBase.Real,
        });

        var flight = stage.Child("Flight").At(-160, -220);
        // The game is suspended while a page is up, so the entrance runs on real time, as the
        // stars do.
        flight.MoveTo(new(0, -220), 0.45f).Eased(Ease.OutBack).On(TimeBase.Real);
        var hero = Kit.Figure(flight, 1.35f);
        int move = 0;
        hero.Rig = rig;
        // Each move starts the next as it ends, which is why none is looped. The count goes up
        // before it is used: the first completion plays entry 1, and the fourth gives 4 % 4 = 0,
        // the idle again.
        hero.Completed += _ => hero.Play(Moves[++move % Moves.Length], looped: false);
        hero.Play(Moves[0], looped: false);
    }
}
