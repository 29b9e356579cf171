/*
 * Shapes tone and adds space by running sounds through loops that remember earlier samples. Run
 * gives the low, band and high pass from one filter, and Delay is the ring buffer under Comb and
 * AllPass, which together make up Reverb. The state is made afresh for each call and relies on Map
 * visiting the samples once and in order. Map also keeps the length, so a tail needs its silence
 * padded on first.
 */
namespace Skyfist.Synth.Dsp;

internal static class Filters
{
    private const double Flat = 0.707;

    public static Sound LowPass(this Sound sound, Curve hz, double resonance = Flat) => Run(sound, hz, resonance, 1, 0, 0);

    public static Sound BandPass(this Sound sound, Curve hz, double resonance = 1) => Run(sound, hz, resonance, 0, 1, 0);

    public static Sound HighPass(this Sound sound, double hz) => Run(sound, _ => hz, Flat, 0, 0, 1);

    /// <summary>The echoes alone, each quieter and duller than the last.</summary>
    public static Sound Echoes(this Sound sound, double delay, double feedback) =>
        sound.Padded(delay * 8).Comb(Sound.Count(delay), feedback, damping: 0.5);

    /// <summary>The ring of a room alone. Rooms that differ a little in <paramref name="size"/> make a stereo pair.</summary>
    public static Sound Reverb(this Sound sound, double seconds, double size = 1)
    {
        var input = sound.Padded(seconds).HighPass(220);
        double[] walls = [0.0253, 0.0269, 0.0290, 0.0307, 0.0322, 0.0338, 0.0353, 0.0367];
        int[] diffusers = [556, 441, 341, 225];
        // The feedback makes a comb fall to a thousandth, or -60 dB, after the given seconds. For
        // 0.5 seconds, the 0.0253 wall gets 0.001^0.0506, about 0.705, and some 20 trips bring
        // that down to 0.001.
        var ring = Sound.Layer(walls.Select(wall =>
            input.Comb(Sound.Count(wall * size), Math.Pow(0.001, wall * size / seconds), damping: 0.35)));
        return diffusers.Aggregate(ring, AllPass) * 0.2;
    }

    public static Sound InRoom(this Sound sound, double seconds, double amount) => sound + sound.Reverb(seconds) * amount;

    // A state-variable filter with trapezoidal integration, which stays stable while its cutoff sweeps.
    private static Sound Run(Sound sound, Curve hz, double resonance, double lowGain, double bandGain, double highGain)
    {
        double first = 0, second = 0, damping = 1 / resonance;
        return sound.Map((x, t) =>
        {
            // The tangent runs off to infinity at half the sample rate, 22050 Hz, so the cutoff
            // stops at 18000.
            var g = Math.Tan(Math.PI * Math.Min(hz(t), 18000) / Sound.Rate);
            var high = (x - (damping + g) * first - second) / (1 + g * (g + damping));
            var band = g * high + first;
            var low = g * band + second;
            first = band + g * high;
            second = low + g * band;
            // Scaling the band by the damping holds its gain at the cutoff to 1, whatever the
            // resonance.
            return low * lowGain + band * damping * bandGain + high * highGain;
        });
    }

    private static Sound Comb(this Sound sound, int delay, double feedback, double damping)
    {
        var dulled = 0.0;
        return Delay(sound, delay, (x, delayed) =>
        {
            dulled = delayed + (dulled - delayed) * damping;
            return (dulled, x + dulled * feedback);
        });
    }

    private static Sound AllPass(Sound sound, int delay) => Delay(sound, delay, (x, delayed) =>
    {
        var stored = x + delayed / 2;
        return (delayed - stored / 2, stored);
    });

    private static Sound Delay(Sound sound, int delay, Func<double, double, (double Output, double Stored)> step)
    {
        // Each slot is read and then overwritten, so it returns what was stored exactly this many
        // samples ago; the delay must be at least 1.
        var line = new double[delay];
        var at = 0;
        return sound.Map((x, _) =>
        {
            (var output, line[at]) = step(x, line[at]);
            at = (at + 1) % delay;
            return output;
        });
    }
}
