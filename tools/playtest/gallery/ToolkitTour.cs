/*
 * Lays out one canvas that exercises the renderer's features side by side and takes a single
 * picture of it. The canvas covers whatever the booted game shows, and its parts are added from
 * back to front, beginning with the backdrop. Nothing is checked here: the picture is for a person
 * to look at or compare.
 */
namespace Skyfist.Playtesting;

/// <summary>A test card: every way in which the renderer can put something down.</summary>
public sealed class ToolkitTour : ITour
{
    public void Run(Album album)
    {
        using var game = new Playtest(album.Seed);
        game.Boot();
        var card = Scenes.Current.Canvas("Card", Layer.Advertising);
        card.Child("Backdrop").Stretched().Add(new Image { Sprite = Assets.Sprite("Backdrops/main"), Cover = true });

        var panel = card.Child("Panel").At(-300, 130).Sized(600, 400);
        panel.Add(new Image { Sprite = Assets.Sprite("Ui/panel") });
        panel.Child("Title").At(0, 120).Add(new Text { Value = "Skyfist 0123!", Size = 64, Outline = 5, Shadow = 4 });
        panel.Child("Body").Sized(480, 120).Add(new Text
        {
            Value = "Long lines wrap, and <color=yellow>tags</color> give words a <color=#6be0ff>colour</color> of their own.",
            Face = FontFace.Body,
            Wrap = true,
        });
        panel.Child("Button").At(-130, -120).Sized(220, 80).Add(new Image { Sprite = Assets.Sprite("Ui/button_green") });
        panel.Child("Grey").At(130, -120).Sized(220, 80).Add(new Image { Sprite = Assets.Sprite("Ui/button_green") }).Node.Grey = true;

        var gem = Assets.Sprite("Sprites/Products/gem_6");
        // The shift halves the size each time, 260, 130, 65, 32 and 16, to show one sprite at ever
        // stronger reduction.
        for (int i = 0; i < 5; i++) card.Child("Size").At(-500 + 170 * i, -220).Sized(260 >> i, 260 >> i).Add(new Image { Sprite = gem });
        card.Child("Radial").At(300, -220).Sized(160, 160).Add(new Image { Sprite = gem, FillMethod = FillMethod.Radial, FillAmount = 0.6f });
        var window = card.Child("Clip").At(500, -220).Sized(100, 100);
        // The child is twice as wide as this 100 by 100 window and turned by 30 degrees, so
        // clipping has to cut a rotated picture along upright edges.
        window.Clips = true;
        window.Child("Turned").Sized(200, 200).Add(new Image { Sprite = gem }).Node.Rotation = 30;

        card.Child("Glow").At(300, 130).Sized(500, 500)
            .Add(new Image { Sprite = Assets.Sprite("Effects/glow"), Additive = true, Color = Color.Hex(0xff8a1f) });
        card.Child("Hero").At(300, 130).Add(new Skeleton { Rig = Assets.Rig("Koku"), PixelSize = 1 }).Play("idle", looped: true);
        album.Shoot(game, "toolkit");
    }
}
