namespace Skyfist.Desktop;

/// <summary>Shows advertisements in the window. They are all about the game itself.</summary>
public sealed class AdScreen : IAdScreen
{
    // Pages and banners take their own turns, or a frequent banner could keep a spot off the pages for good.
    private int pagesShown, bannersShown;

    public void ShowVideo(string unit, Action<bool> closed) => new VideoPage(AdSpot.InTurn(pagesShown++), closed).Open();

    public void ShowInterstitial(string unit, Action closed) => new InterstitialPage(AdSpot.InTurn(pagesShown++), closed).Open();

    public void ShowOfferWall(Action<int> credited) => new OfferWallPage(credited).Open();

    public Action ShowBanner(string unit, BannerPosition position) => AdBanner.Show(AdSpot.InTurn(bannersShown++), position).Destroy;
}
