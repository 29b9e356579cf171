namespace Skyfist.Synth.Dsp;

internal static class Oscillators
{
    public static Sound Sine(double seconds, Curve hz) => Run(seconds, hz, (phase, _) => Math.Sin(Math.Tau * phase));

    public static Sound Saw(double seconds, Curve hz) => Run(seconds, hz, Ramp);

    public static Sound Pulse(double seconds, Curve hz, double width = 0.5) =>
        Run(seconds, hz, (phase, step) => Ramp(phase, step) - Ramp((phase + width) % 1, step));

    /// <summary>Three saws a little out of tune with each other.</summary>
    public static Sound Unison(double seconds, Curve hz, double detune) =>
        Saw(seconds, hz) * 0.5 + (Saw(seconds, t => hz(t) * (1 + detune)) + Saw(seconds, t => hz(t) * (1 - detune * 0.8))) * 0.3;

    /// <summary>A sine bent by another at <paramref name="ratio"/> times its pitch. Odd ratios sound like metal.</summary>
    public static Sound Fm(double seconds, double hz, double ratio, Curve depth) =>
        Sound.Silence(seconds).Map((_, t) => Math.Sin(Math.Tau * hz * t + depth(t) * Math.Sin(Math.Tau * hz * ratio * t)));

    /// <summary>White noise; the same seed gives the same noise.</summary>
    public static Sound Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        return Sound.Silence(seconds).Map((_, _) => random.NextDouble() * 2 - 1);
    }

    /// <summary>Sparse random ticks: sparks and falling grit.</summary>
    public static Sound Crackle(double seconds, double perSecond, int seed) =>
        Noise(seconds, seed).Map((x, _) => Math.Abs(x) > 1 - perSecond / Sound.Rate ? x : 0);

    private static Sound Run(double seconds, Curve hz, Func<double, double, double> wave)
    {
        var phase = 0.0;
        return Sound.Silence(seconds).Map((_, t) =>
        {
            var step = hz(t) / Sound.Rate;
            phase = (phase + step) % 1;
            return wave(phase, step);
        });
    }

    // The jump is smoothed over two samples (PolyBLEP), or high notes would alias.
    private static double Ramp(double phase, double step)
    {
        var smoothing = phase < step ? Math.Pow(1 - phase / step, 2)
            : phase > 1 - step ? -Math.Pow(1 - (1 - phase) / step, 2)
            : 0;
        return 2 * phase - 1 + smoothing;
    }
}
