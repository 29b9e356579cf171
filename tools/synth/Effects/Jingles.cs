/*
 * Builds the menu effects, mostly from the instruments and drums of the music. Phrase turns a line
 * of notes into one sound, and the methods layer such phrases with single hits placed by After.
 * Clip later trims the inaudible end and scales the result to its peak, so the gains here set the
 * balance within a sound and not its final level.
 */
using Skyfist.Synth.Music;
using static Skyfist.Synth.Music.Drums;
using static Skyfist.Synth.Music.Instruments;

namespace Skyfist.Synth.Effects;

/// <summary>The sounds of the menus, in the key of the menu music.</summary>
internal static class Jingles
{
    public static Sound Button()
    {
        var pop = Sine(0.09, Settle(380, 880, 0.012)).Decay(0.022) + Sine(0.06, _ => 1760).Decay(0.014).After(0.012) * 0.3;
        return pop + Noise(0.012, 50).BandPass(_ => 3500).Decay(0.002) * 0.6;
    }

    public static Sound Win()
    {
        // The last chord starts on step 10 of the horn lines, at 1.05 seconds; the kick and crash
        // use Arrival to land with it, so it must move when the lines do.
        const double Step = 0.105, Arrival = 10 * Step;
        var horns = Phrase(Brass, Step, "D5 F#5 A5 . F5 Bb5 - G5 C6 - D6 - - - - - - - - -")
            + Phrase(Brass, Step, "A4 D5 F#5 . D5 F5 - E5 G5 - A5 - - - - - - - - -") * 0.6
            + Phrase(Brass, Step, "F#4 A4 D5 . Bb4 D5 - C5 E5 - F#5 - - - - - - - - -") * 0.6;
        var bass = Phrase(Bass, Step, "D2 - - . Bb1 - - C2 - - D2 - - - - - - - - -");
        int[] strokes = [4, 5, 7, 8, 9];
        var roll = Sound.Layer(strokes.Select(stroke => Snare.After(stroke * Step)));
        var drums = Kick + roll * 0.5 + (Kick + Crash * 0.6).After(Arrival);
        var glitter = Phrase(Bell, 0.07, "D6 F#6 A6 D7 A6 D7 F#7").After(Arrival + 0.1);
        // Drive comes last, so it also rounds the peaks where horns, drums and room pile up.
        return (horns + bass * 0.7 + drums * 0.8 + glitter * 0.25).InRoom(1.2, 0.3).Drive(0.45);
    }

    public static Sound Lose()
    {
        const double Step = 0.16;
        var tune = Phrase(Flute, Step, "A4 - F4 D4 G4 - E4 C#4 D4 - - - - -");
        var chords = Phrase(Strings, Step, "F3 - - - E3 - - - F3 - - - - -")
            + Phrase(Strings, Step, "D4 - - - A3 - - - A3 - - - - -");
        var bass = Phrase(Bass, Step, "Bb1 - - - A1 - - - D2 - - - - -");
        var ending = Tom(73).After(8 * Step);
        return (tune + chords * 0.45 + bass * 0.5 + ending).Fade(0.005, 0.6).InRoom(1.2, 0.3);
    }

    /// <summary>Coins spill, then a short run upwards.</summary>
    public static Sound UpgradeGold()
    {
        // The coin ignores the length it is given and lasts 0.2 seconds, so coins 0.037 seconds
        // apart ring over each other.
        var coins = Phrase((hz, _) => Fm(0.2, hz, 1.47, Settle(1.4, 0.4, 0.03)).Decay(0.04), 0.037, "A7 E7 B7 F#7 . A7");
        var run = Phrase(Pluck, 0.06, "D5 F#5 A5 D6 - -") + Phrase(Bell, 0.06, ". . . D6");
        return (coins * 0.5 + run.After(0.05) * 0.7 + Tom(147) * 0.4).InRoom(0.5, 0.2);
    }

    /// <summary>A long glassy run over a warm chord.</summary>
    public static Sound UpgradeGem()
    {
        var run = Phrase(Bell, 0.048, "A5 D6 E6 F#6 A6 D7 E7 A7");
        var chord = (Strings(Notation.Hertz(69), 0.5) + Strings(Notation.Hertz(74), 0.5)).Decay(0.5);
        var dust = Noise(0.8, 51).BandPass(Glide(4000, 11000, 0.5), 4).Tremolo(24, 0.7).Swell(0.3);
        return (run * 0.5 + chord * 0.6 + dust * 0.4).InRoom(0.9, 0.35);
    }

    /// <summary>
    /// Lengths and starts are counted in steps and become seconds here. The line needs at least one
    /// note, since Layer cannot add up an empty sequence.
    /// </summary>
    private static Sound Phrase(Instrument instrument, double step, string line) => Sound.Layer(
        from note in Notation.Melody(line)
        select instrument(Notation.Hertz(note.Pitch), note.Steps * step).After(note.Start * step));
}
