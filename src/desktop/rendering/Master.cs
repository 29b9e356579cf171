using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Skyfist.Desktop;

/// <summary>Where a sprite's pixels come from: its file or, far faster, a packed copy at its native size. Any thread may ask.</summary>
public sealed class Master
{
    /// <summary>
    /// Files no larger than this keep a recording of the drawing that they make when they are read for the packed copy: the
    /// fighters' sheets, the arenas' layers and the effects, which the camera shows larger than their own size. Reading a
    /// file leaves many times its size in garbage, as each enemy that came into a fight would; the recording, kept packed
    /// on the native side, is played back without any. The large backdrops are shown at their own size, and are recorded
    /// only if they are first wanted at another.
    /// </summary>
    private const int RecordedFile = 128 * 1024;

    private static readonly ConcurrentDictionary<string, Master> ByFile = [];
    private static long packedBytes, recordedBytes;

    private readonly Sprite sprite;
    private readonly Lazy<byte[][]> packed;

    private readonly Lock recording = new();

    /// <summary>The drawing that the file makes, once it has been recorded.</summary>
    private SKData? recorded;

    private Master(Sprite sprite)
    {
        this.sprite = sprite;
        packed = new(() =>
        {
            // The native size is read once, for the packed copy. What was read of the file is let go before the painting,
            // which takes long: a collection that fell in it would otherwise copy all of that, and hold the frames up.
            using var raster = ContentException.Guard(sprite.File, file =>
            {
                bool kept = new FileInfo(file).Length <= RecordedFile;
                SKData drawing;
                using (var svg = Load(file)) drawing = kept ? Record(svg) : svg.Picture!.Serialize();
                try
                {
                    using var picture = SKPicture.Deserialize(drawing);
                    return Draw(picture, 1);
                }
                finally
                {
                    if (!kept) drawing.Dispose();
                }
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
        scale == 1 ? Raster.Unpack(PixelsAt(1), packed.Value, waitedFor) : Redraw(scale);

    private Raster Redraw(float scale)
    {
        SKData drawing;
        lock (recording)
        {
            drawing = recorded ?? ContentException.Guard(sprite.File, file =>
            {
                using var svg = Load(file);
                return Record(svg);
            });
        }

        using var picture = SKPicture.Deserialize(drawing);
        return Draw(picture, scale);
    }

    /// <summary>Keeps the drawing that a file makes, apart from what was read of it, in the picture's own compact form.</summary>
    private SKData Record(SKSvg svg)
    {
        lock (recording)
        {
            if (recorded is not null) return recorded;
            recorded = svg.Picture!.Serialize();
            Interlocked.Add(ref recordedBytes, recorded.Size);
            return recorded;
        }
    }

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
