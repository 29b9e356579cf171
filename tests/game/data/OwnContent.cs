namespace Skyfist.Tests;

/// <summary>Content of a test's own, in place of the shipped files, whose figures are tuned for play.</summary>
public static class OwnContent
{
    /// <summary>Gives the game a content folder of its own, at the first call, and makes one replacement in one file.</summary>
    public static void Edit(Playtest game, string path, string text, string replacement)
    {
        if (game.ContentFolder == Playtest.BuiltContent)
        {
            game.ContentFolder = Path.Combine(game.DataFolder, "content");
            foreach (string original in Directory.EnumerateFiles(Playtest.BuiltContent, "*", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(game.ContentFolder, Path.GetRelativePath(Playtest.BuiltContent, original));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(original, copy);
            }
        }

        string file = Path.Combine(game.ContentFolder, path), whole = File.ReadAllText(file);
        Assert.Contains(text, whole);
        File.WriteAllText(file, whole.Replace(text, replacement));
    }

    /// <summary>Puts a row in place of the shipped row with the id <paramref name="at"/>, by default the new row's own.</summary>
    public static void SetRow(Playtest game, string table, string row, int? at = null)
    {
        string path = $"tables/{table}.csv", id = at is { } given ? $"{given}," : row[..(row.IndexOf(',') + 1)];
        string shipped = File.ReadLines(Path.Combine(game.ContentFolder, path)).First(line => line.StartsWith(id, StringComparison.Ordinal));
        Edit(game, path, shipped.TrimEnd('\r'), row);
    }

    /// <summary>Puts a whole table in place of the shipped one.</summary>
    public static void SetTable(Playtest game, string table, string text)
    {
        string path = $"tables/{table}.csv";
        Edit(game, path, File.ReadAllText(Path.Combine(game.ContentFolder, path)), text);
    }

    /// <summary>Starts the program on a save and goes on to the menu scene, as <see cref="Playtest.Start"/> does, with rows of a table of the test's own.</summary>
    public static Playtest Start(Save save, string table, params string[] rows) =>
        Playtest.Start(save, prepare: game =>
        {
            foreach (string row in rows) SetRow(game, table, row);
        });
}
