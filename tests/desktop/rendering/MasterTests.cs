using SkiaSharp;
using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class MasterTests : EngineTest
{
    // Large enough that its packed copy is in two pieces, which are unpacked apart.
    private const int Side = 300;

    private const string Picture = """<rect width="100%" height="100%" fill="#08f"/><circle cx="150" cy="150" r="100" fill="#f80" opacity="0.5"/>""";

    // At its own size a picture comes from its packed copy, unpacked by one thread or side by side; at any other, from
    // the drawing recorded the first time, or, for a large file, read again. Either way, and again, it is the picture that
    // the file draws.
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(2f, true, false)]
    [InlineData(1f, false, true)]
    [InlineData(0.5f, true, true)]
    public void APictureComesOutTheSameHoweverAndHoweverOftenItIsPainted(float scale, bool waitedFor, bool large)
    {
        // A comment makes the file too large to keep its drawing recorded when its packed copy is made.
        string body = large ? $"<!-- {new string('x', 200 * 1024)} -->{Picture}" : Picture;
        var master = Master.Of(WriteSprite(large ? "large-disc" : "disc", Side, Side, body));
        using var first = master.Paint(scale, waitedFor);
        using var again = master.Paint(scale, !waitedFor);

        Assert.Equal(master.PixelsAt(scale), first.Size);
        Assert.Equal(first.Bitmap.GetPixelSpan().ToArray(), again.Bitmap.GetPixelSpan().ToArray());
        int middle = first.Size.Width / 2 + Raster.Border;
        Assert.InRange(Distance(first.Bitmap.GetPixel(middle, middle), new(128, 136, 128)), 0, 3);
        Assert.InRange(Distance(first.Bitmap.GetPixel(Raster.Border, Raster.Border), new(0, 0x88, 0xff)), 0, 3);
    }

    // The build records each picture beside its file, and that recording is what is painted, unless the file is newer:
    // one edited since draws what it now says.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRecordingBesideAPictureIsPaintedUnlessThePictureIsNewer(bool edited)
    {
        var sprite = WriteSprite(edited ? "edited" : "recorded", Side, Side, Picture);
        string recording = Path.ChangeExtension(sprite.File, ".skp");
        using (var recorder = new SKPictureRecorder())
        {
            recorder.BeginRecording(new SKRect(0, 0, Side, Side)).Clear(SKColors.Lime);
            using var drawing = recorder.EndRecording();
            using var data = drawing.Serialize();
            File.WriteAllBytes(recording, data.ToArray());
        }

        File.SetLastWriteTimeUtc(edited ? sprite.File : recording, DateTime.UtcNow.AddMinutes(1));
        using var painted = Master.Of(sprite).Paint(0.5f);

        var corner = painted.Bitmap.GetPixel(Raster.Border, Raster.Border);
        Assert.InRange(Distance(corner, edited ? new(0, 0x88, 0xff) : new(0, 0xff, 0)), 0, 3);
    }

    private static float Distance(SKColor seen, Vector3 wanted) => Vector3.Distance(new(seen.Red, seen.Green, seen.Blue), wanted);
}
