namespace Skyfist.Game;

/// <summary>All that the game needs of the world outside. Every service reports on the game's thread, on a later step.</summary>
public sealed record Platform(
    GameSettings Settings,
    IAdNetwork AdNetwork,
    IMediation Mediation,
    IBackupAds BackupAds,
    IServiceSuite Suite,
    IAnalytics Analytics,
    IRemoteConfig RemoteConfig,
    IPushMessaging Push,
    string DeviceId,
    Action<string> OpenUrl,
    Action Quit)
{
    static Platform() => Runtime.Cleared += () => Current = null!;

    public static Platform Current { get; internal set; } = null!;
}

/// <param name="Version">This build's version number.</param>
/// <param name="SocialPage">The address of the game's page on a social network.</param>
public sealed record GameSettings(
    string ApplicationId, int Version, string SocialPage, AdsSetting Ads, string MediationKey, string BackupVideoPlacement);
