/*
 * Builds the energy effects by layering oscillators and filtered noise, shaping each layer's
 * volume and then driving the sum so that the layers fuse. The one-shots end with InRoom, after
 * their fades, so the ring outlasts the dry sound. PowerLoop instead folds its tail over its start
 * and stays dry, because it has to repeat without a seam. Fixed seeds make the noise the same on
 * each run.
 */
namespace Skyfist.Synth.Effects;

/// <summary>Skills, dashes and auras.</summary>
internal static class Energy
{
    /// <summary>Energy gathering in the hands: it climbs and flutters ever faster.</summary>
    public static Sound Charge()
    {
        const double Length = 1.3;
        var pitch = Glide(150, 620, Length);
        var whine = Unison(Length, pitch, 0.012).LowPass(t => pitch(t) * 5, 3) + Sine(Length, t => pitch(t) * 3) * 0.25;
        // The flutter's rate is the slope of its phase, 9 + 16t: 9 a second at the start and about
        // 30 at 1.3 seconds.
        var flutter = whine.Shape(t => 0.7 + 0.3 * Math.Sin(Math.Tau * (9 * t + 8 * t * t)));
        var air = Noise(Length, 30).BandPass(Glide(600, 5000, Length), 3);
        var charge = (flutter + air * 0.9 + Sparks(Length, 31) * 0.4).Drive(1.1);
        return charge.Shape(Glide(0.65, 1, 0.8)).Fade(0.04, 0.3).InRoom(0.5, 0.2);
    }

    /// <summary>Something big leaving the hands.</summary>
    public static Sound Throw()
    {
        var push = Sine(0.4, Settle(280, 60, 0.07)).Decay(0.13);
        var roar = Unison(0.6, Glide(330, 80, 0.6), 0.03).LowPass(Glide(3200, 300, 0.6), 2).Tremolo(27, 0.5).Decay(0.25);
        var flame = Blows.Whoosh(0.65, crest: 0.05, Glide(2400, 380, 0.6), seed: 32);
        return (push * 0.7 + roar * 0.7 + flame * 1.2).Drive(1.3).InRoom(0.5, 0.2);
    }

    public static Sound Shoot()
    {
        var pitch = Settle(2300, 240, 0.055);
        var zap = Pulse(0.28, pitch, 0.3).LowPass(t => pitch(t) * 4, 2) * 0.5 + Sine(0.28, t => pitch(t) / 2) * 0.7;
        var shot = zap.Decay(0.08) + Noise(0.12, 33).BandPass(Glide(6000, 1500, 0.1)).Decay(0.03);
        return (shot + shot.After(0.075) * 0.22).Drive(1.5).InRoom(0.3, 0.15);
    }

    public static Sound Blink()
    {
        var pitch = Glide(500, 3600, 0.14);
        var zip = (Sine(0.2, pitch) + Sine(0.2, t => pitch(t) * 1.5) * 0.5).Tremolo(55, 0.7).Swell(0.05);
        return (Blows.Whoosh(0.24, crest: 0.04, Glide(1400, 7000, 0.18), seed: 34) + zip * 0.5).Drive(1.6).InRoom(0.35, 0.25);
    }

    /// <summary>The aura catches fire.</summary>
    public static Sound PowerStart()
    {
        var breath = Blows.Whoosh(0.2, crest: 0.16, Glide(300, 3000, 0.18), seed: 35);
        var boom = Sine(0.7, Settle(170, 52, 0.07)).Decay(0.2);
        var flare = Noise(1.2, 36).LowPass(Settle(5500, 700, 0.25), 1.3).Tremolo(14, 0.35).Decay(0.45);
        var pitch = Settle(82, 165, 0.15);
        var chord = (Unison(1.2, pitch, 0.01) + Unison(1.2, t => pitch(t) * 3, 0.01) * 0.5).LowPass(_ => 2000).Decay(0.5);
        var burst = (boom * 0.8 + flare * 1.3 + chord * 0.5 + Sparks(1.2, 37).Decay(0.5) * 0.6).Drive(1.7);
        // The burst enters at 0.16 seconds, on the breath's crest, so the rush of air runs
        // straight into the blast.
        return (breath * 0.6 + burst.After(0.16)).InRoom(0.7, 0.2);
    }

    /// <summary>The aura burning, as a seamless loop.</summary>
    public static Sound PowerLoop()
    {
        // A pitch or wobble rate must be a multiple of 0.5 Hz to close the loop: 82.5 Hz makes 165
        // cycles in 2 seconds.
        const double Period = 2, Overlap = 0.25, Length = Period + Overlap;

        // Every pitch fits the period a whole number of times, so the hum meets itself in phase: a straight cross-fade.
        var hum = (Saw(Length, _ => 82.5) + Saw(Length, _ => 165.5) * 0.6 + Saw(Length, _ => 247) * 0.4)
            .LowPass(t => 1000 + 450 * Math.Sin(Math.Tau * 3 * t), 2.5);
        var shimmer = (Sine(Length, _ => 660) + Sine(Length, _ => 991) * 0.6).Tremolo(12, 0.9);
        // Looped lays the last 0.25 seconds over the first. At 0.1 seconds the head stands at 0.4
        // and the tail at 0.6, so tones in phase add up to full level.
        var tones = (hum * 0.4 + shimmer * 0.1).Fade(Overlap, Overlap);

        // Noise does not, and needs an equal-power one.
        var fire = Noise(Length, 38).BandPass(t => 1100 + 400 * Math.Sin(Math.Tau * 1.5 * t), 0.8) + Sparks(Length, 39) * 0.4;
        // Unrelated noises add by power, hence the root: at that same point the squares, 0.4 and
        // 0.6, again make 1.
        var flames = fire.Tremolo(12, 0.4).Shape(t => Math.Sqrt(Math.Min(Math.Min(t, Length - t) / Overlap, 1)));
        // PeakAt comes before Drive because the amount of crunch depends on the level going in.
        // Drive treats each sample alone and leaves the seam whole, but a filter or room after
        // Looped would start from silence and break it.
        return (tones + flames).Looped(Period).PeakAt(1).Drive(2.2).FromCalmest();
    }

    private static Sound Sparks(double seconds, int seed) => Crackle(seconds, 70, seed).BandPass(_ => 4200, 3).PeakAt(1);
}
