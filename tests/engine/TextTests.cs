/*
 * Checks how text is wrapped, shrunk, coloured and outlined by reading the quads it draws. Draw
 * puts a text on a canvas and captures it with SquareFont, whose letters are squares as wide as
 * the font size, so a line's width is its character count times that size.
 */
namespace Skyfist.Tests;

public sealed class TextTests : EngineTest
{
    /// <summary>
    /// Seven characters at 10 take 70, which fits 75 but not 60. Without wrapping, 56 forces size
    /// 8. A word of 11 letters in 77 forces size 7. Width 0 sets no limit, and a lone less-than
    /// sign stays text.
    /// </summary>
    [Theory]
    [InlineData("one two three", 75, true, "one two|three", 10)]
    [InlineData("one two three", 60, true, "one|two|three", 10)]
    [InlineData("one\ntwo", 0, false, "one|two", 10)]
    [InlineData("one two", 56, false, "one two", 8)]
    [InlineData("a unbreakable", 77, true, "a|unbreakable", 7)]
    [InlineData("1 < 2 <color=red>no</color>", 0, false, "1 < 2 no", 10)]
    public void TextWrapsBetweenWordsAndShrinksToFit(string value, int width, bool wrap, string lines, int size)
    {
        var letters = Draw(new Text { Value = value, Size = 10, Wrap = wrap }, width);
        // Letters of one line share a height, and groups keep the order of first appearance.
        // Spaces give no quads, so they are removed from the expected lines.
        var rows = letters.GroupBy(quad => quad.Corners[0].Point.Y, quad => ((Square)quad.Picture!).Character);
        Assert.Equal(lines.Replace(" ", ""), string.Join('|', rows.Select(row => string.Concat(row))));
        Assert.All(letters, quad => Assert.Equal(size, quad.Picture!.Size.X));
    }

    [Fact]
    public void TagsColourTheirLettersAndAllOutlinesLieBehind()
    {
        var quads = Draw(new Text { Value = "a<color=#00ff00>b</color>c", Outline = 2 }, 0);
        Color[] expected = [Color.Black, Color.Black, Color.Black, Color.White, new(0, 1, 0), Color.White];
        Assert.Equal(expected, quads.Select(quad => quad.Paint.Color));
    }

    private static Quad[] Draw(Text text, int width)
    {
        Scene.Canvas("canvas", 0).Child("text").Sized(width, 0).Add(text);
        var list = new DrawList(new SquareFont());
        list.Capture();
        return list.Quads.ToArray();
    }

    private sealed class Square(char character, int size) : Glyph(new(size), default, size)
    {
        public char Character { get; } = character;
    }

    private sealed class SquareFont : IGlyphSource
    {
        public Glyph Get(FontFace face, int size, int outline, char character) => new Square(character, size);
    }
}
