/*
 * Lays out the title screen in one pass, from the backdrop through the heroes to the logo, then
 * hands a loading bar and a hidden start button to the FirstLoading that it puts on the same
 * canvas.
 */
namespace Skyfist.Game;

/// <summary>The logo over the heroes, and the loader at their feet.</summary>
public static class TitlePicture
{
    // Back to front. Each hero faces the middle.
    private static readonly (int Hero, string Clip, float X, float Y, float Scale)[] Heroes =
    [
        (6, "sky_idle", -520, 40, 0.58f),
        (3, "sky_idle", 520, 50, 0.58f),
        (4, "moveForward", -440, -260, 0.7f),
        (2, "moveForward", 440, -260, 0.7f),
        (1, "sky_idle", -230, -215, 0.74f),
        (5, "sky_idle", 230, -215, 0.74f),
        (0, "skill_1_power", 0, -200, 0.82f),
    ];

    public static void Build(Node scene)
    {
        var canvas = scene.Canvas("Title", Layer.Screens);
        Kit.Backdrop(canvas, "title");
        foreach (var (hero, clip, x, y, scale) in Heroes)
        {
            // The sign of x picks the facing, so the middle hero, at 0, faces right like those on
            // the left.
            var figure = Kit.Figure(canvas.Child("Hero").At(x, y), scale, facingRight: x <= 0);
            figure.Rig = Assets.Rig(FighterTemplates.Heroes[hero].Name);
            figure.Play(clip, looped: true);
            // Periods run from 2 for hero 0 to 3.38 for hero 6, so no two heroes bob in step.
            figure.Node.Add(new Motion { Bob = 8, Period = 2 + hero * 0.23f });
        }

        Kit.Picture(canvas, "Backdrops/logo", 680, 290).At(0, 205).Node.Add(new Motion { Throb = 0.012f, Period = 2.4f });
        // FirstLoading needs this button's node and so is added after it; the handler therefore
        // looks it up only when clicked.
        var start = Kit.Button(canvas, "Start", ButtonKind.Go, "Start", () => canvas.Get<FirstLoading>().BtnStartClick(), "play", 320, 96);
        start.At(Anchor.Bottom, 0, 104).Hidden().Node.Add(new Motion { Bob = 3 });
        canvas.Add(new FirstLoading(SceneParts.AddLoadingBar(canvas), start.Node));
    }
}
