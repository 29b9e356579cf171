using System.Text.Json.Nodes;

namespace Skyfist.Playtesting;

// The program's own services, but for the advertisements' screen, links and quitting, which are only noted.
public sealed partial class Playtest
{
    public DataManager Data => DataManager.instance;

    public ScriptedAds Ads { get; } = new();

    /// <summary>From the next start on, advertisements show as they do in the program, and <see cref="Ads"/> notes none.</summary>
    public bool ShowsAds { get; set; }

    /// <summary>Services, ad-unit ids and placements that fail. What has loaded already stays loaded.</summary>
    public Outages Failing { get; } = [];

    public List<string> OpenedLinks { get; } = [];

    /// <summary>The game has asked to be closed.</summary>
    public bool HasQuit { get; private set; }

    private readonly List<AnalyticsFile> analytics = [];

    /// <summary>The names of the analytics events collected so far, over all starts.</summary>
    public List<string> Events
    {
        get
        {
            FlushAnalytics();
            return Path.Combine(DataFolder, AnalyticsFile.Name) is var file && File.Exists(file)
                ? [.. File.ReadLines(file).Select(line => (string)JsonNode.Parse(line)!["event"]!)]
                : [];
        }
    }

    /// <summary>Sets what the next start fetches.</summary>
    public void SetRemote(int version = 0, int showOpenAds = 0) => File.WriteAllText(
        Path.Combine(DataFolder, RemoteFile.Name), $$"""{ "version": {{version}}, "ShowOpenAds": {{showOpenAds}} }""");

    /// <summary>Waits until every analytics event logged so far, over all starts, is in its file.</summary>
    private void FlushAnalytics() => analytics.ForEach(file => file.Flush());

    private Platform NewPlatform()
    {
        HasQuit = false;
        Ads.Banners.Clear();
        var settings = LocalSettings.Read(ContentFolder);
        Failing.UnionWith(settings.Failing);
        IAdScreen screen = ShowsAds ? new AdScreen() : Ads;
        var platform = LocalPlatform.Create(settings with { Failing = Failing }, screen, DataFolder, OpenedLinks.Add, () => HasQuit = true);
        analytics.Add((AnalyticsFile)platform.Analytics);
        return platform;
    }
}
