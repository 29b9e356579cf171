namespace Skyfist.Synth.Music;

/// <summary>A pitch (60 is middle C), with its start and length counted in steps.</summary>
internal readonly record struct Note(int Pitch, int Start, int Steps);

/// <summary>
/// Reads the scores. A line is a row of equal steps: a note, "-" to hold the last one or "." to rest.
/// Bar lines ("|") are for the reader.
/// </summary>
internal static class Notation
{
    public static double Hertz(int pitch) => 440 * Math.Pow(2, (pitch - 69) / 12.0);

    public static string[] Steps(string line) => line.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Reads notes written by name and octave, such as "F#5" or "Bb4".</summary>
    public static IEnumerable<Note> Melody(string line) => Read(line, name => PitchClass(name) + 12 * (name[^1] - '0' + 1));

    /// <summary>Reads tones of a chord such as "Bm": 0 is the root, 1 the third, 2 the fifth, 3 the octave.</summary>
    public static IEnumerable<Note> Figure(string line, string chord, int lowestRoot)
    {
        var root = Above(lowestRoot, PitchClass(chord));
        var triad = Triad(chord);
        return Read(line, tone => root + triad[int.Parse(tone) % 3] + 12 * (int.Parse(tone) / 3));
    }

    /// <summary>The chord's notes within one octave, so that successive chords move by small steps.</summary>
    public static IEnumerable<int> Voicing(string chord, int lowest) =>
        Triad(chord).Select(interval => Above(lowest, PitchClass(chord) + interval));

    private static List<Note> Read(string line, Func<string, int> pitchOf)
    {
        var notes = new List<Note>();
        foreach (var (step, text) in Steps(line).Index())
        {
            if (text == "-")
                notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
            else if (text != ".")
                notes.Add(new Note(pitchOf(text), step, 1));
        }
        return notes;
    }

    private static int[] Triad(string chord) => [0, chord.EndsWith('m') ? 3 : 4, 7];

    private static int PitchClass(string name) =>
        "C D EF G A B".IndexOf(name[0]) + (name.Contains('#') ? 1 : name.Contains('b') ? -1 : 0);

    private static int Above(int lowest, int pitchClass) => lowest + (pitchClass + 120 - lowest) % 12;
}
