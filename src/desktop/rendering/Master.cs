using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Skyfist.Desktop;

/// <summary>Where a sprite's pixels come from: its file or, far faster, a packed copy at its native size. Any thread may ask.</summary>
public sealed class Master
{
    private static readonly ConcurrentDictionary<string, Master> ByFile = [];
    private static long packedBytes, recordedBytes;

    private readonly Sprite sprite;
    private readonly Lazy<byte[][]> packed;

    /// <summary>
    /// The drawing that the file makes, recorded once it is first wanted at another size than its own. Reading the file
    /// leaves many times its size in garbage, and the arenas' layers and the glows that the camera zooms are painted at
    /// other sizes again and again; the recording is kept on the native side and leaves none.
    /// </summary>
    private readonly Lazy<SKPicture> recorded;

    private Master(Sprite sprite)
    {
        this.sprite = sprite;
        recorded = new(() => ContentException.Guard(sprite.File, file =>
        {
            using var svg = Load(file);
            using var recorder = new SKPictureRecorder();
            svg.Picture!.Playback(recorder.BeginRecording(svg.Picture.CullRect));
            var picture = recorder.EndRecording();
            Interlocked.Add(ref recordedBytes, picture.ApproximateBytesUsed);
            return picture;
        }));
        packed = new(() =>
        {
            // The native size is read once, for the packed copy, and needs nothing kept.
            using var raster = ContentException.Guard(sprite.File, file =>
            {
                using var svg = Load(file);
                return Draw(svg.Picture!, 1);
            });
            var pieces = raster.Pack();
            Interlocked.Add(ref packedBytes, pieces.Sum(piece => (long)piece.Length));
            return pieces;
        });
    }

    /// <summary>The bytes of all the packed copies made so far.</summary>
    public static long PackedBytes => Interlocked.Read(ref packedBytes);

    /// <summary>The bytes of all the recordings kept so far, as the native side counts them.</summary>
    public static long RecordedBytes => Interlocked.Read(ref recordedBytes);

    public static Master Of(Sprite sprite) => ByFile.GetOrAdd(sprite.File, static (_, sprite) => new Master(sprite), sprite);

    /// <summary>Makes the packed copy now, rather than when it is first needed.</summary>
    public void Pack() => _ = packed.Value;

    /// <summary>
    /// Paints the picture at a scale. <paramref name="waitedFor"/> tells that a frame waits for it, which has a picture
    /// at its own size unpacked side by side; in the background one thread does it, which leaves no garbage.
    /// </summary>
    public Raster Paint(float scale, bool waitedFor = false) =>
        scale == 1 ? Raster.Unpack(PixelsAt(1), packed.Value, waitedFor) : Draw(recorded.Value, scale);

    private Raster Draw(SKPicture picture, float scale)
    {
        var pixels = PixelsAt(scale);
        return Raster.Draw(pixels, canvas =>
        {
            canvas.Scale(pixels.Width / sprite.Size.X, pixels.Height / sprite.Size.Y);
            canvas.DrawPicture(picture);
        });
    }

    private static SKSvg Load(string file)
    {
        var svg = new SKSvg();
        using var stream = File.OpenRead(file);
        if (svg.Load(stream) is null)
        {
            svg.Dispose();
            throw new FormatException("it is not an SVG picture");
        }

        return svg;
    }

    public SKSizeI PixelsAt(float scale) => new((int)MathF.Ceiling(sprite.Size.X * scale), (int)MathF.Ceiling(sprite.Size.Y * scale));
}
