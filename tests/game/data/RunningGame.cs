namespace Skyfist.Tests;

/// <summary>For tests of the managers, which need the game no further than its first scene.</summary>
public abstract class RunningGame : IDisposable
{
    protected Playtest Game { get; } = new();

    protected static DataManager Records => DataManager.instance;

    protected static Controller Controller => Controller.instance;

    protected string SavePath => Path.Combine(Game.DataFolder, "save.json");

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Kills the game and starts it again: only what was saved by then is left.</summary>
    protected void Reboot()
    {
        Game.Step();
        Game.Exit(killed: true);
        Game.Boot();
    }

    /// <summary>Gives the game a content folder of its own, at the first call, and makes one replacement in one file.</summary>
    protected void EditContent(string path, string text, string replacement) => OwnContent.Edit(Game, path, text, replacement);

    /// <summary>Puts a row of the test's own in place of the shipped row with the same id, whose figures are tuned.</summary>
    protected void SetRow(string table, string row, int? at = null) => OwnContent.SetRow(Game, table, row, at);

    /// <summary>Puts a table of the test's own in place of the shipped one.</summary>
    protected void SetTable(string table, string text) => OwnContent.SetTable(Game, table, text);
}
