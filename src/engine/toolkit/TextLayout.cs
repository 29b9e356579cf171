/*
 * Turns a request into placed letters, shrinking the type until it fits the box. Update strips the
 * colour tags into a list of characters, breaks those into lines at smaller and smaller sizes,
 * then places the letters of the last size tried. The steps share the two private lists, so they
 * must run in that order. An unchanged request keeps the letters of the last run.
 */
namespace Skyfist.Engine;

/// <summary>Breaks a text into lines and places its letters, in pixels from the lower-left corner of its box.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.22f, CapHeight = 0.72f;
    private const string ColorTag = "<color=", EndTag = "</color>";

    private readonly List<(char Character, Color? Color)> characters = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private (IGlyphSource?, Request) laidOut;

    public List<Letter> Letters { get; } = [];

    public void Update(IGlyphSource glyphs, Request request)
    {
        if (laidOut == (glyphs, request)) return;
        laidOut = (glyphs, request);
        ReadTags(request.Text);
        // The size drops by 1 + size / 24 a try: 48, 45, 43 and so on, down to 20 at the least,
        // where text is placed even if it still overflows. BreakLines runs before the size is
        // tested, so the lines match the final size.
        int size = Math.Max((int)MathF.Round(request.Size), 1);
        while (!BreakLines(glyphs, request, size) && size > request.Size * 0.4f + 1) size -= 1 + size / 24;
        PlaceLetters(glyphs, request, size);
    }

    private void ReadTags(ReadOnlySpan<char> text)
    {
        characters.Clear();
        Color? color = null;
        while (!text.IsEmpty)
        {
            // Zero when no '>' follows, which leaves an unclosed colour tag to be read as plain
            // letters.
            int length = text.IndexOf('>') + 1;
            if (text.StartsWith(EndTag)) color = null;
            else if (text.StartsWith(ColorTag) && length > 0) color = ColorNamed(text[ColorTag.Length..(length - 1)]);
            else
            {
                characters.Add((text[0], color));
                length = 1;
            }

            text = text[length..];
        }
    }

    // Lighter than the pure colours, which are hard to read on a dark panel.
    private static Color ColorNamed(ReadOnlySpan<char> name) => name switch
    {
        "red" => Color.Hex(0xff8574),
        "green" => Color.Hex(0x7ee85a),
        "yellow" => Color.Hex(0xffe14d),
        _ => Color.Parse(name),
    };

    /// <summary>Fills <see cref="lines"/>, and tells whether they fit the box.</summary>
    private bool BreakLines(IGlyphSource glyphs, Request request, int size)
    {
        lines.Clear();
        float limit = request.Box.X > 0 ? request.Box.X : float.MaxValue, width = 0, widthAtSpace = 0;
        bool fits = true;
        // The extra turn at the end acts as a line break and closes the last line, so an empty
        // text still has one line.
        for (int i = 0, start = 0, space = -1; i <= characters.Count; i++)
        {
            char character = i < characters.Count ? characters[i].Character : '\n';
            if (character == ' ') (space, widthAtSpace) = (i, width);
            if (character != '\n') width += glyphs.Get(request.Face, size, 0, character).Advance;
            // Goes back to the last space of this line, and the letters after it are measured
            // again on the next. A word with no space before it on its line runs over the limit,
            // which makes the text shrink.
            if (request.Wrap && width > limit && space >= start) (i, width) = (space, widthAtSpace);
            else if (character != '\n') continue;
            lines.Add((start, i, width));
            fits &= width <= limit;
            (start, width) = (i + 1, 0);
        }

        return fits && (request.Box.Y <= 0 || Height(size) <= request.Box.Y);
    }

    private float Height(int size) => size * (CapHeight + (lines.Count - 1) * LineHeight);

    private void PlaceLetters(IGlyphSource glyphs, Request request, int size)
    {
        Letters.Clear();
        int outline = (int)MathF.Round(request.Outline * size / request.Size);
        // The first baseline, one cap height below the top of the block. One line of size 50 is 36
        // high, so centred in a box of 100 it sits at 32.
        float baseline = (request.Box.Y - Height(size)) * request.Align.Y + Height(size) - size * CapHeight;
        foreach (var (start, end, width) in lines)
        {
            float x = (request.Box.X - width) * request.Align.X;
            for (int i = start; i < end; i++)
            {
                var (character, color) = characters[i];
                var fill = glyphs.Get(request.Face, size, 0, character);
                // Only the pen is rounded; x keeps its fraction, so rounding errors don't add up
                // along the line.
                var pen = Vector2.Round(new(x, baseline));
                if (character != ' ') Letters.Add(new(fill, glyphs.Get(request.Face, size, outline, character), pen, color));
                x += fill.Advance;
            }

            baseline -= size * LineHeight;
        }
    }

    public readonly record struct Request(string Text, FontFace Face, float Size, float Outline, Vector2 Box, Vector2 Align, bool Wrap);

    public readonly record struct Letter(Glyph Fill, Glyph Outline, Vector2 Pen, Color? Color);
}
