using NVorbis;

namespace Skyfist.Desktop;

/// <summary>A decoded clip: interleaved samples of one or two channels.</summary>
public sealed record Sound(short[] Samples, int Channels, int Rate)
{
    public int Frames => Samples.Length / Channels;

    /// <summary>The left and right sample of one frame, from -1 to 1.</summary>
    public Vector2 this[int frame] => new Vector2(Samples[frame * Channels], Samples[(frame + 1) * Channels - 1]) / short.MaxValue;

    public static Sound Decode(string path) => ContentException.Guard(path, file =>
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
    });
}
