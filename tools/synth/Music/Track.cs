namespace Skyfist.Synth.Music;

/// <summary>One player of a <see cref="Song"/>. Bars count from 0; notes that ring past the last bar wrap to the first.</summary>
internal sealed class Track(double barSeconds, int bars)
{
    public Sound Sound { get; } = Sound.Silence(barSeconds * bars);

    /// <summary>Plays a line of eighth notes.</summary>
    public Track Melody(Instrument instrument, int bar, string line, int transpose = 0)
    {
        if (Notation.Steps(line).Length % 8 != 0)
            throw new ArgumentException($"A bar is not eight steps long in: {line}", nameof(line));
        Play(instrument, bar, 8, Notation.Melody(line).Select(note => note with { Pitch = note.Pitch + transpose }));
        return this;
    }

    /// <summary>Plays a one-bar figure on each chord in turn: a bass line or an arpeggio.</summary>
    public Track Figure(Instrument instrument, int bar, string chords, string figure, int lowestRoot)
    {
        foreach (var chord in Notation.Steps(chords))
            Play(instrument, bar++, Notation.Steps(figure).Length, Notation.Figure(figure, chord, lowestRoot));
        return this;
    }

    /// <summary>Plays each chord whole, for one bar, wherever the rhythm has a "0".</summary>
    public Track Chords(Instrument instrument, int bar, string chords, string rhythm, int lowest)
    {
        foreach (var chord in Notation.Steps(chords))
        {
            var notes = from strike in Notation.Figure(rhythm, chord, lowest)
                        from pitch in Notation.Voicing(chord, lowest)
                        select strike with { Pitch = pitch };
            Play(instrument, bar++, Notation.Steps(rhythm).Length, notes);
        }
        return this;
    }

    /// <summary>Plays a one-bar pattern in each of the given bars: "X" is a hard stroke, "x" a soft one.</summary>
    public Track Beat(Sound drum, string pattern, params IEnumerable<int> inBars)
    {
        var soft = drum * 0.5;
        foreach (var bar in inBars)
        {
            foreach (var (step, stroke) in pattern.Index().Where(each => each.Item != '.'))
                Sound.MixIn(stroke == 'X' ? drum : soft, (bar + (double)step / pattern.Length) * barSeconds);
        }
        return this;
    }

    private void Play(Instrument instrument, int bar, int stepsInBar, IEnumerable<Note> notes)
    {
        var step = barSeconds / stepsInBar;
        foreach (var note in notes)
            Sound.MixIn(instrument(Notation.Hertz(note.Pitch), note.Steps * step), bar * barSeconds + note.Start * step);
    }
}
