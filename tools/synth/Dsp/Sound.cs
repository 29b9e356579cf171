namespace Skyfist.Synth.Dsp;

/// <summary>A value that changes over time, given in seconds from the start of a sound.</summary>
internal delegate double Curve(double time);

/// <summary>One channel of audio. Operations return a new sound; <c>+</c> layers two and <c>*</c> scales one.</summary>
internal sealed class Sound(float[] samples)
{
    public const int Rate = 44100;

    public float[] Samples { get; } = samples;

    public int Length => Samples.Length;

    public double Seconds => (double)Length / Rate;

    public double Peak => Samples.Max(Math.Abs);

    /// <summary>The RMS level of the stretches in which something sounds, so that rests do not count.</summary>
    public double Loudness
    {
        get
        {
            var powers = Samples.Chunk(Count(0.05)).Select(block => block.Average(x => x * x)).ToArray();
            var gate = powers.Max() / 30;
            return Math.Sqrt(powers.Where(power => power >= gate).Average());
        }
    }

    public static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    public static Sound Silence(double seconds) => new(new float[Count(seconds)]);

    public static Sound Layer(IEnumerable<Sound> sounds) => sounds.Aggregate((a, b) => a + b);

    public static Sound operator +(Sound a, Sound b)
    {
        var sum = new Sound(new float[Math.Max(a.Length, b.Length)]);
        sum.MixIn(a, 0);
        sum.MixIn(b, 0);
        return sum;
    }

    public static Sound operator *(Sound sound, double gain) => sound.Map((x, _) => x * gain);

    /// <summary>Adds another sound to this one in place. What runs past the end comes round to the start.</summary>
    public void MixIn(Sound other, double at)
    {
        var start = Count(at);
        for (var i = 0; i < other.Length; i++)
            Samples[(start + i) % Length] += other.Samples[i];
    }

    /// <summary>Passes each sample and its time, in order, through a function.</summary>
    public Sound Map(Func<double, double, double> change)
    {
        var result = new float[Length];
        for (var i = 0; i < Length; i++)
            result[i] = (float)change(Samples[i], (double)i / Rate);
        return new Sound(result);
    }

    public Sound After(double seconds) => new([.. new float[Count(seconds)], .. Samples]);

    public Sound Padded(double seconds) => new([.. Samples, .. new float[Count(seconds)]]);

    /// <summary>Folds the tail over the start, which is what is heard when the sound repeats with this period.</summary>
    public Sound Looped(double seconds)
    {
        var loop = Silence(seconds);
        loop.MixIn(this, 0);
        return loop;
    }

    /// <summary>Turns a loop round to begin at its calmest moment, so that it also starts without a click.</summary>
    public Sound FromCalmest()
    {
        var start = Enumerable.Range(4, Length - 8).MinBy(i => Samples[(i - 4)..(i + 4)].Max(Math.Abs));
        return new Sound([.. Samples[start..], .. Samples[..start]]);
    }

    public Sound PeakAt(double peak) => this * (peak / Peak);

    /// <summary>Rounds off the peaks: a little makes a sound denser, a lot makes it crunch.</summary>
    public Sound Drive(double amount) => Map((x, _) => Math.Tanh(x * amount));
}
