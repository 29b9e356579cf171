/*
 * Serves the ad requests that AdsManager could not fill from its own slots, and passes them back
 * to AdsManager's backup methods when the mediation service has nothing either. Video rewards run
 * through AdsManager's single pending callback, which is set here before the video and run when
 * the service reports the reward. Banners and offer-wall credits arrive later, as events handled
 * at the end of the class.
 */
using System.Globalization;

namespace Skyfist.Game;

/// <summary>The second step of <see cref="AdsManager"/>'s fallback chain, and the offer wall, whose credits are gems.</summary>
public sealed class MediationManager : Component
{
    public const string VideoPlacement = "DefaultRewardedVideo";
    public const string InterstitialPlacement = "DefaultInterstitial";
    public const string BannerPlacement = "DefaultBanner";
    public const string CreditsEntry = "credits";

    public bool rewardedVideoAvailability;

    /// <summary>A banner has loaded, and <see cref="AdsManager.DestroyBanner"/> has not run since.</summary>
    public bool isLoadedBanner;

    public static MediationManager instance { get => field.OrNull()!; private set; }

    private static IMediation Service => Platform.Current.Mediation;

    public void ShowVideoMediation(Action callback)
    {
        if (!Service.IsVideoAvailable)
        {
            // The callback is handed on without being stored, because the backup step stores it
            // only if it has a video to show.
            AdsManager.Instance.ShowRewardBackup(callback);
            return;
        }

        AnalyticManager.Instance.LogEventAds("ShowVideoMediation");
        // Must be set before the video is shown: the reward event carries no callback, and runs
        // whichever one is pending.
        AdsManager.Instance.callbackVideoInGame = callback;
        Service.ShowVideo(VideoPlacement);
    }

    public void ShowPopupMediation()
    {
        if (!Service.IsInterstitialReady)
        {
            AdsManager.Instance.ShowInterstitialBackup();
            return;
        }

        AnalyticManager.Instance.LogEventAds("ShowPopupSource");
        Service.ShowInterstitial(InterstitialPlacement);
    }

    public void LoadBannerMediation() => Service.LoadBanner(BannerPosition.Bottom, BannerPlacement);

    public void ShowOfferWall() => Service.ShowOfferWall();

    public void GetCredits() => Service.RequestCredits();

    protected override void Awake()
    {
        instance = this;
        Scenes.KeepAcrossLoads(Node);
    }

    protected override void OnEnable()
    {
        Service.InterstitialClosed += InterstitialAdClosedEvent;
        Service.OfferWallCredited += OfferwallAdCreditedEvent;
    }

    protected override void Start()
    {
        Service.NotifyClientOfRewards(true);
        Service.Initialize(Platform.Current.Settings.MediationKey,
            MediationUnit.RewardedVideo, MediationUnit.Interstitial, MediationUnit.OfferWall, MediationUnit.Banner);
        // Subscribing after Initialize relies on the service reporting on a later step, never from
        // within the call.
        Service.VideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        Service.VideoRewarded += RewardedVideoAdRewardedEvent;
        Service.BannerLoaded += BannerAdLoadedEvent;
        // Only videos load by themselves. This loads the first interstitial, and each one that
        // closes loads the next.
        Service.LoadInterstitial();
    }

    protected override void OnApplicationPause(bool paused) => Service.SetPaused(paused);

    private static void RewardedVideoAdRewardedEvent() => AdsManager.Instance.RunPendingCallback();

    private static void InterstitialAdClosedEvent() => Service.LoadInterstitial();

    private static void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, string> report)
    {
        // Accepts plain digits only: "25" grants 25 gems, while a missing entry, "-5", "1,000" or
        // a number too large for an int grants nothing.
        if (int.TryParse(report.GetValueOrDefault(CreditsEntry), NumberStyles.None, CultureInfo.InvariantCulture, out int gems))
        {
            DataManager.instance.AddGem(gems);
            GrantFlight.Fly(new(1, gems), from: null);
        }
    }

    private void RewardedVideoAvailabilityChangedEvent(bool available) => rewardedVideoAvailability = available;

    private void BannerAdLoadedEvent()
    {
        isLoadedBanner = true;
        // The screen may have changed while the banner was loading, so the wish is read now and
        // not when it was requested.
        if (AdsManager.Instance.isShowBanner) Service.DisplayBanner();
        else Service.DestroyBanner();
    }
}
