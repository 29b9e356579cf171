/*
 * Holds a 64-bar loop as strings of notes and chords and plays them into one Song. The section
 * constants say in which bar each string starts, and the chord strings spend one chord per bar.
 * Render has the tunes, harmony and drums add their own tracks, then mixes. Sections line up only
 * because the string lengths match the gaps between the constants, so a change of length must be
 * made in all of them.
 */
using static System.Linq.Enumerable;
using static Skyfist.Synth.Music.Drums;
using static Skyfist.Synth.Music.Instruments;

namespace Skyfist.Synth.Music;

/// <summary>
/// The menus: a sunny tune in D major, long enough that an hour in the menus does not wear it out.
/// Bells open; the flute states the tune and a second strain answers it; a calm middle and a quiet interlude on the
/// keys rest the ear; a driving section lifts it again, the brass brings the tune home, and the bells lead back round.
/// </summary>
internal static class MainTheme
{
    /// <summary>
    /// Each value is a section's first bar, counted from 0, and the section ends where the next
    /// begins: Theme fills bars 4 to 11. Nothing checks this, so a tune or chord list that is too
    /// long plays over the next section.
    /// </summary>
    private const int Intro = 0, Theme = 4, Strain = 12, Middle = 20, Interlude = 28, Drive = 36, Reprise = 44, Finale = 52,
        Outro = 60, Bars = 64;

    /// <summary>
    /// Four bars, kept apart from Tune because the outro has room for just these. The closing bar
    /// line matters when strings are joined: without it the last "." and the next "F#5" would fuse
    /// into one step, and Melody would reject the count.
    /// </summary>
    private const string Opening = "F#5 - - D5 A4 - D5 F#5 | G5 - - E5 C5 - E5 G5 | B5 - - A5 G5 - F#5 G5 | A5 - - - - - . . |";
    private const string Tune = Opening + "F#5 - - D5 B4 - D5 F#5 | G5 - - D5 B4 - G5 A5 |";

    private const string ThemeTune = Tune + "B5 - A5 G5 - F#5 E5 D5 | E5 - - - - - . .";
    private const string ThemeChords = "D C G D Bm G Em A";
    /// <summary>
    /// Shares six bars with the theme but closes on D5 over a D chord, where the theme stops on E5
    /// over A. The last A4 and D5 are a pickup into the finale.
    /// </summary>
    private const string RepriseTune = Tune + "A5 - G5 E5 - C#5 D5 E5 | D5 - - - - . A4 D5";
    private const string RepriseChords = "D C G D Bm G A D";

    private const string StrainCall = "B4 - D5 G5 - - F#5 G5 | A5 - - E5 - - C#5 E5 | F#5 - - C#5 A4 - C#5 F#5 | D5 - C#5 B4 - - F#5 - |";
    private const string StrainAnswer = "G5 - - B5 - - A5 G5 | C#6 - - A5 - - G5 E5 | F#5 - E5 D5 - - A5 - | D5 - - - - - . .";
    private const string StrainTune = StrainCall + StrainAnswer;

    private const string StrainChords = "G A F#m Bm Em A D D";

    private const string MiddleTune = """
        . B4 D5 G5 F#5 - D5 - | E5 - - - C#5 - A4 - | . A4 C#5 F#5 E5 - C#5 - | D5 - - - B4 - - - |
        . B4 E5 G5 F#5 - E5 - | A5 - - - E5 - C#5 - | D5 - - F5 - - Bb5 -     | C6 - - G5 - - E5 -
        """;

    /// <summary>
    /// Bb and C lie outside D major. The tune's last two bars use just the tones of these chords,
    /// so change them together.
    /// </summary>
    private const string MiddleChords = "G A F#m Bm Em A Bb C";

    private const string InterludeTune = """
        B4 - D5 - F#5 - - E5 | D5 - - - B4 - - . | A4 - D5 - F#5 - - G5 | E5 - - - C#5 - - . |
        B4 - E5 - G5 - - F#5 | G5 - B5 - D6 - - B5 | A5 - - - E5 - C#5 - | A5 - - - - - . .
        """;

    private const string InterludeChords = "Bm G D A Em G A A";

    private const string DriveTune = """
        F#5 - F#5 A5 - F#5 E5 D5 | F#5 - F#5 B5 - A5 F#5 - | G5 - G5 B5 - A5 G5 F#5 | E5 - - - C#5 - A4 - |
        F#5 - F#5 A5 - F#5 E5 D5 | C#6 - C#6 A5 - F#5 A5 - | B5 - A5 G5 - E5 G5 -   | A5 - - - - - . .
        """;

    private const string DriveChords = "D Bm G A D F#m G A";
    private const string IntroChords = "D G Em A";
    private const string OutroChords = "D C G A";

    public static Sound[] Render()
    {
        // At 126 beats a minute a bar lasts 240 / 126, about 1.9 seconds, so the loop runs for
        // about 122.
        var song = new Song(beatsPerMinute: 126, Bars);
        AddTunes(song);
        AddHarmony(song);
        AddDrums(song);
        return song.Mix();
    }

    private static void AddTunes(Song song)
    {
        // Song applies one gain to a whole track, worked out from that track's loudness. Parts
        // that need their own level or pan therefore get their own track, as the flute's softer
        // middle does below.
        song.Add(-1.5, room: 0.3, echo: 0.18)
            .Melody(Flute, Theme, ThemeTune)
            .Melody(Flute, Strain, StrainTune)
            .Melody(Flute, Drive, DriveTune)
            .Melody(Flute, Finale, StrainTune);
        song.Add(-6, room: 0.4, echo: 0.2).Melody(Flute, Middle, MiddleTune);
        song.Add(-1.5, pan: -0.1, room: 0.3, echo: 0.14).Melody(Brass, Reprise, RepriseTune);
        song.Add(-8, pan: -0.4, room: 0.3)
            .Melody(Brass, Strain + 4, StrainAnswer, transpose: -12)
            .Melody(Brass, Reprise, RepriseTune, transpose: -12)
            .Melody(Brass, Finale, StrainTune, transpose: -12);
        song.Add(-8, pan: 0.2, room: 0.5, echo: 0.3).Melody(Keys, Interlude, InterludeTune).Melody(Keys, Outro, Opening);
        // The two single-bar melodies fill the second half of bars 7 and 11, where the flute holds
        // a long note and then rests.
        song.Add(-11, pan: 0.5, room: 0.5, echo: 0.25)
            .Figure(Bell, Intro, IntroChords, "0 1 2 3 . 2 1 .", 62)
            .Melody(Bell, Theme + 3, ". . . . A5 D6 F#6 A6")
            .Melody(Bell, Theme + 7, ". . . . A6 E6 C#6 A5")
            .Melody(Bell, Drive, DriveTune, transpose: 12)
            .Melody(Bell, Reprise, RepriseTune, transpose: 12)
            .Figure(Bell, Outro, OutroChords, "3 2 1 0 . 1 2 .", 62);
    }

    private static void AddHarmony(Song song)
    {
        // One chord for each of the 64 bars, in playing order: 4 + 7 × 8 + 4. StrainChords comes
        // twice because the finale repeats the strain. A missing chord would pull all later ones a
        // bar early.
        var allChords = string.Join(' ', IntroChords, ThemeChords, StrainChords, MiddleChords, InterludeChords, DriveChords,
            RepriseChords, StrainChords, OutroChords);
        // The single "0" makes one step of the whole bar. Voicing keeps the notes between 55 and
        // 66, so D gives 57, 62, 66 and C gives 55, 60, 64.
        song.Add(-10, pan: -0.45, room: 0.5).Chords(Strings, Intro, allChords, "0", 55);
        // The number of steps sets the speed: eight make eighth notes, sixteen make sixteenths. In
        // Chords a "0" only marks a strike, but in Figure it picks a tone, so 5 is the fifth an
        // octave up.
        song.Add(-9, pan: 0.55, room: 0.25, echo: 0.15)
            .Chords(Pluck, Theme, ThemeChords, ". 0 . 0 . 0 . 0", 60)
            .Figure(Pluck, Strain, StrainChords, "0 2 3 2 0 2 3 2", 57)
            .Figure(Pluck, Middle, MiddleChords, "0 2 3 4 5 4 3 2 0 2 3 4 5 4 3 2", 52)
            .Figure(Pluck, Drive, DriveChords, "0 1 2 3 4 3 2 1 0 1 2 3 4 3 2 1", 57)
            .Chords(Pluck, Reprise, RepriseChords, ". 0 . 0 . 0 . 0", 60)
            .Figure(Pluck, Finale, StrainChords, "0 2 3 2 0 2 3 2", 57);
        // Roots fall between 33 and 44: A is 33 (55 Hz), while G is 43.
        song.Add(-2)
            .Figure(Bass, Theme, ThemeChords, "0 - . 0 2 . 3 2", 33)
            .Figure(Bass, Strain, StrainChords, "0 . 0 2 . 2 3 2", 33)
            .Figure(Bass, Middle, MiddleChords, "0 - - 2 3 - 2 -", 33)
            .Figure(Bass, Drive, DriveChords, "0 0 3 0 0 3 2 0", 33)
            .Figure(Bass, Reprise, RepriseChords, "0 - 3 0 2 0 3 2", 33)
            .Figure(Bass, Finale, StrainChords, "0 . 0 2 . 2 3 2", 33);
        song.Add(-9, room: 0.2)
            .Figure(Bass, Intro, IntroChords, "0 - - - - - - -", 33)
            .Figure(Bass, Interlude, InterludeChords, "0 - - - 0 - - -", 33)
            .Figure(Bass, Outro, OutroChords, "0 - - - - - - -", 33);
    }

    private static void AddDrums(Song song)
    {
        // Bars 4 to 19 and 44 to 59.
        int[] groove = [.. Range(Theme, 16), .. Range(Reprise, 16)];
        song.Add(-2)
            .Beat(Kick, "X.....x.X.......", Range(Theme, 8))
            .Beat(Kick, "X.....x.X...x...", [.. Range(Strain, 8), .. Range(Finale, 8)])
            .Beat(Kick, "X.....x.........", Range(Middle, 8))
            .Beat(Kick, "X...X...X...X...", [.. Range(Drive, 8), .. Range(Reprise, 8)])
            .Beat(Kick, "x...............", Interlude + 4, Interlude + 5, Interlude + 6, Outro);
        // Each bar gets at most one snare pattern, since two would stack their strokes. That is
        // why bars 19 and 59 leave the groove for their fills, and the drive's range stops at
        // seven. The roll in bar 35 has no other drum under it.
        song.Add(-7, room: 0.3)
            .Beat(Snare, "....X.......X...", groove.Except([Strain + 7, Finale + 7]).Concat(Range(Drive, 7)))
            .Beat(Snare, "....X.......X.xx", Strain + 7, Finale + 7)
            .Beat(Snare, "........X.......", Range(Middle, 6))
            .Beat(Snare, "X.....X.....X...", Middle + 6)
            .Beat(Snare, "X.......x.......", Middle + 7)
            .Beat(Snare, "x.x.x.x.xxxxXXXX", Drive - 1)
            .Beat(Snare, "....X.......X.x.", Drive + 7);
        song.Add(-20, pan: 0.3)
            .Beat(Hat, "x.X.x.Xxx.X.x.Xx", Range(Theme, 16))
            .Beat(Hat, "..x...x...x...x.", Range(Interlude + 4, 3))
            .Beat(Hat, "XxxxXxxxXxxxXxxx", Range(Drive, 8))
            .Beat(Hat, "Xx.xXx.xXx.xXx.x", Range(Reprise, 16))
            .Beat(OpenHat, "..x...x...x...x.", [.. Range(Drive, 8), .. Range(Reprise, 8), .. Range(Finale + 4, 4)]);
        // The higher tom strikes on sixteenths 10 and 11, counted from 0, and the lower answers on
        // 13 to 15, leading into the next section.
        song.Add(-7, pan: -0.2, room: 0.3)
            .Beat(Tom(165), "..........Xx....", Intro + 3, Middle - 1, Reprise - 1)
            .Beat(Tom(110), ".............xXX", Intro + 3, Middle - 1, Reprise - 1);
        // A pattern of one character has one step, so the stroke lands on the downbeat.
        song.Add(-17, pan: -0.3, room: 0.3)
            .Beat(Crash, "x", Theme, Middle, Outro)
            .Beat(Crash, "X", Strain, Drive, Drive + 4, Reprise, Reprise + 4, Finale);
    }
}
