/*
 * Turns the cells of one grid row into checked values, so that a bad cell stops the loading and
 * names its place. The typed readers fetch a cell through Text and pass it, or each piece of a
 * list, through Number, which parses it and checks its range. Failures found here are thrown as
 * the ContentException that Fault builds.
 */
using System.Globalization;

namespace Skyfist.Game;

/// <summary>One row of a table, read cell by cell. Numbers take a decimal point and may have spaces around them.</summary>
internal sealed class TableRow(string table, string?[,] grid, int line, int position)
{
    public int Line => line;

    /// <summary>Tables are looked up by position, so an id can be nothing else.</summary>
    public int Id => Int(0) == position ? position : throw Fault(0, $"the id must be {position}, the row's position");

    /// <summary>Rows and columns are told from 1, as an editor counts them.</summary>
    public static ContentException Fault(string table, int line, int column, string problem) =>
        new(Assets.FullPath(table), $"row {line + 1}, column {column + 1}: {problem}");

    public ContentException Fault(int column, string problem) => Fault(table, line, column, problem);

    /// <summary>
    /// An empty cell passes as an empty string; only a null cell or a column beyond the grid counts
    /// as missing.
    /// </summary>
    public string Text(int column) =>
        column < grid.GetLength(0) && grid[column, line] is { } text ? text : throw Fault(column, "the cell is missing");

    public string SpritePath(int column) => Assets.Exists($"art/{Text(column)}.svg")
        ? Text(column)
        : throw Fault(column, $"there is no picture '{Text(column)}'");

    public int Int(int column, int min = 0, int max = int.MaxValue) => Number(column, Text(column), min, max);

    public float Float(int column) => Number(column, Text(column), 0, float.MaxValue);

    public List<int> Ints(int column, int fewest, int most = int.MaxValue, int max = int.MaxValue) => List(column, fewest, most, max);

    public List<float> Floats(int column, int fewest) => List(column, fewest, int.MaxValue, float.MaxValue);

    private List<T> List<T>(int column, int fewest, int most, T max) where T : INumber<T>
    {
        // Empty pieces are dropped before the count, so "3__5_" is a list of two.
        string[] pieces = Text(column).Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < fewest) throw Fault(column, $"the list has {pieces.Length} entries and needs {fewest}");
        if (pieces.Length > most) throw Fault(column, $"the list has {pieces.Length} entries and may have {most}");
        return [.. pieces.Select(piece => Number(column, piece, T.Zero, max))];
    }

    private T Number<T>(int column, string text, T min, T max) where T : INumber<T>
    {
        // For an int this style accepts "3.0" and "1e3" but not "2.5". IsFinite turns away "NaN"
        // and floats too large to hold, which parse as infinity.
        if (!T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !T.IsFinite(number))
            throw Fault(column, $"'{text}' is not a {(min is int ? "whole " : "")}number");
        if (number < min) throw Fault(column, $"{text} is less than {min}");
        return number <= max ? number : throw Fault(column, $"{text} is more than {max}");
    }
}
