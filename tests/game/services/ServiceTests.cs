/*
 * Checks the services set up at the start of the game: remote values, event collection, sound and
 * the settings file. Each test prepares files, failures or a save first, because Boot is what
 * reads them.
 */
namespace Skyfist.Tests;

public class ServiceTests : RunningGame
{
    /// <summary>
    /// A missing or unreadable file counts as zeros, and one bad value does not spoil its
    /// neighbour. 1.9 is cut to 1, the text "2" is read as 2, and only that newer version stops
    /// time.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, 1)]
    [InlineData("{ broken", 0, 0, 1)]
    [InlineData("[3]", 0, 0, 1)]
    [InlineData("""{ "version": {}, "ShowOpenAds": 1 }""", 0, 1, 1)]
    [InlineData("""{ "version": 1.9 }""", 1, 0, 1)]
    [InlineData("""{ "version": "2" }""", 2, 0, 0)]
    public void RemoteValuesApplyAndANewerVersionFreezesTheGame(string? remote, int version, int showOpenAds, float timeScale)
    {
        if (remote is not null) File.WriteAllText(Path.Combine(Game.DataFolder, "remote.json"), remote);
        Game.Boot();
        Game.Step(3);
        Assert.Equal((version, showOpenAds, timeScale), (Controller.version, Controller.ShowOpenAds, Time.Scale));
    }

    [Fact]
    public void WithoutTheSuiteNothingIsFetchedOrCollected()
    {
        Game.Failing.Add("suite");
        Game.SetRemote(version: 9);
        Game.Boot();
        Game.Step(3);
        AdsManager.Instance.ShowPopupOpen();
        // ShowOpenAds keeps its 1 because nothing was fetched; a fetch that finds no file would
        // turn it to 0.
        Assert.Equal((0, 1), (Controller.version, Controller.ShowOpenAds));
        Assert.Empty(Game.Events);
    }

    [Fact]
    public void SoundsAndMusicPlayAtTheirOwnSavedVolumes()
    {
        Game.Boot(Saves.Fresh.With(data => data.audioData = new(0.4f, 0, 0.7f)));
        AudioManager.instance.PlayMusic(MusicState.battle);
        AudioManager.instance.PlaySound(SoundState.ko);
        // Music at volume 0 is still played, and the sound takes 0.4, not the music's volume.
        Assert.Equal([("battle", 0), ("KO", 0.4f)], Game.Audio.Played);
    }

    /// <summary>
    /// Each row swaps one piece of valid settings for a damaged one; the error must name the file.
    /// </summary>
    [Theory]
    [InlineData("\"failing\": []", "\"failing\": [")]
    [InlineData("\"failing\": []", "\"failing\": [\"netwrok\"]")]
    [InlineData("\"version\": 1,", "")]
    [InlineData("[\"video-1\", \"video-2\"]", "[]")]
    [InlineData("[\"video-1\", \"video-2\"]", "null")]
    [InlineData("\"bottom\"", "\"sideways\"")]
    [InlineData("https://", "file:///")]
    public void BrokenSettingsStopTheStart(string text, string damage)
    {
        EditContent("settings.json", text, damage);
        Assert.Contains("settings.json: ", Assert.Throws<ContentException>(() => Game.Boot()).Message);
    }
}
