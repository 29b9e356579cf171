/*
 * Builds the battle music from text: numbered bars say where each section starts, and strings of
 * notes and chords are shared between instruments. Render hands one Song to AddTunes, AddHarmony
 * and AddDrums, which add their tracks to it, and only then calls Mix for the channels. A string
 * must hold as many bars or chords as the stretch it covers, because the next section starts at
 * its fixed bar regardless. Clip scales the channels to their peak afterwards, so the levels here
 * matter as a balance between tracks.
 */
using static System.Linq.Enumerable;
using static Skyfist.Synth.Music.Drums;
using static Skyfist.Synth.Music.Instruments;

namespace Skyfist.Synth.Music;

/// <summary>
/// The fight: fast rock in E minor, long enough that a fight seldom hears a section twice. A riff, the tune twice and a
/// soaring chorus; the riff again and a quiet half-time bridge on the flute; a build on the riff, a driving lead, brass
/// and lead trading phrases, the chorus once more, and a drum break that throws it back to the riff.
/// </summary>
internal static class BattleTheme
{
    /// <summary>
    /// The first bar of each section, counted from 0, with Bars as the total. A section ends where
    /// the next begins, so the first verse is bars 4 to 11. Making one longer means moving all the
    /// later numbers and refilling the strings that run across it.
    /// </summary>
    private const int Riff = 0, Verse = 4, SecondVerse = 12, Chorus = 20, Climb = 28, SecondRiff = 32, Bridge = 36,
        Build = 44, Drive = 52, Trade = 60, LastChorus = 68, LastClimb = 76, Break = 80, Bars = 84;

    /// <summary>
    /// Two bars of eight steps. It ends with a bar line, so other bars can follow it directly;
    /// RiffLine does not, and needs one put in when it is repeated.
    /// </summary>
    private const string RiffStart = "E3 E3 G3 E3 A3 - G3 E3 | E3 E3 G3 E3 D3 - B2 D3 |";
    private const string RiffLine = RiffStart + "E3 E3 G3 E3 A3 - G3 A3 | B3 - - A3 - - F#3 -";

    /// <summary>
    /// The six bars both verses share; each verse adds its own two to make eight. The text ends
    /// right at its bar line, so the join reads "|C6", with no space between.
    /// </summary>
    private const string Tune = """
        E5 - . E5 B4 - E5 F#5 | G5 - F#5 E5 - D5 E5 - | G5 - . G5 E5 - G5 A5 | B5 - A5 F#5 - D5 F#5 - |
        E5 - . E5 B4 - E5 F#5 | G5 - A5 B5 - D6 B5 -  |
        """;

    private const string VerseTune = Tune + "C6 - B5 A5 - E5 G5 A5 | F#5 - - - D#5 - B4 -";
    private const string SecondTune = Tune + "C6 - B5 G5 - E5 G5 A5 | B5 - - - - - . .";
    /// <summary>
    /// Sixteen chords, one for each bar of both verses. The seventh differs, Am and then C, and the
    /// pluck in AddTunes repeats the second half as its own text, so change the two together.
    /// </summary>
    private const string VerseChords = "Em Em C D Em G Am B | Em Em C D Em G C B";

    private const string ChorusTune = """
        E5 - - - - - G5 -  | F#5 - - A5 - - D5 - | D5 - - - - - F#5 -  | G5 - - B5 - - E5 - |
        C6 - - B5 - - A5 - | A5 - - F#5 - - D6 - | B5 - - - G5 - A5 B5 | B5 - - A5 - - F#5 -
        """;

    private const string ChorusChords = "C D Bm Em Am D G B";
    private const string ClimbChords = "Am C D B";

    // Half time: the tune's opening, slowed and dreamier.
    private const string BridgeTune = """
        E5 - - - B4 - E5 F#5 | G5 - - - - - F#5 E5 | D5 - - - B4 - D5 E5 | F#5 - - - - - . . |
        A5 - - - E5 - A5 B5  | C6 - - - B5 - G5 -  | F#5 - - - - - D#5 - | B4 - - - - - . .
        """;

    private const string BridgeChords = "Em C G D Am C B B";
    private const string BuildChords = "Em Em C D Em Em C B";

    private const string DriveTune = """
        E5 G5 B5 - B5 A5 G5 F#5 | A5 - F#5 D5 - F#5 A5 - | G5 - E5 C5 - E5 G5 C6 | A5 - B5 A5 F#5 - D5 - |
        E5 G5 B5 - B5 A5 G5 F#5 | B5 - D6 B5 - G5 D6 -   | C6 - B5 A5 - G5 E5 G5 | F#5 - - - D#5 - F#5 - |
        """;

    private const string DriveChords = "Em D C D Em G Am B";

    /// <summary>
    /// The call fills the odd bars of the eight and TradeAnswer the even ones. The rests keep both
    /// at full length, so they can start at the same bar and still take turns.
    /// </summary>
    private const string TradeCall = """
        C5 - - E5 - - G5 - | . . . . . . . . | B4 - - E5 - - G5 - | . . . . . . . . |
        C5 - - E5 - - A5 - | . . . . . . . . | B4 - - D#5 - - F#5 - | . . . . . . . . |
        """;

    private const string TradeAnswer = """
        . . . . . . . . | A5 G5 F#5 - D5 - . . | . . . . . . . . | B5 A5 G5 - E5 - . . |
        . . . . . . . . | F#5 A5 D6 - C6 - A5 - | . . . . . . . . | A5 - F#5 - D#5 - B4 - |
        """;

    private const string TradeChords = "C D Em Em C D B B";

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
        // The lead rests in the riffs, climbs, bridge, build and break, which leaves those to the
        // other tracks.
        song.Add(-1.5, room: 0.2, echo: 0.18)
            .Melody(Lead, Verse, VerseTune)
            .Melody(Lead, SecondVerse, SecondTune)
            .Melody(Lead, Chorus, ChorusTune)
            .Melody(Lead, Drive, DriveTune)
            .Melody(Lead, Trade, TradeAnswer)
            .Melody(Lead, LastChorus, ChorusTune);
        song.Add(-4, pan: -0.15, room: 0.45, echo: 0.3).Melody(Flute, Bridge, BridgeTune);
        // The brass doubles the riff an octave above the guitar, but the chorus an octave below
        // the lead, where it thickens the tune without covering it.
        song.Add(-5, pan: 0.3, room: 0.35)
            .Melody(Brass, Riff, RiffLine, transpose: 12)
            .Melody(Brass, Chorus, ChorusTune, transpose: -12)
            .Chords(Brass, Climb, ClimbChords, "0 - . 0 - . 0 -", 64)
            .Melody(Brass, SecondRiff, RiffLine, transpose: 12)
            .Chords(Brass, Build + 4, "Em C B", "0 - - - - - - -", 64)
            .Chords(Brass, Build + 7, "B", "0 - . 0 - . 0 -", 64)
            .Melody(Brass, LastChorus, ChorusTune, transpose: -12)
            .Chords(Brass, LastClimb, ClimbChords, "0 - . 0 - . 0 -", 64);
        // The call has a track of its own because pan, room and echo belong to a track: here the
        // brass sits on the other side from its usual place.
        song.Add(-3, pan: -0.25, room: 0.3, echo: 0.12).Melody(Brass, Trade, TradeCall);
        song.Add(-12, pan: 0.6, room: 0.2, echo: 0.3)
            .Figure(Pluck, SecondVerse, "Em Em C D Em G C B", "0 2 3 2 4 2 3 2 0 2 3 2 5 4 3 2", 59)
            .Figure(Pluck, Chorus, $"{ChorusChords} {ClimbChords}", "0 1 2 3 1 2 3 4 2 3 4 5 4 3 2 1", 59)
            .Figure(Pluck, Bridge + 4, "Am C B B", "0 2 3 5 . . . . 3 2 . . . . . .", 59)
            .Figure(Pluck, Drive, $"{DriveChords} {TradeChords}", "0 2 3 2 0 2 3 2 0 2 3 2 4 3 2 1", 59)
            .Figure(Pluck, LastChorus, $"{ChorusChords} {ClimbChords}", "0 1 2 3 1 2 3 4 2 3 4 5 4 3 2 1", 59);
        song.Add(-10, pan: 0.45, room: 0.5, echo: 0.3)
            .Figure(Bell, Bridge, BridgeChords, "3 . . . 2 . . . 1 . . . 2 . . .", 64)
            .Melody(Bell, LastChorus, ChorusTune, transpose: 12);
    }

    private static void AddHarmony(Song song)
    {
        song.Add(-6, pan: -0.55, room: 0.12)
            .Melody(Guitar, Riff, RiffLine)
            .Figure(Guitar, Verse, VerseChords, "0 - 0 0 - 0 0 0", 45)
            .Figure(Guitar, Chorus, ChorusChords, "0 - - 0 - - 0 -", 45)
            .Figure(Guitar, Climb, ClimbChords, "0 0 0 0 0 0 0 0", 45)
            .Melody(Guitar, SecondRiff, RiffLine)
            .Melody(Guitar, Build, $"{RiffLine} | {RiffLine}")
            .Figure(Guitar, Drive, DriveChords, "0 0 0 0 0 0 0 0", 45)
            .Figure(Guitar, Trade, TradeChords, "0 - 0 0 - 0 0 0", 45)
            .Figure(Guitar, LastChorus, ChorusChords, "0 - - 0 - - 0 -", 45)
            .Figure(Guitar, LastClimb, ClimbChords, "0 0 0 0 0 0 0 0", 45)
            .Melody(Guitar, Break + 2, RiffStart);
        // These chords run on across sections. The first line covers 16 + 8 + 4 = 28 bars, 4 to
        // 31, and the second 44 bars, 36 to 79, so the strings are silent in both riffs and the
        // break.
        song.Add(-11, pan: 0.5, room: 0.5)
            .Chords(Strings, Verse, $"{VerseChords} {ChorusChords} {ClimbChords}", "0", 57)
            .Chords(Strings, Bridge, $"{BridgeChords} {BuildChords} {DriveChords} {TradeChords} {ChorusChords} {ClimbChords}", "0", 57);
        song.Add(-2)
            .Melody(Bass, Riff, RiffLine, transpose: -12)
            .Figure(Bass, Verse, VerseChords, "0 0 3 0 0 3 0 2", 33)
            .Figure(Bass, Chorus, $"{ChorusChords} {ClimbChords}", "0 - 0 0 3 - 0 0 0 - 0 0 3 - 2 -", 33)
            .Melody(Bass, SecondRiff, RiffLine, transpose: -12)
            .Melody(Bass, Build, $"{RiffLine} | {RiffLine}", transpose: -12)
            .Figure(Bass, Drive, DriveChords, "0 0 3 0 0 0 3 2", 33)
            .Figure(Bass, Trade, TradeChords, "0 - 0 0 3 - 2 0", 33)
            .Figure(Bass, LastChorus, $"{ChorusChords} {ClimbChords}", "0 - 0 0 3 - 0 0 0 - 0 0 3 - 2 -", 33)
            .Melody(Bass, Break, $"{RiffStart} {RiffStart}", transpose: -12);
        // The bridge's bass is a separate track, so it can be softer and have some room.
        song.Add(-8, room: 0.2).Figure(Bass, Bridge, BridgeChords, "0 - - - - - - - 0 - - - 2 - 3 -", 33);
    }

    private static void AddDrums(Song song)
    {
        // Range takes a start and a count, so Range(Riff, Chorus) gives bars 0 to 19, the riff and
        // both verses, only because Riff is 0.
        int[] riffs = [.. Range(Riff, Chorus), .. Range(SecondRiff, 4)];
        // The last bars before most section changes. The bars before SecondRiff, Build and Break
        // are left out, as they have their own rolls or toms below.
        int[] fills = [Verse - 1, SecondVerse - 1, Chorus - 1, Climb - 1, Bridge - 1, Drive - 1, Trade - 1, LastChorus - 1,
            LastClimb - 1];
        int[] backbeat = [.. riffs, .. Range(Chorus, 8), .. Range(Drive, 8), .. Range(Trade, 8), .. Range(LastChorus, 8)];
        // Twelve bars each: the eight of the chorus and the four of the climb after it.
        int[] chorus = [.. Range(Chorus, 12), .. Range(LastChorus, 12)];
        song.Add(-1.5)
            .Beat(Kick, "X.....X.X.x.....", riffs)
            .Beat(Kick, "X...X...X...X...", [.. chorus, .. Range(Build, 8)])
            .Beat(Kick, "X.........X.....", Range(Bridge + 4, 4))
            .Beat(Kick, "X..xX...X..xX.x.", Range(Drive, 16))
            .Beat(Kick, "X.....X...X.....", Break, Break + 1)
            .Beat(Kick, "X.....X.X.x.....", Break + 2, Break + 3);
        // Except takes the fill bars out of the backbeat, so the two patterns do not sound
        // together. The bars before Bridge and Drive leave the common fill too, having patterns of
        // their own. Over the last four bars of the build the strokes go from 4 a bar, twice, to 8
        // and then 16.
        song.Add(-5, room: 0.25)
            .Beat(Snare, "....X.......X...", backbeat.Except(fills).Concat(Range(Build, 4)))
            .Beat(Snare, "....X...Xx......", fills.Except([Bridge - 1, Drive - 1]))
            .Beat(Snare, "........X.......", Range(Bridge + 4, 4))
            .Beat(Snare, "X...X...X...X...", Build + 4, Build + 5)
            .Beat(Snare, "X.x.X.x.X.x.X.x.", Build + 6)
            .Beat(Snare, "xxxxXxxxXxXxXXXX", Build + 7)
            .Beat(Snare, "x.x.X.x.x.x.X.x.", Climb + 2, LastClimb + 2)
            .Beat(Snare, "xxxxXxxxXxXxXXXX", Climb + 3, LastClimb + 3)
            .Beat(Snare, "....X.......X..x", Break, Break + 2)
            .Beat(Snare, "....X..x.x..X...", Break + 1)
            .Beat(Snare, "....X.......X...", Bridge - 1);
        // Both hats are silent in the last two bars of the build, which leaves the snare roll
        // bare.
        song.Add(-18, pan: 0.3)
            .Beat(Hat, "X.x.X.x.X.x.X.x.", [.. Range(Riff, SecondVerse), .. Range(SecondRiff, 4), .. Range(Build, 6), .. Range(Break, 4)])
            .Beat(Hat, "X.xxX.xxX.xxX.xx", [.. Range(SecondVerse, 8), .. Range(Drive, 8)])
            .Beat(Hat, "..x...x...x...x.", Range(Bridge, 8))
            .Beat(OpenHat, "..X...X...X...X.", [.. chorus, .. Range(Trade, 8)]);
        // The toms take over at the eleventh of the bar's sixteen places, just after the snare's
        // fill stops, and step down through three pitches, two strokes on each.
        song.Add(-5, pan: -0.2, room: 0.25)
            .Beat(Tom(196), "..........Xx....", fills)
            .Beat(Tom(147), "............Xx..", fills)
            .Beat(Tom(98), "..............XX", fills)
            .Beat(Tom(196), "X.x.X...........", Break + 3)
            .Beat(Tom(147), "........X.x.X...", Break + 3)
            .Beat(Tom(98), "..............XX", Break + 3, Bridge + 7);
        // A crash opens each section, and also the second half of the choruses and of Drive. A new
        // section needs its bar added here.
        song.Add(-15, pan: -0.3, room: 0.3)
            .Beat(Crash, "X", Riff, Verse, SecondVerse, Chorus, Chorus + 4, Climb, SecondRiff, Build, Drive, Drive + 4, Trade,
                LastChorus, LastChorus + 4, LastClimb, Break)
            .Beat(Crash, "x", Bridge);
    }
}
