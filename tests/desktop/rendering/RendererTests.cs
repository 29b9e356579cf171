using SkiaSharp;
using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class RendererTests : EngineTest
{
    private const string Red = """<rect width="100%" height="100%" fill="#f00"/>""", Green = """<rect width="100%" height="100%" fill="#0f0"/>""";

    private readonly SKBitmap screen = new(1280, 720);
    private readonly MemoryDevice device = new();
    private readonly Renderer renderer;
    private readonly Node canvas;

    public RendererTests()
    {
        device.Target = new SKCanvas(screen);
        renderer = new Renderer(device);
        canvas = Scene.Canvas("canvas", 0);
        canvas.Add(new Image { Color = Color.Hex(0x000080) });
    }

    public override void Dispose()
    {
        renderer.Dispose();
        screen.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("plain", 255, 0, 0)]
    [InlineData("faded", 128, 0, 64)]
    [InlineData("additive", 255, 0, 128)]
    [InlineData("grey", 76, 76, 76)]
    [InlineData("clipped", 0, 0, 128)]
    public void ARedPictureOverBlue(string how, int red, int green, int blue)
    {
        var frame = canvas.Child("frame").At(0, 100).Sized(50, 50);
        (frame.Alpha, frame.Grey, frame.Clips) = (how == "faded" ? 0.5f : 1, how == "grey", how == "clipped");
        frame.Child("red").Sized(2000, 2000).Add(new Image { Sprite = WriteSprite("red", 8, 8, Red), Additive = how == "additive" });
        renderer.Draw();

        var seen = screen.GetPixel(640, 460);
        Assert.InRange(Vector3.Distance(new(red, green, blue), new(seen.Red, seen.Green, seen.Blue)), 0, 2);
        Assert.True(screen.GetPixel(640, 260).Red > 70);
    }

    [Fact]
    public void ALayerFadesAsOnePictureWhereItsPartsOverlap()
    {
        canvas.Child("layered").Sized(200, 100).Add(new Layered(WriteSprite("red", 8, 8, Red)));
        renderer.Draw();

        // The left part alone, both, the right part alone: red at half over blue, and nowhere twice.
        Assert.All([560, 690, 800], x =>
        {
            var seen = screen.GetPixel(x, 360);
            Assert.InRange(Vector3.Distance(new(128, 0, 64), new(seen.Red, seen.Green, seen.Blue)), 0, 2);
        });
        Assert.Equal(new SKColor(0, 0, 128), screen.GetPixel(900, 360));
    }

    // Two layers, each drawn ahead in a place of its own and laid down in turn: the second at half over the first, and
    // each part of either at half opacity only once. Over blue, either alone is half red, and the second over the first
    // leaves a quarter of the blue.
    [Fact]
    public void LayersOneOverAnotherEachFadeAsOnePicture()
    {
        var red = WriteSprite("red", 8, 8, Red);
        canvas.Child("first").Sized(200, 100).Add(new Layered(red));
        canvas.Child("second").At(100, 0).Sized(200, 100).Add(new Layered(red));
        renderer.Draw();

        Assert.All([(560, 128, 64), (800, 191, 32), (900, 128, 64), (1000, 0, 128)], expected =>
        {
            var seen = screen.GetPixel(expected.Item1, 360);
            Assert.InRange(Vector3.Distance(new(expected.Item2, 0, expected.Item3), new(seen.Red, seen.Green, seen.Blue)), 0, 3);
        });
    }

    /// <summary>A picture that fills the screen inside a faded layer hides nothing beneath it.</summary>
    // A dialog's panel over the dim layer over the screen: what its opaque inside hides is not drawn, not even in part,
    // and all the rest is as it would be were the panel a hair translucent, when it hides nothing. A faint gradient over
    // the backdrop shows any seam between the pieces that are left of it.
    [Fact]
    public void WhatAnOpaquePanelHidesIsNotDrawnAndAllElseLooksTheSame()
    {
        var shaded = WriteSprite("shaded", 64, 36, """
            <defs><linearGradient id="g" x2="1" y2="1"><stop offset="0" stop-color="#f80"/><stop offset="1" stop-color="#08f"/></linearGradient></defs>
            <rect width="100%" height="100%" fill="url(#g)"/>
            """);
        var rounded = WriteSprite("rounded", 60, 60, """<rect x="1" y="1" width="58" height="58" rx="16" fill="#0f0"/>""", """data-slice="20 20 20 20" """);
        canvas.Child("backdrop").Sized(1280, 720).Add(new Image { Sprite = shaded });
        canvas.Child("dim").Sized(1280, 720).Add(new Image { Color = Color.Hex(0).WithAlpha(0.5f) });
        canvas.Child("under").At(100, 0).Sized(120, 120).Add(new Image { Sprite = shaded });
        var panel = canvas.Child("panel").Sized(800, 400).Add(new Image { Sprite = rounded });
        var counted = new CountingDevice(device);
        using var counting = new Renderer(counted);

        counting.Draw(exact: true);
        counted.Take();
        counting.Draw(exact: true);
        double hiding = counted.Take().Covered;
        using var seen = screen.Copy();
        panel.Color = Color.White.WithAlpha(0.999f);
        counting.Draw(exact: true);
        double hidingNothing = counted.Take().Covered;

        // The panel's inside, 760 by 360 pixels within its slices, hides that much of the backdrop and of the dim layer,
        // and the picture under it whole.
        Assert.InRange(hidingNothing - hiding, 2 * 760 * 360 + 120 * 120 - 1000, 2 * 760 * 360 + 120 * 120 + 1000);
        Assert.Equal(SKColors.Lime, seen.GetPixel(640, 360));
        var inside = SKRectI.Create(260, 180, 760, 360);
        for (int y = 0; y < 720; y++)
        {
            for (int x = 0; x < 1280; x++)
            {
                if (inside.Contains(x, y)) continue;
                var (now, before) = (seen.GetPixel(x, y), screen.GetPixel(x, y));
                Assert.True(Math.Abs(now.Red - before.Red) <= 1 && Math.Abs(now.Green - before.Green) <= 1 && Math.Abs(now.Blue - before.Blue) <= 1,
                    $"At ({x}, {y}) {now} where it was {before}.");
            }
        }
    }

    [Fact]
    public void AFadedLayerThatFillsTheScreenLetsWhatIsUnderItShow()
    {
        canvas.Child("layered").Stretched().Add(new Layered(WriteSprite("red", 8, 8, Red), twice: false));
        renderer.Draw();
        renderer.Draw();

        var seen = screen.GetPixel(640, 360);
        Assert.InRange(Vector3.Distance(new(128, 0, 64), new(seen.Red, seen.Green, seen.Blue)), 0, 2);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(600)]
    public void TilesAndSlicesMeetWithoutASeam(int side)
    {
        var tile = WriteSprite("tile", side, side, Red, """data-slice="5 5 5 5" """);
        for (int i = -3; i <= 3; i++) canvas.Child("tile").At(i * 200.3f + 0.4f, 0).Sized(200.3f, 50).Add(new Image { Sprite = tile });
        renderer.Draw(exact: true);
        Assert.All(Enumerable.Range(0, 1280), x => Assert.Equal(SKColors.Red, screen.GetPixel(x, 360)));
    }

    [Theory]
    [InlineData(0.26f, 100, 155)]
    [InlineData(2f, 0, 255)]
    public void FineStripesAreEvenWhenSmallAndCrispWhenLarge(float scale, int darkest, int lightest)
    {
        string stripes = string.Concat(Enumerable.Range(0, 100).Select(i => $"""<rect x="{2 * i}" width="1" height="200"/>"""));
        canvas.Child("stripes").Sized(200, 200).Scaled(scale).Add(new Image { Sprite = WriteSprite("stripes", 200, 200, Red + stripes) });
        renderer.Draw(exact: true);

        int[] row = [.. Enumerable.Range(620, 40).Select(x => screen.GetPixel(x, 360).Red)];
        if (scale < 1) Assert.All(row, red => Assert.InRange(red, darkest, lightest));
        else Assert.Equal([darkest, lightest], row.Distinct().Order());
    }

    [Fact]
    public void ATweenMakesNoTexturesButASizeThatLastsIsSharpened()
    {
        var node = canvas.Child("red").Sized(600, 100).Add(new Image { Sprite = WriteSprite("red", 600, 100, Red) }).Node;
        renderer.Draw();
        long native = device.TexturePixels;
        for (node.Scaled(0.1f); node.Scale.X < 2; node.Scale *= 1.3f) renderer.Draw();
        Assert.True(renderer.Sprites.IsSettled);
        Assert.Equal(native, device.TexturePixels);

        node.Scaled(2);
        Assert.True(SpinWait.SpinUntil(DrawnSharper, TimeSpan.FromMinutes(1)));

        bool DrawnSharper()
        {
            renderer.Draw();
            return device.TexturePixels > 4 * native;
        }
    }

    /// <summary>
    /// A zoom that hovers about the border between two levels, as the fight's camera does, keeps to the version it has;
    /// one that moves well past the border has the other made.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 1)]
    [InlineData(0.4f, 2)]
    public void AZoomHoveringAtALevelsBorderKeepsOneVersion(float low, int textures)
    {
        var node = canvas.Child("sheet").Sized(600, 400).Scaled(0.52f).Add(new Image { Sprite = WriteSprite("sheet", 600, 400, Red) }).Node;
        DrawUntilSettled();
        for (int swing = 0; swing < 6; swing++)
        {
            node.Scaled(swing % 2 == 0 ? low : 0.52f);
            for (int frame = 0; frame < 20; frame++) renderer.Draw();
            DrawUntilSettled();
        }

        Assert.Equal(textures, device.TexturesMade);
    }

    /// <summary>
    /// A zoom just past a level's border, as the fight's camera makes closing in on the fighters, has the finer version
    /// painted beside the frames, the coarser one standing in meanwhile; one that would stretch the coarser one visibly has
    /// the frame wait for the finer one. The room is short, as in a fight, so that the finer version, long unseen, has gone.
    /// </summary>
    [Theory]
    [InlineData(0.56f, 0)]
    [InlineData(0.62f, 1)]
    public void AZoomJustPastALevelsBorderWaitsOnlyForWhatWouldShowStretched(float zoomed, int waited)
    {
        // Ten windows of pictures that show every frame, all but a pixel of each clipped away so that drawing them is quick.
        var room = canvas.Child("room").At(-600, 0).Sized(1, 1);
        room.Clips = true;
        foreach (int i in Enumerable.Range(0, 10))
            room.Child($"haze{i}").Sized(1280, 720).Add(new Image { Sprite = WriteSprite($"haze{i}", 1280, 720, Red) });
        var node = canvas.Child("sheet").Sized(600, 400).Scaled(0.45f).Add(new Image { Sprite = WriteSprite("sheet", 600, 400, Red) }).Node;

        // The sheet's first frame paints its own size; the coarser version that the scale calls for is ordered a few
        // frames on, and once it has come, the finer one goes unseen long enough to be let go.
        DrawUntilSettled();
        for (int frame = 0; frame < 10; frame++) renderer.Draw();
        DrawUntilSettled();
        for (int frame = 0; frame < 80; frame++) renderer.Draw();
        var (before, made) = (renderer.Sprites.PaintedForFrames, device.TexturesMade);
        node.Scaled(zoomed);
        for (int frame = 0; frame < 10; frame++) renderer.Draw();
        DrawUntilSettled();

        Assert.Equal(waited, renderer.Sprites.PaintedForFrames - before);
        Assert.True(device.TexturesMade > made, "The finer version was not made.");
    }

    /// <summary>
    /// A sky that the camera blows up is painted at its own size where a finer version would hold more than a window and a
    /// half, most of it out of view: the arenas' skies, a little smaller than the window, are the second case.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(1080, 630, 2.5f)]
    public void APictureBlownUpFarBeyondTheWindowIsNotMadeFiner(int width, int height, float scale)
    {
        canvas.Child("sky").Sized(width, height).Scaled(scale).Add(new Image { Sprite = WriteSprite("sky", width, height, Red) });
        for (int frame = 0; frame < 20; frame++) renderer.Draw();
        DrawUntilSettled();
        Assert.Equal((width + 2) * (height + 2), device.TexturePixels);
    }

    /// <summary>
    /// A picture soft by design is painted at half the density it shows at: at the window's size, in a texture of half its
    /// sides. Blown up past what that half stretches unseen, as the fight's camera blows up an arena's sky, it is painted
    /// finer beside the frames; the coarse one stands in meanwhile, and no frame paints either again.
    /// </summary>
    [Theory]
    [InlineData(1f, 642 * 362)]
    [InlineData(1.3f, 642 * 362 + 1282 * 722)]
    public void ASoftPictureIsPaintedAtHalfTheDensityItShowsAt(float scale, int pixels)
    {
        var sky = WriteSprite("soft-sky", 1280, 720, Red, """data-detail="0.5" """);
        canvas.Child("sky").Sized(1280, 720).Scaled(scale).Add(new Image { Sprite = sky });
        for (int frame = 0; frame < 20; frame++) renderer.Draw();
        DrawUntilSettled();
        for (int frame = 0; frame < 20; frame++) renderer.Draw();

        Assert.Equal(1, renderer.Sprites.PaintedForFrames);
        Assert.Equal(pixels, device.TexturePixels);
    }

    [Fact]
    public void ABackdropLongOutOfSightGivesItsTextureToTheNext()
    {
        var image = canvas.Child("backdrop").Stretched().Add<Image>();
        image.Sprite = WriteSprite("first", 1280, 720, Red);
        renderer.Draw();
        image.Sprite = null;
        for (int frame = 0; frame < 400; frame++) renderer.Draw();
        image.Sprite = WriteSprite("second", 1280, 720, """<rect width="100%" height="100%" fill="#0f0"/>""");
        renderer.Draw();

        Assert.Equal(SKColors.Lime, screen.GetPixel(0, 0));
        Assert.Equal(1, device.TexturesMade);
    }

    [Fact]
    public void APictureInViewKeepsItsTextureHoweverLongItShows()
    {
        canvas.Child("red").At(-320, 0).Sized(640, 360).Add(new Image { Sprite = WriteSprite("red", 640, 360, Red) });
        for (int frame = 0; frame < 400; frame++) renderer.Draw();
        var green = WriteSprite("green", 640, 360, """<rect width="100%" height="100%" fill="#0f0"/>""");
        canvas.Child("green").At(320, 0).Sized(640, 360).Add(new Image { Sprite = green });
        renderer.Draw();

        Assert.Equal((SKColors.Red, SKColors.Lime), (screen.GetPixel(320, 360), screen.GetPixel(960, 360)));
        Assert.Equal(2, device.TexturesMade);
    }

    /// <summary>A flipbook of three frames of one size, shown in turn when room is short.</summary>
    [Fact]
    public void TheFramesOfAFlipbookKeepTheirTexturesWhenRoomIsShort()
    {
        var image = canvas.Child("backdrop").Stretched().Add<Image>();
        foreach (int i in Enumerable.Range(0, 8))
        {
            image.Sprite = WriteSprite($"crowd{i}", 1280, 720, Red);
            renderer.Draw();
        }

        image.Node.Active = false;
        var flip = canvas.Child("flip").Sized(640, 720).Add<Image>();
        var frames = Enumerable.Range(0, 3).Select(i => WriteSprite($"flip{i}", 640, 720, Red)).ToArray();
        for (int frame = 0; frame < 15; frame++)
        {
            flip.Sprite = frames[frame / 5 % 3];
            renderer.Draw();
        }

        long written = device.PixelsWritten;
        for (int frame = 0; frame < 60; frame++)
        {
            flip.Sprite = frames[frame / 5 % 3];
            renderer.Draw();
        }

        Assert.Equal(written, device.PixelsWritten);
    }

    /// <summary>
    /// The room is just full of pictures that show every frame when a fighter flashes: its silhouette is made from the
    /// picture that it is drawn with, so no blow has a picture painted, as one in a flat finish of its own was whenever the
    /// room had let that go.
    /// </summary>
    [Fact]
    public void AFightersFlashPaintsNothingWhenRoomIsShort()
    {
        const string SeeThrough = """<rect width="100%" height="100%" fill="#f00" fill-opacity="0.1"/>""";
        foreach (int i in Enumerable.Range(0, 9))
            canvas.Child($"haze{i}").Stretched().Add(new Image { Sprite = WriteSprite($"haze{i}", 1280, 720, SeeThrough) });
        var fighter = new Flashing(WriteSprite("fighter", 1280, 720, Green));
        canvas.Child("fighter").Stretched().Add(fighter);
        DrawUntilSettled();

        long written = device.PixelsWritten;
        foreach (bool flash in new[] { false, true, true, false, false, true, true, false, false })
        {
            fighter.Flat = flash;
            DrawUntilSettled();
            if (flash) Assert.InRange(Vector3.Distance(new(128, 128, 0), Rgb(screen.GetPixel(640, 360))), 0, 2);
        }

        Assert.Equal(written, device.PixelsWritten);
        Assert.Equal(new SKColor(0, 255, 0), screen.GetPixel(640, 360).WithAlpha(255));
    }

    // Two see-through green parts, the second half over the first, in one layer laid down as a white silhouette at half
    // opacity over blue: as strong as the layer is at each point, a half where either part is alone and three quarters
    // where they overlap, and white whatever the parts' colour.
    [Fact]
    public void ASilhouetteIsTheShapeOfWhatItsLayerHolds()
    {
        const string SeeThrough = """<rect width="100%" height="100%" fill="#0f0" fill-opacity="0.5"/>""";
        canvas.Child("layered").Sized(200, 100).Add(new Layered(WriteSprite("green", 8, 8, SeeThrough), silhouette: Color.White));
        renderer.Draw();

        Assert.All([(560, 64, 160), (690, 96, 176), (800, 64, 160), (900, 0, 128)], expected =>
            Assert.InRange(Vector3.Distance(new(expected.Item2, expected.Item2, expected.Item3), Rgb(screen.GetPixel(expected.Item1, 360))), 0, 3));
    }

    private static Vector3 Rgb(SKColor color) => new(color.Red, color.Green, color.Blue);

    /// <summary>
    /// A screen that opens behind an opaque one, as screens do while the old one fades out, and then comes to the front.
    /// Its picture is painted meanwhile, so that neither frame waits for it.
    /// </summary>
    [Fact]
    public void APictureHiddenUnderAnOpaqueScreenIsReadiedBesideTheFrames()
    {
        var front = canvas.Child("front").Stretched().Add(new Image { Sprite = WriteSprite("front", 1280, 720, Green) });
        renderer.Draw();
        var behind = canvas.Child("behind").Sized(640, 360);
        behind.Add(new Image { Sprite = WriteSprite("behind", 640, 360, Red) });
        behind.SetAsFirstSibling();

        // The painter may finish the picture and have its texture made within that very frame, which waited for nothing.
        int waited = renderer.Sprites.PaintedForFrames;
        renderer.Draw();
        Assert.Equal((waited, SKColors.Lime), (renderer.Sprites.PaintedForFrames, screen.GetPixel(640, 360)));

        DrawUntilSettled();
        int made = device.TexturesMade;
        front.Node.Active = false;
        renderer.Draw();
        Assert.Equal((waited, made, SKColors.Red), (renderer.Sprites.PaintedForFrames, device.TexturesMade, screen.GetPixel(640, 360)));
    }

    /// <summary>The first frames of a scene that was held back, as behind a loading bar, have its pictures at hand.</summary>
    [Fact]
    public void AHeldBackSceneHasItsPicturesReadyWhenLetIn()
    {
        var (sky, coming) = (WriteSprite("sky", 1280, 720, Red), WriteSprite("coming", 300, 300, Green));
        Scenes.Register("Next", scene =>
        {
            var next = scene.Canvas("canvas", 0);
            next.Child("sky").Stretched().Add(new Image { Sprite = sky });
            next.Add(new Prospect(coming));
        });
        var load = Scenes.Load("Next");
        load.AllowActivation = false;
        Step();
        DrawUntilSettled();

        int made = device.TexturesMade;
        load.AllowActivation = true;
        Step();
        renderer.Draw();
        Assert.Equal((made, SKColors.Red), (device.TexturesMade, screen.GetPixel(100, 100)));

        Scene.FindChild("canvas")!.Child("coming").Sized(300, 300).Add(new Image { Sprite = coming });
        renderer.Draw();
        Assert.Equal((made, SKColors.Lime), (device.TexturesMade, screen.GetPixel(640, 360)));
    }

    /// <summary>A bar of a scene held back that is still empty when the scene is let in has its picture at hand as it fills.</summary>
    [Fact]
    public void AnEmptyBarOfAHeldBackSceneIsReadyAsItFills()
    {
        var fill = WriteSprite("fill", 300, 40, Green);
        Image? bar = null;
        Scenes.Register("Next", scene => bar = scene.Canvas("canvas", 0).Child("bar").Sized(300, 40).Add(new Image { Sprite = fill, FillAmount = 0 }));
        var load = Scenes.Load("Next");
        load.AllowActivation = false;
        Step();
        DrawUntilSettled();

        load.AllowActivation = true;
        Step();
        renderer.Draw();
        int waited = renderer.Sprites.PaintedForFrames;
        bar!.FillAmount = 1;
        renderer.Draw();
        Assert.Equal((waited, SKColors.Lime), (renderer.Sprites.PaintedForFrames, screen.GetPixel(640, 360)));
    }

    /// <summary>
    /// Eight backdrops of a scene held back, as behind a loading bar, are painted a few at a time: never more than two
    /// windows' worth ordered and not yet in textures, and the one ordered last. All are at hand when it is let in.
    /// </summary>
    [Fact]
    public void AHeldBackSceneIsPaintedAFewPicturesAtATime()
    {
        var layers = Enumerable.Range(0, 8).Select(i => WriteSprite($"layer{i}", 1280, 720, $"""<rect width="100%" height="100%" fill="#00{20 * i + 50:x2}00"/>""")).ToArray();
        Scenes.Register("Next", scene =>
        {
            var next = scene.Canvas("canvas", 0);
            foreach (var (layer, i) in layers.Select((layer, i) => (layer, i))) next.Child($"layer{i}").Stretched().Add(new Image { Sprite = layer });
        });
        var load = Scenes.Load("Next");
        load.AllowActivation = false;
        Step();

        // The count is the whole process's: what earlier tests' painters left unclaimed stands in it from the start.
        long most = 0, before = Raster.LiveBytes;
        DrawUntilSettled(() => most = Math.Max(most, Raster.LiveBytes - before));
        Assert.InRange(most, 1, 3L * 4 * (1280 + 2 * Raster.Border) * (720 + 2 * Raster.Border));

        int made = device.TexturesMade;
        load.AllowActivation = true;
        Step();
        renderer.Draw();
        Assert.Equal((made, new SKColor(0, 190, 0)), (device.TexturesMade, screen.GetPixel(100, 100)));
    }

    /// <summary>Twenty backdrops of one size, each in its own shade, and the first again.</summary>
    [Fact]
    public void PicturesOutOfViewAreDroppedAndComeBackInTexturesThatAreWrittenOver()
    {
        var image = canvas.Child("backdrop").Stretched().Add<Image>();
        foreach (int i in Enumerable.Range(0, 20).Append(0))
        {
            image.Sprite = WriteSprite($"backdrop{i}", 1280, 720, $"""<rect width="100%" height="100%" fill="#{10 * i + 50:x2}0000"/>""");
            renderer.Draw();
            Assert.Equal(new SKColor((byte)(10 * i + 50), 0, 0), screen.GetPixel(0, 0));
        }

        Assert.InRange(device.TexturePixels, 1, 13 * 1280 * 720);
        Assert.InRange(device.TexturesMade, 1, 12);
    }

    /// <summary>
    /// The room is full of backdrops gone out of sight when a large picture of another size comes, painted in the
    /// background and written in over several frames: its texture counts against the room from the first strip. The
    /// backdrops have only just gone, so the room may be overrun by up to a screen, for they may be back in a moment.
    /// </summary>
    [Fact]
    public void ATextureWrittenStripByStripCountsAgainstTheRoom()
    {
        var image = canvas.Child("backdrop").Stretched().Add<Image>();
        foreach (int i in Enumerable.Range(0, 10))
        {
            image.Sprite = WriteSprite($"full{i}", 1280, 720, Red);
            renderer.Draw();
        }

        image.Node.Active = false;
        long room = 11L * (1280 + 2 * Raster.Border) * (720 + 2 * Raster.Border);
        canvas.Add(new Prospect(WriteSprite("coming", 1500, 1500, Green)));
        DrawUntilSettled(() => Assert.InRange(device.TexturePixels, 1, room));
    }

    /// <summary>
    /// A picture that the scene holds out of sight, as a fight holds its slow motion's lines, is painted beside the frames
    /// and kept while other large pictures come and go, more than the room holds: the frame that shows it makes nothing.
    /// </summary>
    [Fact]
    public void APictureTheSceneHoldsHiddenIsAtHandWhenItShows()
    {
        var lines = canvas.Child("lines").Stretched().Hidden();
        lines.Add(new Image { Sprite = WriteSprite("lines", 1200, 700, Green) });
        var image = canvas.Child("backdrop").Stretched().Add<Image>();
        foreach (int i in Enumerable.Range(0, 12))
        {
            image.Sprite = WriteSprite($"full{i}", 1280, 720, Red);
            renderer.Draw();
        }

        Assert.True(SpinWait.SpinUntil(() =>
        {
            renderer.Draw();
            return renderer.Sprites.IsSettled;
        }, TimeSpan.FromMinutes(1)));
        (image.Node.Active, lines.Active) = (false, true);
        int made = device.TexturesMade;
        renderer.Draw();
        Assert.Equal((made, SKColors.Lime), (device.TexturesMade, screen.GetPixel(640, 360)));
    }

    /// <summary>
    /// Pictures named only to be stocked, as a screen's are: a small one is in the atlas when it shows, and a large one,
    /// such as a backdrop, holds no texture until then.
    /// </summary>
    [Fact]
    public void APictureNamedOnlyToBeStockedTakesNoTextureUntilItShows()
    {
        var (small, large) = (WriteSprite("small", 100, 100, Green), WriteSprite("large", 1280, 720, Red));
        canvas.Add(new Prospect(small, large) { IsKept = false });
        renderer.Draw();
        DrawUntilSettled();
        Assert.Equal(0, renderer.Sprites.Held.LooseBytes);

        long atlas = device.TexturePixels;
        int waited = renderer.Sprites.PaintedForFrames;
        canvas.Child("small").Sized(100, 100).Add(new Image { Sprite = small });
        renderer.Draw();
        Assert.Equal((waited, atlas), (renderer.Sprites.PaintedForFrames, device.TexturePixels));
    }

    /// <summary>
    /// A few frames into a scene, what only the scene left showed is let go: its backdrop's texture and the atlas page of
    /// its small picture, while what the new scene shows stays. Both come back if shown again.
    /// </summary>
    [Fact]
    public void WhatOnlyTheSceneLeftShowedIsLetGo()
    {
        var (sky, badge, lines) = (WriteSprite("sky", 1280, 720, Red), WriteSprite("badge", 100, 100, Red), WriteSprite("lines", 1200, 700, Green));
        canvas.Child("sky").Stretched().Add(new Image { Sprite = sky });
        canvas.Child("badge").Sized(100, 100).Add(new Image { Sprite = badge });
        DrawUntilSettled();
        Assert.Equal(1, renderer.Sprites.Held.AtlasPages);

        Scenes.Register("Next", scene => scene.Canvas("canvas", 0).Child("lines").Sized(1200, 700).Add(new Image { Sprite = lines }));
        Scenes.Load("Next");
        Step();
        DrawUntilSettled();
        for (int frame = 0; frame < 4; frame++) renderer.Draw();
        long linesBytes = 4L * (1200 + 2 * Raster.Border) * (700 + 2 * Raster.Border);
        Assert.Equal((0, linesBytes), renderer.Sprites.Held);

        var back = Scenes.Current.FindChild("canvas")!;
        back.Child("sky").Stretched().Add(new Image { Sprite = sky });
        back.Child("badge").Sized(100, 100).Add(new Image { Sprite = badge });
        renderer.Draw();
        Assert.Equal((SKColors.Red, SKColors.Red), (screen.GetPixel(10, 10), screen.GetPixel(640, 360)));
    }

    /// <summary>
    /// Behind a loading bar the atlas is filled afresh: the small pictures of the scene left, over three pages, go but for
    /// three that the scene held back names to be stocked, one from each page, which come back beside the bar's on one
    /// page and are at hand when it is let in.
    /// </summary>
    [Fact]
    public void BehindALoadingBarTheAtlasKeepsOnlyWhatTheSceneToComeNames()
    {
        var icons = Enumerable.Range(0, 80).Select(i => WriteSprite($"icon{i}", 150, 150, Red)).ToArray();
        for (int i = 0; i < icons.Length; i++) canvas.Child($"icon{i}").Sized(150, 150).Add(new Image { Sprite = icons[i] });
        DrawUntilSettled();
        Assert.Equal(3, renderer.Sprites.Held.AtlasPages);

        var bar = WriteSprite("bar", 300, 40, Green);
        Scenes.Register("Loading", scene => scene.Canvas("canvas", 0).Child("bar").Sized(300, 40).Add(new Image { Sprite = bar }));
        Scenes.Register("Next", scene => scene.Canvas("canvas", 0).Add(new Prospect(icons[0], icons[40], icons[79]) { IsKept = false }));
        Scenes.Load("Loading");
        Step();
        var load = Scenes.Load("Next");
        load.AllowActivation = false;
        Step();
        for (int frame = 0; frame < 4; frame++) renderer.Draw();
        DrawUntilSettled();
        Assert.Equal(1, renderer.Sprites.Held.AtlasPages);

        int waited = renderer.Sprites.PaintedForFrames;
        load.AllowActivation = true;
        Step();
        Scenes.Current.FindChild("canvas")!.Child("shown").Sized(150, 150).Add(new Image { Sprite = icons[0] });
        renderer.Draw();
        Assert.Equal((waited, SKColors.Red), (renderer.Sprites.PaintedForFrames, screen.GetPixel(640, 360)));
    }

    /// <summary>
    /// The pages given up behind a loading bar are written over by the pictures that the scene to come names, rather than
    /// made anew, each at the cost of a frame: here the icons of the second and third pages, painted again once their
    /// pages go, onto two of them; the one left spare is freed.
    /// </summary>
    [Fact]
    public void BehindALoadingBarTheAtlasWritesOverThePagesItGaveUp()
    {
        var icons = Enumerable.Range(0, 80).Select(i => WriteSprite($"icon{i}", 150, 150, Red)).ToArray();
        for (int i = 0; i < icons.Length; i++) canvas.Child($"icon{i}").Sized(150, 150).Add(new Image { Sprite = icons[i] });
        DrawUntilSettled();
        int made = device.TexturesMade;
        Assert.Equal(3, renderer.Sprites.Held.AtlasPages);

        var bar = WriteSprite("bar", 300, 40, Green);
        Scenes.Register("Loading", scene => scene.Canvas("canvas", 0).Child("bar").Sized(300, 40).Add(new Image { Sprite = bar }));
        Scenes.Register("Next", scene => scene.Canvas("canvas", 0).Add(new Prospect(icons[36..]) { IsKept = false }));
        Scenes.Load("Loading");
        Step();
        Scenes.Load("Next").AllowActivation = false;
        Step();
        for (int frame = 0; frame < 4; frame++) renderer.Draw();
        DrawUntilSettled();
        Assert.Equal((2, made), (renderer.Sprites.Held.AtlasPages, device.TexturesMade));
    }

    // A picture stocked in grey, as the buttons are, is at hand in grey: the frame that first greys it writes nothing. One
    // stocked in colour alone is painted grey then.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void APictureStockedInGreyIsAtHandInGrey(bool grey, int written)
    {
        var sprite = WriteSprite("button", 96, 72, Red);
        renderer.Sprites.Stock([sprite]);
        if (grey) renderer.Sprites.Stock([sprite], grey: true);
        DrawUntilSettled();

        var button = canvas.Child("button").Sized(96, 72);
        button.Grey = true;
        button.Add(new Image { Sprite = sprite });
        long before = device.PixelsWritten;
        renderer.Draw();

        Assert.Equal(written, Math.Sign(device.PixelsWritten - before));
        var seen = screen.GetPixel(640, 360);
        Assert.InRange(Vector3.Distance(new(76, 76, 76), new(seen.Red, seen.Green, seen.Blue)), 0, 2);
    }

    /// <summary>
    /// Draws frames until everything ordered has arrived, doing <paramref name="afterEach"/> after each. The painters
    /// take as long as the machine lets them, so this waits on them, up to a minute.
    /// </summary>
    private void DrawUntilSettled(Action? afterEach = null) => Assert.True(SpinWait.SpinUntil(() =>
    {
        renderer.Draw();
        afterEach?.Invoke();
        return renderer.Sprites.IsSettled;
    }, TimeSpan.FromMinutes(1)), "The pictures ordered did not all arrive within a minute.");

    /// <summary>A picture drawn in its colours, with its silhouette in red at half over it while it flashes, as a fighter's when struck.</summary>
    private sealed class Flashing(Sprite sprite) : Graphic
    {
        public bool Flat { get; set; }

        public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
        {
            list.Add(sprite, rect, toScreen, new(Color.White));
            if (!Flat) return;
            list.OpenLayer();
            list.Add(sprite, rect, toScreen, new(Color.White));
            list.CloseLayerAsSilhouette(0.5f, new(1, 0, 0));
        }
    }

    /// <summary>Two copies of a picture, the second half over the first, in one layer at half opacity; or one alone.</summary>
    private sealed class Layered(Sprite sprite, bool twice = true, Color? silhouette = null) : Graphic
    {
        public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
        {
            var half = new Vector2(rect.Width / 2, 0);
            list.OpenLayer();
            list.Add(sprite, rect, toScreen, new(Color.White));
            if (twice) list.Add(sprite, new(rect.Min + half, rect.Max + half), toScreen, new(Color.White));
            if (silhouette is { } colour) list.CloseLayerAsSilhouette(0.5f, colour);
            else list.CloseLayer(0.5f);
        }
    }
}
