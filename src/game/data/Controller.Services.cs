namespace Skyfist.Game;

// The service suite: analytics, push messages, remote values and the update that they can force.
public sealed partial class Controller
{
    private const string VersionKey = "version", ShowOpenAdsKey = "ShowOpenAds";

    /// <summary>The newest version, as the remote values name it.</summary>
    public int version;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public string storeLink = "market://details?id=";

    /// <summary>At 1 the start button shows the opening interstitial.</summary>
    public int ShowOpenAds = 1;

    private static IRemoteConfig Remote => Platform.Current.RemoteConfig;

    /// <summary>Opens the game's page in the store.</summary>
    public void OpenRating() => Platform.Current.OpenUrl(storeLink + Platform.Current.Settings.ApplicationId);

    private void StartServices()
    {
        // The game has no use for either; it only registers.
        Platform.Current.Push.Register(tokenReceived: _ => { }, messageReceived: _ => { });
        Platform.Current.Suite.CheckDependencies(status =>
        {
            dependencyStatus = status;
            if (status == DependencyStatus.Available) InitializeServices();
        });
    }

    private void InitializeServices()
    {
        Platform.Current.Analytics.SetCollectionEnabled(true);
        Remote.SetDefaults(new Dictionary<string, double> { [VersionKey] = 0, [ShowOpenAdsKey] = 0 });
        ReadRemoteValues();
        FetchDataAsync();
    }

    private void FetchDataAsync() => Remote.Fetch(cacheAge: TimeSpan.Zero, FetchComplete);

    private void FetchComplete()
    {
        if (Remote.LastFetchStatus != FetchStatus.Success) return;
        Remote.ActivateFetched();
        ReadRemoteValues();
        if (DataManager.instance.curVersion >= version) return;
        PopupForceUpdate.Show(() =>
        {
            OpenRating();
            Platform.Current.Quit();
        });
        ChangeTimeScale(0);
    }

    private void ReadRemoteValues() => (version, ShowOpenAds) = ((int)Remote.Number(VersionKey), (int)Remote.Number(ShowOpenAdsKey));
}
