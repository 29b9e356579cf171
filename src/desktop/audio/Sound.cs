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

    public Sound(short[] samples, int channels, int rate) => (Samples, Channels, Rate, Frames) = (samples, channels, rate, samples.Length / channels);

    public Sound(Vorbis packed) => (Packed, Channels, Rate, Frames) = (packed, packed.Channels, packed.Rate, (int)packed.Frames);

    public short[]? Samples { get; }
    public Vorbis? Packed { get; }
    public int Channels { get; }
    public int Rate { get; }
    public int Frames { get; }

    /// <summary>What the clip keeps in memory.</summary>
    public long Bytes => Samples?.LongLength * sizeof(short) ?? Packed!.Bytes;

    /// <summary>The left and right sample of one frame of a clip decoded whole, from -1 to 1.</summary>
    public Vector2 this[int frame] => new Vector2(Samples![frame * Channels], Samples[(frame + 1) * Channels - 1]) / short.MaxValue;

    /// <summary>Reads a clip, decoded whole if it is short and kept packed if it is long.</summary>
    public static Sound Load(string path) => ContentException.Guard(path, file =>
    {
        using (var ogg = new VorbisReader(file))
            if (ogg.TotalSamples <= (long)WholeSecondsAtMost * ogg.SampleRate) return Whole(file);

        // Decoded through once here, so that a file that would fail as it plays fails now, and its first stream is made.
        var packed = new Vorbis(File.ReadAllBytes(file));
        var stream = packed.Rent();
        for (long frame = 0; frame < packed.Frames; frame++) stream.Next();
        packed.Return(stream);
        return new Sound(packed);
    });

    /// <summary>Decodes a clip whole.</summary>
    public static Sound Decode(string path) => ContentException.Guard(path, Whole);

    private static Sound Whole(string file)
    {
        using var stream = File.OpenRead(file);
        using var ogg = new VorbisReader(stream);
        if (ogg.Channels > 2 || ogg.TotalSamples is <= 0 or > int.MaxValue / 2) throw new FormatException("it is no mono or stereo sound");
        var samples = new short[ogg.TotalSamples * ogg.Channels];
        float[] block = new float[4096];
        for (int done = 0; done < samples.Length;)
        {
            int read = ogg.ReadSamples(block, 0, Math.Min(block.Length, samples.Length - done));
            if (read == 0) throw new FormatException("the sound is cut short");
            for (int i = 0; i < read; i++) samples[done++] = (short)(Math.Clamp(block[i], -1, 1) * short.MaxValue);
        }

        return new Sound(samples, ogg.Channels, ogg.SampleRate);
    }
}
