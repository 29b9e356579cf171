/*
 * Shows no advertisement: a video or interstitial only posts its closing callback, and a video
 * reports true, as if watched through.
 */
namespace Skyfist.Desktop;

public sealed class AdScreen : IAdScreen
{
    public void ShowVideo(string unit, Action<bool> closed) => Runtime.Post(() => closed(true));

    public void ShowInterstitial(string unit, Action closed) => Runtime.Post(closed);

    public void ShowOfferWall(Action<int> credited) { }

    public Action ShowBanner(string unit, BannerPosition position) => () => { };
}
