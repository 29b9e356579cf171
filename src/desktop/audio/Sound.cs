using NVorbis;

namespace Skyfist.Desktop;

/// <summary>
/// A clip: interleaved samples of one or two channels, decoded whole; or, for one as long as a piece of music, the packed
/// file, which each voice decodes as it plays.
/// </summary>
public sealed class Sound
{
    /// <summary>A clip longer than this is kept packed: the music, whose samples would take megabytes.</summary>
    public const int WholeSecondsAtMost = 10;

    /// <summary>What plays in place of a sound that could not be read.</summary>
    public static readonly Sound Silence = new([], 1, Mixer.Rate);

    public Sound(short[] samples, int channels, int rate) => (Samples, Channels, Rate, Frames) = (samples, channels, rate, samples.Length / channels);

    public Sound(PackedSound packed) => (Packed, Channels, Rate, Frames) = (packed, packed.Channels, packed.Rate, packed.Frames);

    public short[]? Samples { get; }
    public PackedSound? Packed { get; }
    public int Channels { get; }
    public int Rate { get; }
    public int Frames { get; }

    /// <summary>What the clip keeps in memory.</summary>
    public long Bytes => Samples?.LongLength * sizeof(short) ?? Packed!.Bytes;

    /// <summary>The left and right sample of one frame of a clip decoded whole, from -1 to 1.</summary>
    public Vector2 this[int frame] => new Vector2(Samples![frame * Channels], Samples[(frame + 1) * Channels - 1]) / short.MaxValue;

    /// <summary>Reads a clip, decoded whole if it is short and kept packed if it is long.</summary>
    /// <exception cref="ContentException">The file is missing or damaged.</exception>
    public static Sound Load(string path) => ContentException.Guard(path, file =>
    {
        var (bytes, vetted) = Read(file);
        if (vetted.Frames <= (long)WholeSecondsAtMost * vetted.Rate) return Whole(bytes, vetted);

        // The check has found every page whole and the headers sound; decoding the first block reads the setup too, so
        // that a file damaged by accident fails now, and the first stream is made. Decoding the whole piece here as well
        // would make some 70 MB of garbage a piece while the title is shown, all to catch a packet damaged on purpose
        // with its checksum made good: that one is told of, with the file's name, as it plays.
        var packed = new PackedSound(bytes, vetted, file);
        var stream = packed.Rent();
        stream.Begin();
        packed.Return(stream);
        return new Sound(packed);
    });

    /// <summary>Decodes a clip whole.</summary>
    /// <exception cref="ContentException">The file is missing or damaged.</exception>
    public static Sound Decode(string path) => ContentException.Guard(path, file => Whole(Read(file)));

    private static (byte[], OggVorbis) Read(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        var vetted = OggCheck.Check(bytes);
        if (vetted.Frames > int.MaxValue / 2) throw new FormatException("it is too long a sound");
        return (bytes, vetted);
    }

    private static Sound Whole((byte[] Bytes, OggVorbis Vetted) file) => Whole(file.Bytes, file.Vetted);

    private static Sound Whole(byte[] bytes, OggVorbis vetted)
    {
        using var ogg = PackedSound.Open(bytes, vetted);
        var samples = new short[vetted.Frames * vetted.Channels];
        float[] block = new float[4096 * vetted.Channels];
        for (int done = 0; done < samples.Length;)
        {
            // Each read must bring something: one that does not would be asked again for ever.
            int read;
            try
            {
                read = ogg.ReadSamples(block, 0, Math.Min(block.Length, samples.Length - done));
            }
            catch (Exception e) when (PackedSound.IsTheFiles(e))
            {
                throw PackedSound.Undecodable(e);
            }

            if (read <= 0) throw new FormatException("the sound is cut short");
            for (int i = 0; i < read; i++) samples[done++] = (short)(Math.Clamp(block[i], -1, 1) * short.MaxValue);
        }

        return new Sound(samples, vetted.Channels, vetted.Rate);
    }
}

/// <summary>
/// A checked Ogg Vorbis file held packed. Each voice that plays it decodes it as it goes through a
/// <see cref="SoundStream"/> of its own, which is handed on to the next voice when that one is done.
/// </summary>
public sealed class PackedSound
{
    private readonly Stack<SoundStream> spare = [];
    private int made;

    internal PackedSound(byte[] file, OggVorbis vetted, string name) => (File, Channels, Rate, Frames, Name) = (file, vetted.Channels, vetted.Rate, (int)vetted.Frames, name);

    internal byte[] File { get; }

    /// <summary>The file's path, which a fault found as it plays is told with.</summary>
    internal string Name { get; }
    public int Channels { get; }
    public int Rate { get; }
    public int Frames { get; }

    /// <summary>
    /// What a stream keeps, near enough: the decoder's tables of the codebooks and its blocks, as measured on the
    /// game's music (making one allocates some five times as much, most of it the garbage of reading the headers).
    /// </summary>
    private const long StreamBytes = 600_000;

    /// <summary>The file, and the streams made for it.</summary>
    public long Bytes
    {
        get
        {
            lock (spare) return File.Length + made * StreamBytes;
        }
    }

    /// <summary>A stream at the start of the sound.</summary>
    public SoundStream Rent()
    {
        lock (spare)
        {
            if (spare.TryPop(out var stream)) return stream;
            made++;
        }

        return new SoundStream(this);
    }

    public void Return(SoundStream stream)
    {
        stream.Restart();
        lock (spare) spare.Push(stream);
    }

    /// <summary>A decoder for a file that has been checked, and whose headers agree with the check.</summary>
    internal static VorbisReader Open(byte[] file, OggVorbis vetted)
    {
        VorbisReader? reader = null;
        try
        {
            reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            if (reader.Channels != vetted.Channels || reader.SampleRate != vetted.Rate || reader.TotalSamples != vetted.Frames)
                throw new FormatException("its headers do not agree with its pages");
            return reader;
        }
        catch (Exception e) when (e is FormatException || IsTheFiles(e))
        {
            reader?.Dispose();
            throw e as FormatException ?? Undecodable(e);
        }
    }

    /// <summary>
    /// Whether what the decoder threw is the fault of the file. The check lets through a setup that is damaged on
    /// purpose, with its checksums made good, and the decoder then fails as it may: out of an array's bounds, for one.
    /// </summary>
    internal static bool IsTheFiles(Exception e) => e is not (OutOfMemoryException or FormatException);

    internal static FormatException Undecodable(Exception e) => new($"the decoder cannot read it: {e.Message}", e);
}

/// <summary>
/// Decodes a packed sound as it plays, a block at a time into a buffer made once: it hands out one frame after another,
/// and the first again after the last.
/// </summary>
public sealed class SoundStream
{
    internal const int BlockFrames = 2048;

    private readonly VorbisReader reader;
    private readonly float[] block;
    private readonly int channels, frames;
    private readonly string name;
    private bool told;
    private int at, count, produced;

    // What the decoder threw, after which the stream plays silence: thrown on the sound device's thread, it would end the game.
    private Exception? failure;

    internal SoundStream(PackedSound sound)
    {
        (channels, frames, name) = (sound.Channels, sound.Frames, sound.Name);
        reader = PackedSound.Open(sound.File, new(sound.Channels, sound.Rate, sound.Frames));
        block = new float[BlockFrames * channels];
    }

    /// <summary>Goes back to the start of the sound.</summary>
    public void Restart()
    {
        (at, count, produced) = (0, 0, 0);
        try
        {
            if (failure is null) reader.SamplePosition = 0;
        }
        catch (Exception e) when (PackedSound.IsTheFiles(e))
        {
            failure = e;
        }
    }

    /// <summary>The left and right sample of the next frame, from -1 to 1; after the last frame comes the first.</summary>
    public Vector2 Next()
    {
        if (at == count) Fill();
        int first = at++ * channels;
        return Vector2.Clamp(new(block[first], block[first + channels - 1]), -Vector2.One, Vector2.One);
    }

    /// <summary>Decodes the first block, which reads the setup, and goes back to the start.</summary>
    /// <exception cref="FormatException">The decoder cannot read the sound's start.</exception>
    internal void Begin()
    {
        if (!TryFill()) throw failure is null ? new FormatException("the sound is cut short") : PackedSound.Undecodable(failure);
        Restart();
        if (failure is not null) throw PackedSound.Undecodable(failure);
    }

    /// <summary>Decodes the next block; at the end of the sound, starts again. A block always comes, if only of silence.</summary>
    private void Fill()
    {
        if (TryFill()) return;

        // A decoder that fails here is not asked again in a loop: the rest of the sound plays silent.
        if (failure is not null && !told)
        {
            told = true;
            Console.Error.WriteLine($"{name}: {PackedSound.Undecodable(failure).Message}, after frame {produced}; it plays silent from there.");
        }

        Array.Clear(block);
        (at, count, produced) = (0, Math.Min(BlockFrames, frames - produced), produced + Math.Min(BlockFrames, frames - produced));
    }

    private bool TryFill()
    {
        if (produced >= frames) Restart();
        int wanted = Math.Min(BlockFrames, frames - produced) * channels;
        if (failure is not null) return false;
        int read;
        try
        {
            read = reader.ReadSamples(block, 0, wanted);
        }
        catch (Exception e) when (PackedSound.IsTheFiles(e))
        {
            failure = e;
            return false;
        }

        if (read <= 0 || read % channels != 0) return false;
        (at, count, produced) = (0, read / channels, produced + read / channels);
        return true;
    }
}
