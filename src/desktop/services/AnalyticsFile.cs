using System.Text.Json.Nodes;

namespace Skyfist.Desktop;

/// <summary>Appends each event to a file in the data folder as one line of JSON, once collection is on.</summary>
public sealed class AnalyticsFile(string dataFolder) : IAnalytics
{
    public const string Name = "analytics.jsonl";

    private bool collecting;

    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, (string Name, string? Value)? parameter = null)
    {
        if (!collecting) return;
        var line = new JsonObject { ["time"] = new DateTimeOffset(Time.Now), ["event"] = name };
        if (parameter is var (key, value)) line["parameters"] = new JsonObject { [key] = value };
        try
        {
            File.AppendAllText(Path.Combine(dataFolder, Name), line.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lost event is no reason to disturb the game.
        }
    }
}
