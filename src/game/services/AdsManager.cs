namespace Skyfist.Game;

/// <summary>
/// The game's one door to advertising. A request goes to the ad network, then to <see cref="MediationManager"/>, then to
/// the backup service; when none has anything to show, nothing happens. It also watches the back key.
/// </summary>
public sealed class AdsManager : Component
{
    public const string BackupInterstitialPlacement = "popup";

    public readonly AdsSetting adsSetting;

    /// <summary>The one pending reward callback. Every video that is shown replaces it.</summary>
    public Action? callbackVideoInGame;

    /// <summary>The back key has opened the exit popup, and is ignored until this is cleared.</summary>
    public bool isQuit;

    /// <summary>Whether the screen or popup shown last wants a banner. It is read when a banner has loaded.</summary>
    public bool isShowBanner;

    private readonly AdSlot<IBannerAd> bannerView;
    private readonly AdSlot<IAd> interstitial, interstitialOpen, rewardedAdInGame, rewardedAdx2;

    public AdsManager(AdsSetting setting)
    {
        adsSetting = setting;
        bannerView = new(setting.banners, ReplaceBanner, NewRequest)
        {
            Loaded = OnBannerLoaded,
            AllFailed = () => Mediation.LoadBannerMediation(),
        };
        interstitial = new(setting.popups, Network.CreateInterstitial, NewRequest) { ReloadsWhenClosed = false };
        interstitialOpen = new(setting.openPopups, Network.CreateInterstitial, NewRequest);
        rewardedAdInGame = new(setting.videos, Network.CreateRewarded, NewRequest) { RewardEarned = RunPendingCallback };
        rewardedAdx2 = new(setting.x2Videos, Network.CreateRewarded, NewRequest) { RewardEarned = RunPendingCallback };
    }

    public static AdsManager Instance { get => field.OrNull()!; private set; }

    private static IAdNetwork Network => Platform.Current.AdNetwork;

    private static MediationManager Mediation => MediationManager.instance;

    private static IBackupAds Backup => Platform.Current.BackupAds;

    public void LoadVideo()
    {
        LoadVideoInGame(adsSetting.videos[0]);
        LoadVideoInGameX2(adsSetting.x2Videos[0]);
    }

    /// <summary>Offers a video. The callback runs once if it is watched to its end, and otherwise never.</summary>
    public void ShowVideoInGame(Action callback)
    {
        Log(Config.EVENT_CALL_VIDEO_InGame);
        if (!TryShow(rewardedAdInGame, Config.EVENT_SHOW_VIDEO_InGame, callback) && !TryShow(rewardedAdx2, "InGameToX2", callback))
            Mediation.ShowVideoMediation(callback);
    }

    /// <summary>As <see cref="ShowVideoInGame"/>, for an offer that doubles a reward.</summary>
    public void ShowVideoInGameX2(Action callback)
    {
        Log(Config.EVENT_CALL_VIDEO_X2);
        if (!TryShow(rewardedAdx2, Config.EVENT_SHOW_VIDEO_X2, callback) && !TryShow(rewardedAdInGame, "X2ToInGame", callback))
            Mediation.ShowVideoMediation(callback);
    }

    public void ShowRewardBackup(Action callback)
    {
        string placement = Platform.Current.Settings.BackupVideoPlacement;
        if (Backup.IsReady(placement))
        {
            callbackVideoInGame = callback;
            Backup.Show(placement, CallbackRewardBackup);
        }

        if (!rewardedAdx2.IsLoaded) LoadVideoInGameX2(adsSetting.x2Videos[0]);
        if (!rewardedAdInGame.IsLoaded) LoadVideoInGame(adsSetting.videos[0]);
    }

    /// <summary>Loads the interstitial for the end of a match.</summary>
    public void RequestPopup() => RequestPopupInGame(adsSetting.popups[0]);

    public void ShowPopupInGame()
    {
        Log(Config.EVENT_CALL_POPUP_INGAME);
        if (!TryShow(interstitial, Config.EVENT_SHOW_POPUP_INGAME) && !TryShow(interstitialOpen, Config.EVENT_SHOW_POPUP_OPEN))
            Mediation.ShowPopupMediation();
    }

    public void ShowPopupOpen()
    {
        Log(Config.EVENT_CALL_POPUP_OPEN);
        TryShow(interstitialOpen, Config.EVENT_SHOW_POPUP_OPEN);
    }

    public void ShowInterstitialBackup()
    {
        if (Backup.IsReady(BackupInterstitialPlacement)) Backup.Show(BackupInterstitialPlacement);
    }

    public void ShowBanner() => RequestBanner(adsSetting.banners[0]);

    public void DestroyBanner()
    {
        // The mediation service's banner may still be on its way, and would come up over whatever follows.
        isShowBanner = false;
        DestroyNetworkBanner();
        if (!Mediation.isLoadedBanner) return;
        Platform.Current.Mediation.DestroyBanner();
        Mediation.isLoadedBanner = false;
    }

    /// <summary>The callback is cleared before it runs, so that it may ask for a video of its own.</summary>
    internal void RunPendingCallback() => Interlocked.Exchange(ref callbackVideoInGame, null)?.Invoke();

    protected override void Awake() => Instance = this.KeepFirst(Instance);

    protected override void Start()
    {
        Network.Initialize(adsSetting.appId);
        RequestPopupOpen(adsSetting.openPopups[0]);
    }

    protected override void Update()
    {
        if (isQuit || !Input.IsHeld(Key.Escape)) return;
        isQuit = true;
        ShowPopupOpen();
        PopupExit.Show();
    }

    private static void Log(string name) => AnalyticManager.Instance.LogEventAds(name);

    private void RequestBanner(string id) => bannerView.Request(id);

    private void RequestPopupInGame(string id) => interstitial.Request(id);

    private void RequestPopupOpen(string id) => interstitialOpen.Request(id);

    private void LoadVideoInGame(string id) => rewardedAdInGame.Request(id);

    private void LoadVideoInGameX2(string id) => rewardedAdx2.Request(id);

    private AdRequest NewRequest() => new(adsSetting.isTestDevice ? ["SIMULATOR", Platform.Current.DeviceId] : []);

    private bool TryShow(AdSlot<IAd> slot, string eventName, Action? callback = null)
    {
        if (slot.Ad is not { IsLoaded: true } ad) return false;
        Log(eventName);
        callbackVideoInGame = callback ?? callbackVideoInGame;
        ad.Show();
        return true;
    }

    private void CallbackRewardBackup(ShowResult result)
    {
        if (result == ShowResult.Finished) RunPendingCallback();
    }

    private IBannerAd ReplaceBanner(string id, AdHandlers handlers)
    {
        DestroyNetworkBanner();
        return Network.CreateBanner(id, adsSetting.bannerPosition, handlers);
    }

    private void OnBannerLoaded()
    {
        if (isShowBanner) bannerView.Ad?.Show();
        else DestroyBanner();
    }

    private void DestroyNetworkBanner()
    {
        bannerView.Ad?.Destroy();
        bannerView.Ad = null;
    }
}
