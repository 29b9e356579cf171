/*
 * Builds the desktop's Platform, giving the same outages to the advertising services and the
 * suite, and one LocalSuite both as service suite and as push messaging.
 */
namespace Skyfist.Desktop;

/// <summary>Stand-ins for a phone's services, which need no network.</summary>
public static class LocalPlatform
{
    /// <summary>
    /// The device id is a new GUID at each call and is not stored.
    /// </summary>
    public static Platform Create(LocalSettings settings, IAdScreen screen, string dataFolder, Action<string> openUrl, Action quit)
    {
        var (game, outages) = settings;
        var suite = new LocalSuite(outages);
        return new Platform(
            game, new LocalAdNetwork(screen, outages), new LocalMediation(screen, outages), new LocalBackupAds(screen, outages),
            suite, new AnalyticsFile(dataFolder), new RemoteFile(dataFolder), Push: suite,
            DeviceId: Guid.NewGuid().ToString("N"), openUrl, quit);
    }
}
