using System.Globalization;
using System.Text.Json;

namespace Skyfist.Desktop;

/// <summary>Remote values from a JSON object in the data folder. A missing or broken file is a failed fetch.</summary>
public sealed class RemoteFile(string dataFolder) : IRemoteConfig
{
    public const string Name = "remote.json";

    private IReadOnlyDictionary<string, double> defaults = new Dictionary<string, double>();
    private Dictionary<string, JsonElement>? fetched, active;

    public FetchStatus LastFetchStatus { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, double> defaults) => this.defaults = defaults;

    public void Fetch(TimeSpan cacheAge, Action completed) => Runtime.Post(() =>
    {
        fetched = Read();
        LastFetchStatus = fetched is null ? FetchStatus.Failure : FetchStatus.Success;
        completed();
    });

    public void ActivateFetched() => active = fetched ?? active;

    /// <summary>A number may be written as a string. Anything else gives the default.</summary>
    public double Number(string key) =>
        double.TryParse(active?.GetValueOrDefault(key).ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
        && double.IsFinite(number) ? number : defaults.GetValueOrDefault(key);

    private Dictionary<string, JsonElement>? Read()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(dataFolder, Name)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}
