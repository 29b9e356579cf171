namespace Skyfist.Playtesting;

/// <summary>Advertisements that never show: each is noted, and is over by the next step.</summary>
public sealed class ScriptedAds : IAdScreen
{
    /// <summary>Off, every video is closed early.</summary>
    public bool VideosPay { get; set; } = true;

    /// <summary>The gems that each visit to the offer wall earns.</summary>
    public int OfferWallGems { get; set; } = 25;

    // By ad-unit id or placement.
    public List<string> Videos { get; } = [];
    public List<string> Interstitials { get; } = [];

    /// <summary>The banners that are up now.</summary>
    public List<string> Banners { get; } = [];

    public void ShowVideo(string unit, Action<bool> closed)
    {
        Videos.Add(unit);
        bool watched = VideosPay;
        Runtime.Post(() => closed(watched));
    }

    public void ShowInterstitial(string unit, Action closed)
    {
        Interstitials.Add(unit);
        Runtime.Post(closed);
    }

    public void ShowOfferWall(Action<int> credited) => Runtime.Post(() => credited(OfferWallGems));

    public Action ShowBanner(string unit, BannerPosition position)
    {
        Banners.Add(unit);
        return () => Banners.Remove(unit);
    }
}
