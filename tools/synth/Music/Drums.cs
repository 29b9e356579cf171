/*
 * Builds percussion by shaping short sine, noise and FM sources. The fixed sounds are properties
 * set once and shared by all the strokes that use them, while Tom synthesises a new one on each
 * call.
 */
namespace Skyfist.Synth.Music;

internal static class Drums
{
    public static Sound Kick { get; } =
        Sine(0.24, Settle(190, 52, 0.024)).Decay(0.08).Drive(1.6) + Noise(0.02, 2).BandPass(_ => 3000).Decay(0.004) * 0.6;

    public static Sound Snare { get; } =
        (Sine(0.15, Settle(300, 185, 0.015)).Decay(0.04) * 0.7 + Noise(0.26, 3).BandPass(_ => 3200, 0.5).Decay(0.065) * 1.4)
            .Drive(1.5);

    public static Sound Hat { get; } = Metal(0.07).HighPass(7000).Decay(0.018);

    public static Sound OpenHat { get; } = Metal(0.25).HighPass(6500).Decay(0.08);

    public static Sound Crash { get; } = Metal(1.8).HighPass(3500).LowPass(Settle(14000, 6000, 0.6)).Decay(0.45);

    public static Sound Tom(double hz) =>
        Sine(0.35, Settle(hz * 1.7, hz, 0.04)).Decay(0.11) + Noise(0.05, 4).BandPass(_ => 1400).Decay(0.012) * 0.6;

    /// <summary>
    /// Both hats and the crash filter this one source, so a change here alters all three.
    /// </summary>
    private static Sound Metal(double seconds) => Noise(seconds, 5) + Fm(seconds, 3170, 0.371, _ => 6) * 0.2;
}
