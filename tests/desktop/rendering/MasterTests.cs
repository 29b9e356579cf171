using System.Runtime;
using SkiaSharp;
using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class MasterTests : EngineTest
{
    // Large enough that its packed copy is in two pieces, which are unpacked apart.
    private const int Side = 300;

    private const string Picture = """<rect width="100%" height="100%" fill="#08f"/><circle cx="150" cy="150" r="100" fill="#f80" opacity="0.5"/>""";

    // At its own size a picture too large for the atlas comes from its packed copy, unpacked by one thread or side by
    // side; at any other size, or a small picture at any, from the drawing recorded the first time, or, for a large file,
    // read again. Either way, and again, it is the picture that the file draws.
    [Theory]
    [InlineData(1f, false, false, Side)]
    [InlineData(1f, true, false, Side)]
    [InlineData(0.5f, false, false, Side)]
    [InlineData(2f, true, false, Side)]
    [InlineData(1f, false, true, Side)]
    [InlineData(0.5f, true, true, Side)]
    [InlineData(1f, true, false, 200)]
    [InlineData(1f, false, true, 200)]
    public void APictureComesOutTheSameHoweverAndHoweverOftenItIsPainted(float scale, bool waitedFor, bool large, int side)
    {
        // A comment makes the file too large to keep its drawing recorded when its packed copy is made.
        string body = large ? $"<!-- {new string('x', 200 * 1024)} -->{Picture}" : Picture;
        var master = Master.Of(WriteSprite($"{(large ? "large-disc" : "disc")}-{side}", side, side, body));
        Assert.Equal(side < Side, master.IsSmall);
        using var first = master.Paint(scale, waitedFor);
        using var again = master.Paint(scale, !waitedFor);

        Assert.Equal(master.PixelsAt(scale), first.Size);
        Assert.Equal(first.Bitmap.GetPixelSpan().ToArray(), again.Bitmap.GetPixelSpan().ToArray());
        int middle = first.Size.Width / 2 + Raster.Border;
        Assert.InRange(Distance(first.Bitmap.GetPixel(middle, middle), new(128, 136, 128)), 0, 3);
        Assert.InRange(Distance(first.Bitmap.GetPixel(Raster.Border, Raster.Border), new(0, 0x88, 0xff)), 0, 3);
    }

    // While the warm-up makes garbage the runtime is asked to hold off collecting, and it holds room for the young heap
    // and for large objects, not for memory pinned apart: the packed copy of a large picture, once kept there piece by
    // piece, made it collect at once.
    [Fact]
    public void PackingALargePictureLetsTheRuntimeHoldOffCollecting()
    {
        var noise = new Random(7);
        using var raster = Raster.Draw(new(1500, 1500), canvas =>
        {
            using var paint = new SKPaint();
            for (int dot = 0; dot < 200_000; dot++)
            {
                paint.Color = new((uint)noise.Next() | 0xff000000);
                canvas.DrawRect(noise.Next(1500), noise.Next(1500), 3, 3, paint);
            }
        });
        GC.Collect();
        Assert.True(GC.TryStartNoGCRegion(64_000_000, disallowFullBlockingGC: true));
        int collections = GC.CollectionCount(0);
        try
        {
            for (int copy = 0; copy < 4; copy++) raster.Pack(quickly: true);
        }
        finally
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }

        Assert.Equal(collections, GC.CollectionCount(0));
    }

    // The build records each picture beside its file, and that recording is painted only where it was made from the
    // picture's bytes as they are and is whole: another picture's, a damaged or an empty one is set aside for the picture
    // itself, and said once for all.
    [Fact]
    public void ARecordingIsPaintedOnlyForThePictureThatItWasMadeFrom()
    {
        var (told, error) = (new StringWriter(), Console.Error);
        Console.SetError(told);
        try
        {
            foreach (var (name, recorded) in new (string, Func<byte[], byte[]>)[]
            {
                ("own", picture => Recording(picture)),
                ("another", picture => Recording([.. picture, .. " "u8])),
                ("flipped", picture => Flipped(Recording(picture))),
                ("empty", _ => []),
            })
            {
                var sprite = WriteSprite($"recorded-{name}", Side, Side, Picture);
                File.WriteAllBytes(Path.ChangeExtension(sprite.File, ".skp"), recorded(File.ReadAllBytes(sprite.File)));
                using var painted = Master.Of(sprite).Paint(0.5f);

                var corner = painted.Bitmap.GetPixel(Raster.Border, Raster.Border);
                Assert.True(Distance(corner, name == "own" ? new(0, 0xff, 0) : new(0, 0x88, 0xff)) <= 3, $"{name}: {corner}");
            }
        }
        finally
        {
            Console.SetError(error);
        }

        var lines = told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("recorded-another", lines[0]);
    }

    /// <summary>A recording whose square is a dark green, one bit of the lime's green (a float, 1) flipped to make it a quarter.</summary>
    private static byte[] Flipped(byte[] recording)
    {
        int lime = recording.AsSpan().LastIndexOf((ReadOnlySpan<byte>)[0, 0, 0, 0, 0, 0, 0x80, 0x3f, 0, 0, 0, 0, 0, 0, 0x80, 0x3f]);
        Assert.True(lime > 0);
        recording[lime + 7] ^= 0x01;
        return recording;
    }

    /// <summary>A lime square, recorded as made from the picture's bytes.</summary>
    private static byte[] Recording(byte[] picture)
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(new SKRect(0, 0, Side, Side)).Clear(SKColors.Lime);
        using var drawing = recorder.EndRecording();
        using var data = drawing.Serialize();
        using var bytes = new MemoryStream();
        Master.WriteRecording(bytes, picture, data);
        return bytes.ToArray();
    }

    private static float Distance(SKColor seen, Vector3 wanted) => Vector3.Distance(new(seen.Red, seen.Green, seen.Blue), wanted);
}
