namespace Skyfist.Game;

public enum MediationUnit { RewardedVideo, Interstitial, OfferWall, Banner }

/// <summary>The second choice for advertisements, and the offer wall. It loads its videos by itself.</summary>
public interface IMediation
{
    event Action? VideoRewarded;

    event Action<bool>? VideoAvailabilityChanged;

    event Action? InterstitialClosed;

    event Action? BannerLoaded;

    event Action<IReadOnlyDictionary<string, string>>? OfferWallCredited;

    bool IsVideoAvailable { get; }

    bool IsInterstitialReady { get; }

    /// <summary>Without this, offer-wall credits are held until <see cref="RequestCredits"/>.</summary>
    void NotifyClientOfRewards(bool notify);

    void Initialize(string appKey, params MediationUnit[] units);

    void SetPaused(bool paused);

    void ShowVideo(string placement);

    void LoadInterstitial();

    void ShowInterstitial(string placement);

    void LoadBanner(BannerPosition position, string placement);

    void DisplayBanner();

    void DestroyBanner();

    void ShowOfferWall();

    void RequestCredits();
}
