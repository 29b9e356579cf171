using System.Text.Json;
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

    /// <summary>What the program's limiter took away, once a recorded run has ended.</summary>
    public LimiterAccount SoundAccount => JsonSerializer.Deserialize<LimiterAccount>(File.ReadAllText(Path.Combine(Folder, "sound.json")));

    /// <param name="recording">A file for the samples that the speakers would get.</param>
    public RealGame Start(VirtualScreen screen, string? recording = null)
    {
        var command = screen.Host(RealGame.Command("--data-dir", Folder));
        if (recording is null) return new(command);
        command.Environment["SDL_AUDIO_DRIVER"] = "disk";
        command.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = recording;
        command.Environment["SDL_LOGGING"] = "*=quiet";
        command.Environment[App.SoundAccountVariable] = Path.Combine(Folder, "sound.json");
        return new(command);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
