namespace Skyfist.Synth.Dsp;

/// <summary>Curves for pitch and brightness, and the shapes of a sound's volume.</summary>
internal static class Envelopes
{
    /// <summary>Moves fast at first, then settles: most of the way after <paramref name="time"/>.</summary>
    public static Curve Settle(double from, double to, double time) => t => to + (from - to) * Math.Exp(-t / time);

    /// <summary>Moves at an even musical pace, then holds.</summary>
    public static Curve Glide(double from, double to, double time) => t => from * Math.Pow(to / from, Math.Min(t / time, 1));

    /// <summary>A held pitch that starts to waver after a moment, as a player's would.</summary>
    public static Curve Vibrato(double hz, double depth) =>
        t => hz * (1 + depth * Math.Clamp((t - 0.15) / 0.2, 0, 1) * Math.Sin(Math.Tau * 5.6 * t));

    public static Sound Shape(this Sound sound, Curve gain) => sound.Map((x, t) => x * gain(t));

    public static Sound Fade(this Sound sound, double rise, double fall) =>
        sound.Shape(t => Math.Min(t / rise, 1) * Math.Min((sound.Seconds - t) / fall, 1));

    /// <summary>Starts at once, falls to about a third every <paramref name="time"/> and ends in silence.</summary>
    public static Sound Decay(this Sound sound, double time) =>
        sound.Shape(Settle(1, 0, time)).Fade(0.0006, sound.Seconds / 4);

    /// <summary>Grows until <paramref name="crest"/> and dies away over the rest.</summary>
    public static Sound Swell(this Sound sound, double crest) =>
        sound.Shape(t => Math.Pow(t < crest ? t / crest : (sound.Seconds - t) / (sound.Seconds - crest), 2));

    public static Sound Tremolo(this Sound sound, double hz, double depth) =>
        sound.Shape(t => 1 - depth * (0.5 - 0.5 * Math.Cos(Math.Tau * hz * t)));
}
