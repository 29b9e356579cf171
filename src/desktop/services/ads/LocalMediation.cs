/*
 * Imitates a mediation service over one ad screen. Serves decides what is available, from the
 * units given to Initialize and the outages, so nothing is served before Initialize. Loads and
 * availability reports are posted and judged when their step runs, not when they are asked for. A
 * banner is loaded first and displayed by a separate call, and offer-wall gems gather in
 * heldCredits until they are reported.
 */
namespace Skyfist.Desktop;

public sealed class LocalMediation(IAdScreen screen, Outages outages) : IMediation
{
    private MediationUnit[] units = [];
    /// <summary>
    /// Set once a banner is loaded; removeBanner is set only while it is displayed.
    /// </summary>
    private (BannerPosition Position, string Placement)? loadedBanner;
    private Action? removeBanner;
    private bool notifiesClient, paused;
    private int heldCredits;

    public event Action? VideoRewarded, InterstitialClosed, BannerLoaded;

    public event Action<bool>? VideoAvailabilityChanged;

    public event Action<IReadOnlyDictionary<string, string>>? OfferWallCredited;

    public bool IsVideoAvailable => !paused && Serves(MediationUnit.RewardedVideo, MediationManager.VideoPlacement);

    public bool IsInterstitialReady { get; private set; }

    public void NotifyClientOfRewards(bool notify) => notifiesClient = notify;

    public void Initialize(string appKey, params MediationUnit[] units)
    {
        this.units = units;
        ReportAvailability();
    }

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        ReportAvailability();
    }

    public void ShowVideo(string placement) => screen.ShowVideo(placement, watched =>
    {
        if (watched) VideoRewarded?.Invoke();
    });

    public void LoadInterstitial() =>
        Runtime.Post(() => IsInterstitialReady = Serves(MediationUnit.Interstitial, MediationManager.InterstitialPlacement));

    public void ShowInterstitial(string placement)
    {
        IsInterstitialReady = false;
        screen.ShowInterstitial(placement, () => InterstitialClosed?.Invoke());
    }

    public void LoadBanner(BannerPosition position, string placement) => Runtime.Post(() =>
    {
        if (!Serves(MediationUnit.Banner, placement)) return;
        // The old banner goes first: were removeBanner still set, DisplayBanner would not show the
        // new one.
        DestroyBanner();
        loadedBanner = (position, placement);
        BannerLoaded?.Invoke();
    });

    public void DisplayBanner()
    {
        // Without a loaded banner this does nothing, and a repeated call does not show a second
        // one.
        if (loadedBanner is var (position, placement)) removeBanner ??= screen.ShowBanner(placement, position);
    }

    public void DestroyBanner()
    {
        removeBanner?.Invoke();
        (loadedBanner, removeBanner) = (null, null);
    }

    public void ShowOfferWall()
    {
        if (!Serves(MediationUnit.OfferWall, Outages.OfferWall)) return;
        screen.ShowOfferWall(gems =>
        {
            // With notifying off, offers of 30 and 20 gems are held until RequestCredits, which
            // reports them once as "50".
            heldCredits += gems;
            if (notifiesClient) ReportCredits();
        });
    }

    public void RequestCredits() => Runtime.Post(ReportCredits);

    private bool Serves(MediationUnit unit, string name) => units.Contains(unit) && outages.Spare(Outages.Mediation, name);

    private void ReportAvailability() => Runtime.Post(() => VideoAvailabilityChanged?.Invoke(IsVideoAvailable));

    private void ReportCredits()
    {
        if (heldCredits == 0) return;
        var report = new Dictionary<string, string> { [MediationManager.CreditsEntry] = $"{heldCredits}" };
        // Emptied before the event is raised, so that a report set off by a handler cannot credit
        // the same gems twice.
        heldCredits = 0;
        OfferWallCredited?.Invoke(report);
    }
}
