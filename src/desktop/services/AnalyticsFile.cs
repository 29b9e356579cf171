using System.Text.Json.Nodes;

namespace Skyfist.Desktop;

/// <summary>
/// Appends each event to a file in the data folder as one line of JSON, once collection is on. The lines are written in
/// order in the background, for an event is logged as a scene opens and a file is slow to open; those still on their way
/// when the program ends are written before it does.
/// </summary>
public sealed class AnalyticsFile : IAnalytics
{
    public const string Name = "analytics.jsonl";

    private readonly string file;
    private readonly Lock gate = new();
    private Task writing = Task.CompletedTask;
    private bool collecting;

    public AnalyticsFile(string dataFolder)
    {
        file = Path.Combine(dataFolder, Name);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, (string Name, string? Value)? parameter = null)
    {
        if (!collecting) return;
        var time = new DateTimeOffset(Time.Now);
        lock (gate) writing = writing.ContinueWith(_ => Append(time, name, parameter), TaskScheduler.Default);
    }

    /// <summary>Waits until every event logged so far is in the file.</summary>
    public void Flush()
    {
        Task last;
        lock (gate) last = writing;
        last.Wait();
    }

    private void Append(DateTimeOffset time, string name, (string Name, string? Value)? parameter)
    {
        var line = new JsonObject { ["time"] = time, ["event"] = name };
        if (parameter is var (key, value)) line["parameters"] = new JsonObject { [key] = value };
        try
        {
            File.AppendAllText(file, line.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lost event is no reason to disturb the game.
        }
    }
}
