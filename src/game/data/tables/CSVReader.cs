using System.Text.RegularExpressions;

namespace Skyfist.Game;

/// <summary>Reads the four content tables. A cell that would break the game is a <see cref="ContentException"/>.</summary>
public sealed partial class CSVReader : Component
{
    /// <summary>The built-in tables name product ids up to 45, so every table may count on that many rows.</summary>
    private const int Products = 46;

    private const int Cooldowns = 6, HitCounts = 7, MaxLineUp = 3;

    public string csvHero = "tables/heroes.csv";
    public string csvEnemy = "tables/enemies.csv";
    public string csvStoryMode = "tables/levels.csv";
    public string csvProduct = "tables/products.csv";

    [GeneratedRegex("""(((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?)""", RegexOptions.ExplicitCapture)]
    private static partial Regex Cell { get; }

    public static string[] SplitCsvLine(string line) => [.. Cell.Matches(line).Select(match => match.Groups["x"].Value)];

    /// <summary>The cells by column and row, with one column and one row of nulls to spare.</summary>
    public static string?[,] SplitCsvGrid(string text)
    {
        string[][] lines = [.. text.Split('\n').Select(SplitCsvLine)];
        var grid = new string?[lines.Max(cells => cells.Length) + 1, lines.Length + 1];
        for (int row = 0; row < lines.Length; row++)
            for (int column = 0; column < lines[row].Length; column++)
                grid[column, row] = lines[row][column].Replace("\"\"", "\"");
        return grid;
    }

    public HeroData_Base Load_HeroData_CSV() => new(Load(csvHero, Heroes, Heroes, row => new Hero_Base(
        row.Id, name: row.Text(1), atk: row.Int(2, min: 1), hp: row.Int(3, min: 1), mana: row.Int(4, min: 1),
        price_Gold: row.Int(5, min: int.MinValue), price_Gem: row.Int(6), price_Usd: row.Float(7),
        maxVideoForUnlockHero: row.Int(8), typeBuyHero: row.Int(9, min: int.MinValue), idProduct: row.Int(10, max: LastProduct),
        row.Floats(11, Cooldowns), row.Ints(12, HitCounts))));

    public EnemyData_Base Load_EnemyData_CSV() => new(Load(csvEnemy, Enemies, Enemies, row => new Enemy_Base(
        row.Id, name: row.Text(1), hp: row.Int(3, min: 1), atk: row.Int(2, min: 1), mana: row.Int(4, min: 1),
        idProduct: row.Int(5, max: LastProduct), row.Floats(6, Cooldowns), row.Ints(7, HitCounts))));

    /// <summary>The last row only closes the table: the frontier stops one short of it.</summary>
    public StoryModeData Load_StoryMode_CSV() => new(Load(csvStoryMode, fewest: 2, int.MaxValue, row => new Level(
        row.Id, level: row.Id + 1, row.Ints(1, fewest: 1, most: MaxLineUp, max: Enemies - 1))));

    public ProductData Load_Product_CSV() => new(Load(csvProduct, Products, int.MaxValue, row => new Product(
        row.Id, name: row.Text(1), uiPath: row.SpritePath(2), scale_1: row.Float(3))));

    // Every row of the hero and enemy tables needs a fighter, and every fighter a row.
    private static int Heroes => FighterTemplates.Heroes.Length;

    private static int Enemies => FighterTemplates.Enemies.Length;

    private int LastProduct => Rows(csvProduct).Count - 1;

    private static List<T> Load<T>(string table, int fewest, int most, Func<TableRow, T> read)
    {
        var rows = Rows(table);
        var records = rows.ConvertAll(row => read(row));
        if (rows.Count > most) throw rows[most].Fault(0, $"the game has no fighter with the id {most}");
        if (rows.Count < fewest)
            throw TableRow.Fault(table, rows.LastOrDefault()?.Line + 1 ?? 1, 0, $"the id {rows.Count} is missing");
        return records;
    }

    private static List<TableRow> Rows(string table)
    {
        var grid = SplitCsvGrid(Assets.Text(table));
        return [.. Enumerable.Range(1, grid.GetLength(1) - 2)
            .Where(line => !string.IsNullOrEmpty(grid[0, line]))
            .Select((line, position) => new TableRow(table, grid, line, position))];
    }
}
