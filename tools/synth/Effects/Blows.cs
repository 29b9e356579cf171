namespace Skyfist.Synth.Effects;

/// <summary>Fists and what they do. Every impact is a crack, a slap and a thump, in its own proportions.</summary>
internal static class Blows
{
    public static Sound Jab() => Impact(thumpHz: 105, slapHz: 1900, ring: 0.03, seed: 10).InRoom(0.25, 0.12);

    public static Sound Cross() =>
        (Impact(thumpHz: 78, slapHz: 1150, ring: 0.042, seed: 11) + Slap(2600, 0.015, 12).After(0.022) * 0.3).InRoom(0.3, 0.14);

    public static Sound Heavy()
    {
        var boom = Sine(0.5, Settle(120, 42, 0.08)).Decay(0.14);
        return (Impact(thumpHz: 62, slapHz: 850, ring: 0.065, seed: 13) + boom * 0.45 + Debris(0.5, 14) * 0.4)
            .Drive(1.2).InRoom(0.55, 0.22);
    }

    /// <summary>Mostly heard when a projectile lands, so it fizzes.</summary>
    public static Sound Light()
    {
        var fizz = Saw(0.2, Glide(1500, 260, 0.16)).Tremolo(70, 0.8).LowPass(_ => 4000).Decay(0.06);
        return (Impact(thumpHz: 130, slapHz: 2800, ring: 0.026, seed: 15) + fizz * 0.5).InRoom(0.3, 0.15);
    }

    public static Sound Miss() => Whoosh(0.2, crest: 0.06, Glide(2600, 500, 0.2), seed: 16).Drive(2);

    /// <summary>A blast and the ringside bell.</summary>
    public static Sound KnockOut()
    {
        var blast = Noise(1.5, 17).LowPass(Settle(5000, 180, 0.2)).Decay(0.45) * 2 + Sine(1.4, Settle(140, 38, 0.16)).Decay(0.4);
        var slam = (Impact(thumpHz: 55, slapHz: 700, ring: 0.09, seed: 18) + blast).Drive(1.3) + Debris(1.2, 19) * 0.3;
        var bell = Fm(1.2, 988, 1.41, Settle(2, 0.5, 0.15)).Decay(0.3) * 0.3;

        // The finishing blow starts on the same frame; a breath of wind first keeps the two peaks apart.
        var wind = Whoosh(0.16, crest: 0.13, Glide(500, 4000, 0.14), seed: 20) * 0.4;
        return (wind + slam.After(0.14) + bell.After(0.5) + bell.After(0.7) + bell.After(0.9)).InRoom(1.1, 0.25);
    }

    public static Sound Whoosh(double seconds, double crest, Curve hz, int seed)
    {
        var air = Noise(seconds, seed);
        return (air.BandPass(hz, 2.5) + air.BandPass(t => hz(t) / 3, 1.5)).LowPass(_ => 7000).Swell(crest).PeakAt(1);
    }

    private static Sound Impact(double thumpHz, double slapHz, double ring, int seed)
    {
        var crack = Noise(0.03, seed).HighPass(2500).Decay(0.005);
        var thump = Sine(ring * 7, Settle(thumpHz * 3.6, thumpHz, ring * 0.45)).Decay(ring * 1.3);
        return (crack * 0.7 + Slap(slapHz, ring, seed + 100) * 1.3 + thump).Drive(2).LowPass(_ => 9000);
    }

    private static Sound Slap(double hz, double ring, int seed) =>
        Noise(ring * 6, seed).BandPass(Settle(hz * 1.6, hz * 0.6, ring), 1.1).Decay(ring).PeakAt(1);

    private static Sound Debris(double seconds, int seed) =>
        Crackle(seconds, 320, seed).BandPass(Glide(2800, 900, seconds), 2).Decay(seconds / 3).PeakAt(1);
}
