/*
 * Starts one game with adverts on and takes a numbered picture per turn, one turn for each entry
 * in FighterTemplates.Heroes, then pictures the offer wall and the banner. Each advert before the
 * banner is closed through CloseAd, so the next opens on a clear screen.
 */
namespace Skyfist.Playtesting;

/// <summary>The four kinds of advertisement, and every hero's poster.</summary>
public sealed class AdvertisingTour : ITour
{
    public void Run(Album album)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(gold: 1200, gem: 35, level: 8), album.Seed, showsAds: true);
        game.Wait(1);
        for (int turn = 1; turn <= FighterTemplates.Heroes.Length; turn++)
        {
            bool isVideo = turn % 2 == 1;
            if (isVideo) AdsManager.Instance.ShowVideoInGame(() => { });
            else AdsManager.Instance.ShowPopupInGame();
            // The wait starts at 1.1 on turn 1 and grows by 0.2 a turn, so each picture catches
            // its advert a little later.
            game.Wait(0.9f + 0.2f * turn);
            album.Shoot(game, $"{(isVideo ? "AdVideo" : "AdInterstitial")}_{turn}");
            game.Tap("CloseAd");
            game.Step(3);
        }

        MediationManager.instance.ShowOfferWall();
        game.Tap("Offer0/Watch");
        game.WaitUntil(() => game.Shows("Offer0/Claimed"));
        album.Shoot(game, "AdOfferWall");
        game.Tap("CloseAd");

        AdsManager.Instance.isShowBanner = true;
        AdsManager.Instance.ShowBanner();
        game.Wait(1);
        album.Shoot(game, "AdBanner");
    }
}
