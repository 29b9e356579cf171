namespace Skyfist.Synth.Music;

/// <summary>Plays one note, held for so many seconds. It may ring on for longer.</summary>
internal delegate Sound Instrument(double hz, double seconds);

internal static class Instruments
{
    public static Sound Flute(double hz, double seconds)
    {
        var length = seconds + 0.06;
        var pitch = Vibrato(hz, 0.006);
        var tone = Sine(length, pitch) + Pulse(length, pitch, 0.36).LowPass(_ => hz * 3.5) * 0.45;
        var breath = Noise(length, 1).BandPass(_ => hz * 3, 3).Shape(Settle(0.6, 0.1, 0.04));
        return (tone + breath).Shape(Settle(1, 0.75, 0.15)).Fade(0.018, 0.08);
    }

    // Like a horn, it opens up just after the attack.
    public static Sound Brass(double hz, double seconds) =>
        Unison(seconds + 0.05, Vibrato(hz, 0.005), 0.004)
            .LowPass(t => hz + Math.Min(t / 0.035, 1) * (2200 + 2600 * Math.Exp(-t / 0.15)), 0.9)
            .Shape(Settle(1, 0.75, 0.12)).Fade(0.012, 0.08);

    public static Sound Lead(double hz, double seconds)
    {
        var length = seconds + 0.03;
        var pitch = Vibrato(hz, 0.009);
        var tone = Unison(length, pitch, 0.005) + Pulse(length, t => pitch(t) / 2) * 0.35;
        return tone.LowPass(Settle(6500, 3000, 0.12), 1.1).Shape(Settle(1, 0.75, 0.1)).Fade(0.005, 0.05);
    }

    public static Sound Strings(double hz, double seconds) =>
        Unison(seconds + 0.25, _ => hz, 0.006).LowPass(_ => 2200).Fade(0.12, 0.3);

    /// <summary>An electric piano: a soft bell-like attack that mellows as it is held.</summary>
    public static Sound Keys(double hz, double seconds)
    {
        var length = seconds + 0.4;
        var body = Fm(length, hz, 1, Settle(1.3, 0.2, 0.3));
        var tine = Fm(0.3, hz * 2, 7, Settle(0.8, 0, 0.03)).Decay(0.04) * 0.12;
        return (body.Shape(Settle(1, 0.35, 0.5)) + tine).Fade(0.003, 0.3);
    }

    public static Sound Pluck(double hz, double seconds) =>
        Pulse(seconds + 0.15, _ => hz, 0.3).LowPass(Settle(5500, hz * 1.5, 0.05), 1.2).Decay(0.11);

    public static Sound Bell(double hz, double seconds) =>
        Fm(seconds + 0.6, hz, 3, Settle(1.3, 0.1, 0.08)).Decay(0.24) + Sine(0.2, _ => hz * 5.4).Decay(0.03) * 0.15;

    /// <summary>An overdriven power chord on the given root. Short notes are muted with the palm.</summary>
    public static Sound Guitar(double hz, double seconds)
    {
        var length = seconds + 0.02;
        var strings = Saw(length, _ => hz) + Saw(length, _ => hz * 1.498) + Saw(length, _ => hz * 2.004) * 0.7;
        return strings.LowPass(Settle(4000, 600, seconds * 0.6)).Drive(3).LowPass(_ => 3400).HighPass(150)
            .Shape(Settle(1, 0.4, seconds)).Fade(0.003, 0.04);
    }

    // The saw keeps the line audible on speakers too small for the sine.
    public static Sound Bass(double hz, double seconds) =>
        (Saw(seconds, _ => hz).LowPass(Settle(2000, 480, 0.07), 1.4) * -0.8 + Sine(seconds, _ => hz) * 0.45)
            .Drive(1.3).Shape(Settle(1, 0.7, 0.15)).Fade(0.004, 0.03);
}
