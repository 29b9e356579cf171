using static System.Linq.Enumerable;
using static Skyfist.Synth.Music.Drums;
using static Skyfist.Synth.Music.Instruments;

namespace Skyfist.Synth.Music;

/// <summary>The fight: fast rock in E minor. A riff, the tune twice, a soaring chorus, and a climb back to the riff.</summary>
internal static class BattleTheme
{
    private const int Riff = 0, Verse = 4, SecondVerse = 12, Chorus = 20, Climb = 28, Bars = 32;

    private const string RiffLine = """
        E3 E3 G3 E3 A3 - G3 E3 | E3 E3 G3 E3 D3 - B2 D3 | E3 E3 G3 E3 A3 - G3 A3 | B3 - - A3 - - F#3 -
        """;

    private const string Tune = """
        E5 - . E5 B4 - E5 F#5 | G5 - F#5 E5 - D5 E5 - | G5 - . G5 E5 - G5 A5 | B5 - A5 F#5 - D5 F#5 - |
        E5 - . E5 B4 - E5 F#5 | G5 - A5 B5 - D6 B5 -  |
        """;

    private const string VerseTune = Tune + "C6 - B5 A5 - E5 G5 A5 | F#5 - - - D#5 - B4 -";
    private const string SecondTune = Tune + "C6 - B5 G5 - E5 G5 A5 | B5 - - - - - . .";
    private const string VerseChords = "Em Em C D Em G Am B | Em Em C D Em G C B";

    private const string ChorusTune = """
        E5 - - - - - G5 -  | F#5 - - A5 - - D5 - | D5 - - - - - F#5 -  | G5 - - B5 - - E5 - |
        C6 - - B5 - - A5 - | A5 - - F#5 - - D6 - | B5 - - - G5 - A5 B5 | B5 - - A5 - - F#5 -
        """;

    private const string ChorusChords = "C D Bm Em Am D G B";
    private const string ClimbChords = "Am C D B";

    public static Sound[] Render()
    {
        var song = new Song(beatsPerMinute: 160, Bars);
        AddTunes(song);
        AddHarmony(song);
        AddDrums(song);
        return song.Mix();
    }

    private static void AddTunes(Song song)
    {
        song.Add(-1.5, room: 0.2, echo: 0.18)
            .Melody(Lead, Verse, VerseTune)
            .Melody(Lead, SecondVerse, SecondTune)
            .Melody(Lead, Chorus, ChorusTune);
        song.Add(-5, pan: 0.3, room: 0.35)
            .Melody(Brass, Riff, RiffLine, transpose: 12)
            .Melody(Brass, Chorus, ChorusTune, transpose: -12)
            .Chords(Brass, Climb, ClimbChords, "0 - . 0 - . 0 -", 64);
        song.Add(-12, pan: 0.6, room: 0.2, echo: 0.3)
            .Figure(Pluck, SecondVerse, "Em Em C D Em G C B", "0 2 3 2 4 2 3 2 0 2 3 2 5 4 3 2", 59)
            .Figure(Pluck, Chorus, $"{ChorusChords} {ClimbChords}", "0 1 2 3 1 2 3 4 2 3 4 5 4 3 2 1", 59);
    }

    private static void AddHarmony(Song song)
    {
        song.Add(-6, pan: -0.55, room: 0.12)
            .Melody(Guitar, Riff, RiffLine)
            .Figure(Guitar, Verse, VerseChords, "0 - 0 0 - 0 0 0", 45)
            .Figure(Guitar, Chorus, ChorusChords, "0 - - 0 - - 0 -", 45)
            .Figure(Guitar, Climb, ClimbChords, "0 0 0 0 0 0 0 0", 45);
        song.Add(-11, pan: 0.5, room: 0.5).Chords(Strings, Verse, $"{VerseChords} {ChorusChords} {ClimbChords}", "0", 57);
        song.Add(-2)
            .Melody(Bass, Riff, RiffLine, transpose: -12)
            .Figure(Bass, Verse, VerseChords, "0 0 3 0 0 3 0 2", 33)
            .Figure(Bass, Chorus, $"{ChorusChords} {ClimbChords}", "0 - 0 0 3 - 0 0 0 - 0 0 3 - 2 -", 33);
    }

    private static void AddDrums(Song song)
    {
        int[] fills = [Verse - 1, SecondVerse - 1, Chorus - 1, Climb - 1];
        song.Add(-1.5)
            .Beat(Kick, "X.....X.X.x.....", Range(Riff, Chorus))
            .Beat(Kick, "X...X...X...X...", Range(Chorus, 12));
        song.Add(-5, room: 0.25)
            .Beat(Snare, "....X.......X...", Range(Riff, Bars - 2).Except(fills))
            .Beat(Snare, "....X...Xx......", fills)
            .Beat(Snare, "x.x.X.x.x.x.X.x.", Bars - 2)
            .Beat(Snare, "xxxxXxxxXxXxXXXX", Bars - 1);
        song.Add(-18, pan: 0.3)
            .Beat(Hat, "X.x.X.x.X.x.X.x.", Range(Riff, SecondVerse))
            .Beat(Hat, "X.xxX.xxX.xxX.xx", Range(SecondVerse, 8))
            .Beat(OpenHat, "..X...X...X...X.", Range(Chorus, 12));
        song.Add(-5, pan: -0.2, room: 0.25)
            .Beat(Tom(196), "..........Xx....", fills)
            .Beat(Tom(147), "............Xx..", fills)
            .Beat(Tom(98), "..............XX", fills);
        song.Add(-15, pan: -0.3, room: 0.3).Beat(Crash, "X", Riff, Verse, SecondVerse, Chorus, Chorus + 4, Climb);
    }
}
