/*
 * Checks what reaches across scenes or runs on its own time: the saved volumes, the back key, the
 * forced update, toasts and counting texts. The tests act through taps, drags and key presses, and
 * wait between them for popups and scenes to come or go. Two of them boot the game by hand,
 * because the key or the remote version must act before the usual start is over.
 */
namespace Skyfist.Tests;

public sealed class SystemPopupTests
{
    [Fact]
    public void VolumesFollowTheTogglesAndSlidersAndAreSaved()
    {
        using var game = Playtest.Start(Saves.AfterTutorial().With(data => data.audioData.sound = 0.4f));
        game.Tap("Settings");
        game.Tap("Sound");
        game.Tap("Music");
        // The tap on Music still asks for its click, but at volume 0, since Sound was switched off
        // just before.
        Assert.Equal(("button", 0), game.Audio.Played[^1]);

        game.Tap("Sound");
        game.Wait(0.5f);
        var slider = game.Find("MusicVolume").ScreenRect;
        // The drag ends far off the slider's height, yet only its place along the width may count,
        // giving 0.25.
        game.Drag(slider.Centre, slider.At(new(0.25f, 3)));
        game.Restart();
        // Switching the sound off and on again brings 0.7, not the 0.4 that the save began with.
        Assert.Equal(0.7f, game.Data.audioData.sound);
        Assert.Equal(0.25f, game.Data.audioData.music, 0.001f);
    }

    [Fact]
    public void TheBackKeyAsksInEverySceneAndIsArmedAgainWhenItsPopupGoesWithOne()
    {
        using var game = new Playtest();
        game.Boot(Saves.AfterTutorial());
        game.Press(Key.Escape, 1);
        game.Tap("PopupExit/Cancel");
        game.PressStart();

        Controller.instance.LoadScene(SceneState.storyMode, ScreenState.none);
        game.WaitForScene(StrScene.gameLoading);
        game.Press(Key.Escape);
        Assert.True(game.Shows("PopupExit"));
        game.WaitForScene(StrScene.storyMode);

        // The popup opened in the loading scene went with that scene, without a Cancel; the next
        // press works only if the key was armed again.
        Assert.False(game.Shows("PopupExit") || game.HasQuit);
        game.Press(Key.Escape);
        game.Tap("PopupExit/Ok");
        Assert.True(game.HasQuit);
    }

    [Fact]
    public void AForcedUpdateOutlastsTheBackKeyAndASceneChangeAndLeadsToTheStore()
    {
        using var game = new Playtest();
        game.SetRemote(version: 999);
        game.Boot(Saves.AfterTutorial());
        game.Wait(1);
        game.Press(Key.Escape);
        game.Tap("PopupExit/Cancel");
        Scenes.Load(StrScene.main);
        game.Wait(10);

        Assert.Equal("Update", Assert.Single(game.Controls).Node.Name);
        game.Tap("Update");
        Assert.StartsWith("market://details?id=", Assert.Single(game.OpenedLinks));
        Assert.True(game.HasQuit);
    }

    [Fact]
    public void AToastAskedForWhileAnotherShowsTakesItsPlace()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        game.Tap("Challenge");
        game.Tap("Endless");
        game.Wait(1.5f);
        game.Tap("Tower");
        Assert.Equal(["You must pass level 20 to unlock this mode."], game.Texts("Toast"));

        game.WaitUntil(() => !game.Shows("Toast"), 6);
        game.Tap("Endless");
        Assert.Equal(["You must pass level 15 to unlock this mode."], game.Texts("Toast"));
    }

    [Fact]
    public void ACountingTextRunsWhileTheGameIsFrozenAndNeverPassesItsGoal()
    {
        using var game = Playtest.Start(Saves.AfterTutorial());
        var text = Kit.Label(Scenes.Current, "100", 20);
        text.Node.Add<TextValueCountTo>().newValueTo(900, duration: 0.504f, delay: 0.2f);
        Time.Scale = 0;
        var shown = new List<int>();
        // Each value is read before its step, so shown[11] follows eleven steps and still lies
        // within the delay.
        for (int i = 0; i < 60; i++, game.Step()) shown.Add(int.Parse(text.Value));

        Assert.Equal((100, 900), (shown[11], shown[^1]));
        Assert.InRange(shown[27], 300, 700);
        // Values that never fall and end on 900 cannot have passed 900 on the way.
        Assert.Equal(shown.Order(), shown);
    }
}
