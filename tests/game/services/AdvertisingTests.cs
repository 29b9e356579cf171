/*
 * Checks which advertisement is shown, what it pays and which events are logged when networks
 * fail. Start names the failing sources, boots the game and steps it until the first loads have
 * answered. A test then asks for an ad, steps on so that rewards and reloads arrive, and reads
 * what Game.Ads and Game.Events recorded. Changing Game.Failing midway affects the loads that come
 * later.
 */
namespace Skyfist.Tests;

public class AdvertisingTests : RunningGame
{
    private static AdsManager Ads => AdsManager.Instance;

    /// <summary>
    /// The events are those of the first request alone. With video-1 and video-2 failing, a plain
    /// request borrows x2-1 from the doubling list and logs InGameToX2.
    /// </summary>
    [Theory]
    [InlineData(false, "", "video-1", "CallVideoInGame ShowVideoInGame")]
    [InlineData(false, "video-1", "video-2", "CallVideoInGame ShowVideoInGame")]
    [InlineData(false, "video-1 video-2", "x2-1", "CallVideoInGame InGameToX2")]
    [InlineData(true, "", "x2-1", "CallVideoX2 ShowVideoX2")]
    [InlineData(true, "x2-1 x2-2", "video-1", "CallVideoX2 X2ToInGame")]
    [InlineData(true, "network", "DefaultRewardedVideo", "CallVideoX2 ShowVideoMediation")]
    [InlineData(false, "network mediation", "rewardVideoBackup", "CallVideoInGame")]
    [InlineData(false, "network mediation backup", "", "CallVideoInGame")]
    public void AVideoFallsBackAndPaysOnceIfWatched(bool doubling, string failing, string shown, string events)
    {
        Start(failing);
        Action<Action> show = doubling ? Ads.ShowVideoInGameX2 : Ads.ShowVideoInGame;
        int paid = 0;
        show(() => paid++);
        // Nothing is paid yet: the reward comes with the steps that follow.
        Assert.Equal((0, shown, events), (paid, string.Join(' ', Game.Ads.Videos), string.Join(' ', Game.Events)));
        Game.Step(5);

        Game.Ads.VideosPay = false;
        show(() => paid++);
        Game.Step(5);
        // The second video is shown but brings no reward, so two videos leave one payment.
        Assert.Equal(shown == "" ? (0, 0) : (1, 2), (paid, Game.Ads.Videos.Count));
    }

    /// <summary>
    /// Two requests make up the shown list. With popup-1 and popup-2 failing, the first gets
    /// popup-3, which is not loaded again, so the second falls to open-1.
    /// </summary>
    [Theory]
    [InlineData("popup-1 popup-2", "popup-3 open-1", "CallPopupInGame ShowPopupInGame")]
    [InlineData("popup-1 popup-2 popup-3", "open-1 open-1", "CallPopupInGame ShowPopupOpen")]
    [InlineData("network", "DefaultInterstitial DefaultInterstitial", "CallPopupInGame ShowPopupSource")]
    [InlineData("network mediation", "popup popup", "CallPopupInGame")]
    [InlineData("network mediation backup", "", "CallPopupInGame")]
    public void AnInterstitialFallsBackAndAllButTheMatchsOwnReload(string failing, string shown, string events)
    {
        Start(failing);
        Ads.ShowPopupInGame();
        Assert.Equal(events, string.Join(' ', Game.Events));
        Game.Step(5);
        Ads.ShowPopupInGame();
        Assert.Equal(shown, string.Join(' ', Game.Ads.Interstitials));
    }

    [Fact]
    public void OnlyAShownVideoReplacesThePendingCallback()
    {
        Start("network mediation");
        var paid = new List<string>();
        Game.Ads.VideosPay = false;
        Ads.ShowVideoInGame(() => paid.Add("closed early"));
        Game.Step();

        // Two reports of a reward arrive after a request that found nothing.
        Game.Ads.VideosPay = true;
        // No step passes between these two requests, so the second callback takes the first one's
        // place, and two rewards pay it once.
        Ads.ShowVideoInGame(() => paid.Add("replaced"));
        Ads.ShowVideoInGame(() => paid.Add("pending"));
        Game.Failing.Add("backup");
        Ads.ShowVideoInGame(() => paid.Add("never shown"));
        Game.Step(5);
        Assert.Equal(["pending"], paid);
    }

    [Fact]
    public void AfterAWholeListHasFailedOnlyItsFirstIdIsTried()
    {
        Start("network mediation backup");
        // From here video-2 and x2-2 are free to load, yet they must not be shown: a list that
        // failed to its end retries its first id.
        Game.Failing.Remove("network");
        Game.Failing.UnionWith(["video-1", "x2-1"]);
        for (int request = 0; request < 4; request++)
        {
            if (request == 2) Game.Failing.Remove("x2-1");
            Ads.ShowVideoInGame(() => { });
            Game.Step(5);
        }

        Assert.Equal(["x2-1"], Game.Ads.Videos);
    }

    [Theory]
    [InlineData("", "banner-1")]
    [InlineData("banner-1", "banner-2")]
    [InlineData("network", "DefaultBanner")]
    public void ABannerShowsOnlyIfItIsStillWantedWhenItHasLoaded(string failing, string banner)
    {
        Start(failing);
        Ads.isShowBanner = true;
        Ads.ShowBanner();
        // Withdrawn while the banner is still loading, so its arrival must show nothing.
        Ads.isShowBanner = false;
        Game.Step(5);
        Assert.Empty(Game.Ads.Banners);

        Ads.isShowBanner = true;
        for (int request = 0; request < 2; request++)
        {
            Ads.ShowBanner();
            Game.Step(5);
            Assert.Equal([banner], Game.Ads.Banners);
        }

        Ads.DestroyBanner();
        Assert.Empty(Game.Ads.Banners);
    }

    /// <summary>
    /// A negative credit leaves the balance at 0. Gems are read after a reboot, so they must have
    /// been saved.
    /// </summary>
    [Theory]
    [InlineData(25, 25)]
    [InlineData(-25, 0)]
    public void OfferWallCreditsAreGems(int credits, int gems)
    {
        Start("");
        Game.Ads.OfferWallGems = credits;
        MediationManager.instance.ShowOfferWall();
        Reboot();
        Assert.Equal(gems, Records.gameData.gem);
    }

    private void Start(string failing)
    {
        // The failures are set before the boot, so that loads made during it meet them too.
        Game.Failing.UnionWith(failing.Split(' '));
        Game.Boot();
        Ads.LoadVideo();
        Ads.RequestPopup();
        Game.Step(5);
    }
}
