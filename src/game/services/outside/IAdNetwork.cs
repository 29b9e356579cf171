namespace Skyfist.Game;

public enum BannerPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>The first choice for every advertisement. Each one is made for an ad-unit id, loaded, and shown once.</summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    IBannerAd CreateBanner(string unitId, BannerPosition position, AdHandlers handlers);

    IAd CreateInterstitial(string unitId, AdHandlers handlers);

    IAd CreateRewarded(string unitId, AdHandlers handlers);
}

public sealed record AdHandlers(Action Loaded, Action FailedToLoad, Action Closed, Action RewardEarned);

public sealed record AdRequest(IReadOnlyList<string> TestDevices);

public interface IAd
{
    /// <summary>Loaded and not yet shown.</summary>
    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();
}

public interface IBannerAd : IAd
{
    /// <summary>Hides the banner for good. It reports nothing more.</summary>
    void Destroy();
}
