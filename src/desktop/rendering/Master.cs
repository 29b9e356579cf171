using System.Collections.Concurrent;
using System.IO.Hashing;
using SkiaSharp;
using Svg.Skia;

namespace Skyfist.Desktop;

/// <summary>
/// Where a sprite's pixels come from: the drawing that its file makes or, far faster, a packed copy at its native size,
/// which only a large picture has. Any thread may ask.
/// </summary>
/// <remarks>
/// The game's build records each picture of the art as its drawing, in a file beside it (<c>.skp</c>), which is read
/// with no garbage at all. The recording opens with a hash of the picture that it was made from and one of itself: a
/// picture with no recording, or with one made from other bytes, damaged or unreadable, is read from its own file, which
/// leaves about a hundred times the file's size in garbage.
/// </remarks>
public sealed class Master
{
    /// <summary>
    /// Pictures no larger than this that had to be read keep the drawing that they make, packed on the native side, so
    /// that painting them again at another size does not read them again.
    /// </summary>
    private const int RecordedFile = 128 * 1024;

    /// <summary>
    /// A picture no larger than this lives in the atlas once it is painted, and is not unpacked; drawing it anew, as when
    /// the atlas is filled afresh, takes well under a millisecond, so it keeps no packed copy.
    /// </summary>
    private const int SmallSide = 512, SmallArea = 80_000;

    private static readonly ConcurrentDictionary<string, Master> ByFile = [];
    private static long recordedBytes;

    private readonly Sprite sprite;

    // Taken while the packed copy is made, so that it is made once.
    private readonly Lock packing = new();
    private ReadOnlyMemory<byte>[]? packed;

    private readonly Lock recording = new();

    /// <summary>The drawing that the file makes, once it has been read, if it is small.</summary>
    private SKData? recorded;

    private Master(Sprite sprite)
    {
        this.sprite = sprite;
        IsSmall = MathF.Max(sprite.Size.X, sprite.Size.Y) <= SmallSide && sprite.Size.X * sprite.Size.Y <= SmallArea;
    }

    /// <summary>The bytes that the packed copies made so far are kept in.</summary>
    public static long PackedBytes => PackedStore.Bytes;

    /// <summary>The bytes of the drawings kept of pictures that had to be read, as the native side counts them.</summary>
    public static long RecordedBytes => Interlocked.Read(ref recordedBytes);

    /// <summary>A small picture lives in the atlas, and is drawn from its file at every size.</summary>
    public bool IsSmall { get; }

    public static Master Of(Sprite sprite) => ByFile.GetOrAdd(sprite.File, static (_, sprite) => new Master(sprite), sprite);

    /// <summary>
    /// Reads the picture as far as it takes to know that it can be painted, and keeps nothing: its recording's hashes,
    /// or where it has no recording that matches, the picture itself. A broken file is named by this, not by a frame.
    /// </summary>
    public void Check() => ContentException.Guard(sprite.File, file =>
    {
        string baked = Path.ChangeExtension(file, ".skp");
        using (var recording = File.Exists(baked) ? SKData.Create(baked) : null)
        using (var drawing = recording is null ? null : Drawing(recording, file))
            if (drawing is not null) return true;
        using var picture = Recording(file) ?? Read(file);
        return true;
    });

    /// <summary>
    /// Makes the packed copy of a large picture now, rather than when it is first needed: <paramref name="quickly"/> for
    /// one that a frame is about to wait for.
    /// </summary>
    public void Pack(bool quickly = false)
    {
        if (!IsSmall) Packed(quickly)?.Dispose();
    }

    /// <summary>
    /// Paints the picture at a scale. <paramref name="waitedFor"/> tells that a frame waits for it, which has a large
    /// picture at its own size unpacked side by side, or packed quickly the first time; in the background one thread does
    /// it, which leaves no garbage.
    /// </summary>
    public Raster Paint(float scale, bool waitedFor = false)
    {
        if (scale != 1 || IsSmall) return Redraw(scale);
        return Packed(waitedFor) ?? Raster.Unpack(PixelsAt(1), packed!, waitedFor);
    }

    /// <summary>
    /// Makes the packed copy, if there is none yet, and hands back the picture that it was made from rather than unpack
    /// it again. A frame that waits has it packed quickly; the background packs harder.
    /// </summary>
    private Raster? Packed(bool quickly)
    {
        lock (packing)
        {
            if (packed is not null) return null;
            var raster = Redraw(1);
            try
            {
                packed = raster.Pack(quickly);
            }
            catch
            {
                raster.Dispose();
                throw;
            }

            return raster;
        }
    }

    private Raster Redraw(float scale)
    {
        using var picture = ContentException.Guard(sprite.File, file => Recording(file) ?? Read(file));
        return Draw(picture, scale);
    }

    /// <summary>What a recording opens with, before the hash of its picture's bytes and the hash of its drawing's.</summary>
    private static ReadOnlySpan<byte> RecordingMark => "Skyfist drawing 2\n"u8;

    /// <summary>
    /// The hashes find a recording made from other bytes, or damaged: anyone who could write one on purpose could change
    /// the game's code as well. So they need no cryptography, whose library alone would keep 5 MB of the process's memory.
    /// </summary>
    private const int HashBytes = 16;

    private static int toldOfRecordings;

    /// <summary>Writes a recording of the drawing that a picture's bytes make, in the form that the game reads.</summary>
    public static void WriteRecording(Stream to, ReadOnlySpan<byte> picture, SKData drawing)
    {
        to.Write(RecordingMark);
        to.Write(XxHash128.Hash(picture));
        to.Write(XxHash128.Hash(drawing.AsSpan()));
        drawing.SaveTo(to);
    }

    /// <summary>
    /// The drawing recorded as the game was built, if there is one and it was made from the picture's bytes as they are
    /// now, and is whole. Another is set aside for the picture itself, and said once.
    /// </summary>
    private static SKPicture? Recording(string file)
    {
        string baked = Path.ChangeExtension(file, ".skp");
        if (!File.Exists(baked)) return null;
        try
        {
            using var recording = SKData.Create(baked);
            if (recording is not null && Drawing(recording, file) is { } drawing)
            {
                using (drawing)
                    if (SKPicture.Deserialize(drawing) is { } picture) return picture;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        if (Interlocked.Exchange(ref toldOfRecordings, 1) == 0)
            Console.Error.WriteLine($"The drawing recorded for {file} was not made from it or cannot be read; it is drawn from the picture itself, more slowly, as is any other such.");
        return null;
    }

    /// <summary>The drawing in a recording whose hashes match the picture's bytes and its own.</summary>
    private static SKData? Drawing(SKData recording, string file)
    {
        var bytes = recording.AsSpan();
        int start = RecordingMark.Length + 2 * HashBytes;
        if (bytes.Length <= start || !bytes.StartsWith(RecordingMark)) return null;
        Span<byte> hash = stackalloc byte[HashBytes];
        var ofPicture = new XxHash128();
        using (var picture = File.OpenRead(file)) ofPicture.Append(picture);
        ofPicture.GetCurrentHash(hash);
        var made = bytes[RecordingMark.Length..];
        if (!hash.SequenceEqual(made[..HashBytes])) return null;
        XxHash128.Hash(bytes[start..], hash);
        return hash.SequenceEqual(made[HashBytes..(2 * HashBytes)]) ? recording.Subset((ulong)start, (ulong)(bytes.Length - start)) : null;
    }

    /// <summary>
    /// The drawing that the file makes, read from the file itself. What was read of it is let go before the painting,
    /// which takes long: a collection that fell in it would otherwise copy all of that, and hold the frames up.
    /// </summary>
    private SKPicture Read(string file)
    {
        lock (recording)
        {
            if (recorded is null)
            {
                using var svg = Load(file);
                var drawing = svg.Picture!.Serialize();
                if (new FileInfo(file).Length > RecordedFile)
                {
                    using (drawing) return SKPicture.Deserialize(drawing);
                }

                recorded = drawing;
                Interlocked.Add(ref recordedBytes, recorded.Size);
            }

            return SKPicture.Deserialize(recorded);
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
