using static System.Linq.Enumerable;
using static Skyfist.Synth.Music.Drums;
using static Skyfist.Synth.Music.Instruments;

namespace Skyfist.Synth.Music;

/// <summary>The menus: a sunny tune in D major. The flute states it, a calm middle follows, the brass brings it home.</summary>
internal static class MainTheme
{
    private const int Verse = 0, Middle = 8, Reprise = 16, Bars = 24;

    private const string Tune = """
        F#5 - - D5 A4 - D5 F#5 | G5 - - E5 C5 - E5 G5 | B5 - - A5 G5 - F#5 G5 | A5 - - - - - . . |
        F#5 - - D5 B4 - D5 F#5 | G5 - - D5 B4 - G5 A5 |
        """;

    private const string VerseTune = Tune + "B5 - A5 G5 - F#5 E5 D5 | E5 - - - - - . .";
    private const string VerseChords = "D C G D Bm G Em A";
    private const string RepriseTune = Tune + "A5 - G5 E5 - C#5 D5 E5 | D5 - - - - . A4 D5";
    private const string RepriseChords = "D C G D Bm G A D";

    private const string MiddleTune = """
        . B4 D5 G5 F#5 - D5 - | E5 - - - C#5 - A4 - | . A4 C#5 F#5 E5 - C#5 - | D5 - - - B4 - - - |
        . B4 E5 G5 F#5 - E5 - | A5 - - - E5 - C#5 - | D5 - - F5 - - Bb5 -     | C6 - - G5 - - E5 -
        """;

    private const string MiddleChords = "G A F#m Bm Em A Bb C";

    public static Sound[] Render()
    {
        var song = new Song(beatsPerMinute: 126, Bars);
        AddTunes(song);
        AddHarmony(song);
        AddDrums(song);
        return song.Mix();
    }

    private static void AddTunes(Song song)
    {
        song.Add(-1.5, room: 0.3, echo: 0.18).Melody(Flute, Verse, VerseTune).Melody(Flute, Middle, MiddleTune);
        song.Add(-1.5, pan: -0.1, room: 0.3, echo: 0.14).Melody(Brass, Reprise, RepriseTune);
        song.Add(-8, pan: -0.4, room: 0.3).Melody(Brass, Reprise, RepriseTune, transpose: -12);
        song.Add(-11, pan: 0.5, room: 0.5, echo: 0.25)
            .Melody(Bell, Verse + 3, ". . . . A5 D6 F#6 A6")
            .Melody(Bell, Verse + 7, ". . . . A6 E6 C#6 A5")
            .Melody(Bell, Reprise, RepriseTune, transpose: 12);
    }

    private static void AddHarmony(Song song)
    {
        song.Add(-10, pan: -0.45, room: 0.5).Chords(Strings, Verse, $"{VerseChords} {MiddleChords} {RepriseChords}", "0", 55);
        song.Add(-9, pan: 0.55, room: 0.25, echo: 0.15)
            .Chords(Pluck, Verse, VerseChords, ". 0 . 0 . 0 . 0", 60)
            .Figure(Pluck, Middle, MiddleChords, "0 2 3 4 5 4 3 2 0 2 3 4 5 4 3 2", 52)
            .Chords(Pluck, Reprise, RepriseChords, ". 0 . 0 . 0 . 0", 60);
        song.Add(-2)
            .Figure(Bass, Verse, VerseChords, "0 - . 0 2 . 3 2", 33)
            .Figure(Bass, Middle, MiddleChords, "0 - - 2 3 - 2 -", 33)
            .Figure(Bass, Reprise, RepriseChords, "0 - 3 0 2 0 3 2", 33);
    }

    private static void AddDrums(Song song)
    {
        song.Add(-2)
            .Beat(Kick, "X.....x.X.......", Range(Verse, 8))
            .Beat(Kick, "X.....x.........", Range(Middle, 8))
            .Beat(Kick, "X...X...X...X...", Range(Reprise, 8));
        song.Add(-7, room: 0.3)
            .Beat(Snare, "....X.......X...", [.. Range(Verse, 8), .. Range(Reprise, 8)])
            .Beat(Snare, "........X.......", Range(Middle, 6))
            .Beat(Snare, "X.....X.....X...", Middle + 6)
            .Beat(Snare, "X.....X.xxxxXxXX", Middle + 7);
        song.Add(-20, pan: 0.3)
            .Beat(Hat, "x.X.x.Xxx.X.x.Xx", Range(Verse, 16))
            .Beat(Hat, "Xx.xXx.xXx.xXx.x", Range(Reprise, 8))
            .Beat(OpenHat, "..x...x...x...x.", Range(Reprise, 8));
        song.Add(-7, pan: -0.2, room: 0.3)
            .Beat(Tom(165), "..........Xx....", Middle - 1, Bars - 1)
            .Beat(Tom(110), ".............xXX", Middle - 1, Bars - 1);
        song.Add(-17, pan: -0.3, room: 0.3).Beat(Crash, "x", Verse, Middle).Beat(Crash, "X", Reprise, Reprise + 4);
    }
}
