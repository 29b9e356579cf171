using System.Text.Json.Nodes;

namespace Skyfist.Playtesting;

/// <summary>A data folder for the real program, and a way to read its save while it runs.</summary>
public sealed class SavedGame : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("skyfist-").FullName;

    /// <summary>One record as it stands on the disk; null while there is no save.</summary>
    public JsonNode? this[string key] => Path.Combine(Folder, "save.json") is var file && File.Exists(file)
        ? JsonNode.Parse((string)JsonNode.Parse(File.ReadAllText(file))![key]!)
        : null;

    public RealGame Start(VirtualScreen screen) => new(screen.Host(RealGame.Command("--data-dir", Folder)));

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
