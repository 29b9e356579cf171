namespace Skyfist.Game;

/// <summary>The ad network's settings. Each list holds at least one ad-unit id, the first choice first.</summary>
public sealed class AdsSetting
{
    public string objectName = "GameSetting";
    public bool isTestDevice = true;
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public required string appId;
    public required string[] banners;

    /// <summary>Interstitials in and after matches.</summary>
    public required string[] popups;

    /// <summary>Interstitials at the start button and the back key.</summary>
    public required string[] openPopups;

    public required string[] videos;

    /// <summary>Videos that double a reward.</summary>
    public required string[] x2Videos;
}
