/*
 * Plays the game through Playtest with its advertisements on, and checks what they hold up, what
 * they pay and what they leave on the screen. A test boots a save, taps controls by name and lets
 * time pass with Wait or Step, then reads the rewards, Runtime.Suspended and the screens shown.
 * The length of a wait matters: it decides whether a video was cut short or ran to its end.
 */
namespace Skyfist.Tests;

public class AdScreenTests
{
    [Theory]
    [InlineData("")]
    [InlineData("network")]
    [InlineData("network mediation")]
    public void AVideoHoldsTheGameAndPaysOnlyWhenWatchedToItsEnd(string failing)
    {
        using var game = new Playtest { ShowsAds = true };
        // "network mediation" splits into two entries, so the cases go from no service failing to
        // both, and the outcome must be the same.
        game.Failing.UnionWith(failing.Split(' '));
        game.Boot(Saves.AfterTutorial());
        game.PressStart();
        var (revivals, surrenders) = (0, 0);
        PopupRevival.Show(0, () => revivals++, () => surrenders++);

        // Together these last far longer than the offer's countdown.
        for (int video = 0; video < 4; video++)
        {
            game.Tap("ReviveByVideo");
            // Stops just short of the end, which the last video reaches within 3.1 s. Four of
            // these make 11.2 s, closed early each time and so unpaid.
            game.Wait(2.8f);
            Assert.False(game.CanTap("ReviveByVideo"));
            game.Tap("AdVideo/CloseAd");
        }

        game.Tap("ReviveByVideo");
        Assert.Equal((0, 0), (revivals, surrenders));
        game.Wait(3.1f);
        // Nobody taps CloseAd this time: a video watched to its end goes away by itself and lets
        // the game run on.
        Assert.Equal((1, 0, false, false), (revivals, surrenders, Runtime.Suspended, game.Shows("AdVideo")));
    }

    // A buff bought with a double click, then the quit question and its advertisement in the fight: a hero that falls
    // is offered its revival, and the offer does not run out while the question covers it.
    [Fact]
    public void AHeroThatFallsAfterTheQuitQuestionAndItsAdIsOfferedARevival()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 4), showsAds: true);
        game.TapAll("Campaign", "Level4");
        game.Wait(1);
        // Read once, before the first tap, so that the second lands on the same point whatever the
        // first did to the button.
        var buff = game.Find("FightWithBuff").ScreenRect.Centre;
        game.TapAt(buff);
        game.TapAt(buff);
        game.WaitForScene(StrScene.storyMode);
        game.WaitForFight();
        game.Wait(20);

        game.Press(Key.Escape);
        game.Tap("AdInterstitial/ContinueAd");
        game.Wait(8);
        game.Tap("PopupExit/Cancel");
        game.Wait(1);
        game.Hero.KnockOut();
        game.WaitUntil(() => game.Shows("PopupRevival"));
        // The question now lies over the offer for 8 s, and the offer must still be open 3 s after
        // Cancel.
        game.Press(Key.Escape);
        game.Tap("AdInterstitial/ContinueAd");
        game.Wait(8);
        game.Tap("PopupExit/Cancel");
        game.Wait(3);
        Assert.True(game.CanTap("PopupRevival/ReviveByVideo"));
        Assert.False(game.Match.isGameOver);
    }

    [Fact]
    public void TheOpeningInterstitialCanBeClosedAtOnceAndTheMenuWaitsForIt()
    {
        using var game = new Playtest { ShowsAds = true };
        game.SetRemote(showOpenAds: 1);
        game.Boot(Saves.AfterTutorial());
        game.Tap("Start");
        Assert.True(game.CanTap("AdInterstitial/CloseAd"));
        // The ad is left open although it could be closed, to show that time alone does not bring
        // on the menu.
        game.Wait(5);
        Assert.Equal(FirstScene.Name, game.Scene);
        game.Tap("ContinueAd");
        game.WaitForScene(StrScene.main);
    }

    [Fact]
    public void AnOfferPaysOnceItsTrailerIsWatchedAndTheGameStaysHeldBehindTheWall()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(), showsAds: true);
        MediationManager.instance.ShowOfferWall();
        game.Tap("Offer2/Watch");
        game.Tap("AdVideo/CloseAd");
        game.Tap("Offer2/Watch");
        // The first trailer was closed at once and the second has only begun, so neither has paid
        // yet.
        Assert.Equal(0, game.Data.gameData.gem);
        game.Wait(3.1f);
        // The 5 gems are in the data while the wall is still up; the offer is spent, and the
        // trailer's end has not let the game go.
        Assert.Equal((5, false, true), (game.Data.gameData.gem, game.CanTap("Offer2/Watch"), Runtime.Suspended));

        game.Tap("CloseAd");
        game.Wait(1);
        Assert.Equal((5, false), (Money.gem, Runtime.Suspended));
    }

    [Fact]
    public void ASecondFingerStartsNoTrailerOnAWallThatIsClosing()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(), showsAds: true);
        game.Tap("OfferWall");
        game.TapTogether("CloseAd", "Offer2/Watch");
        game.Step();
        // One step after both fingers landed, a trailer begun by the second would show as a video
        // or as a game still held.
        Assert.False(Runtime.Suspended || game.Shows("AdVideo"));
    }

    [Fact]
    public void NoBannerIsLeftOverAFight()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(), showsAds: true);
        Controller.instance.LoadScene(SceneState.storyMode, ScreenState.none);
        game.WaitForScene(StrScene.gameLoading);
        game.Press(Key.Escape);
        game.Tap("CloseAd");
        game.WaitUntil(() => game.Shows("AdBanner"));
        game.WaitForScene(StrScene.storyMode);
        Assert.False(game.Shows("AdBanner"));

        // Resumed after both of the network's ids have failed, and before the next service has answered.
        game.Failing.Add("network");
        PopupPause.Show();
        game.Step(2);
        PopupPause.instance!.ButtonResume();
        game.Wait(1);
        Assert.False(game.Shows("AdBanner"));
    }

    [Fact]
    public void TheMenusBannerCoversNoControlAndGoesWithTheScene()
    {
        using var game = Playtest.Start(Saves.AfterTutorial(), showsAds: true);
        game.Wait(1);
        // Screen y runs upwards, so this is the bottom edge; 440 centres a strip 400 wide in a
        // view of 1280.
        var strip = new Rect(440, 0, 400, 50);
        Assert.Equal(strip, game.Find("AdBanner/banner").ScreenRect);
        Assert.DoesNotContain(game.Controls, control => control.Node.ScreenRect.Overlaps(strip));

        Controller.instance.LoadScene(SceneState.main, ScreenState.none);
        // No step comes between, so the banner has to go within the LoadScene call itself.
        Assert.False(game.Shows("AdBanner"));
    }
}
