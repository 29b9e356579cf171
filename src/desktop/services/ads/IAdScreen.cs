namespace Skyfist.Desktop;

/// <summary>
/// Where the three advertising services show what they have. Each advertisement is named by its ad-unit id or its
/// placement, and every callback comes on a later step.
/// </summary>
public interface IAdScreen
{
    /// <param name="closed">Told whether the video was watched to its end.</param>
    void ShowVideo(string unit, Action<bool> closed);

    void ShowInterstitial(string unit, Action closed);

    /// <param name="credited">Told the gems of each offer that the player completes.</param>
    void ShowOfferWall(Action<int> credited);

    /// <returns>What removes the banner again.</returns>
    Action ShowBanner(string unit, BannerPosition position);
}
