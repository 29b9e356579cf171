namespace Skyfist.Playtesting;

public sealed partial class Playtest
{
    /// <summary>Starts the program on a save, and goes on to the menu scene.</summary>
    /// <param name="prepare">What is done to the game before it boots, such as giving it rows of a test's own.</param>
    public static Playtest Start(Save save, int seed = 1, bool showsAds = false, Action<Playtest>? prepare = null)
    {
        var game = new Playtest(seed) { ShowsAds = showsAds };
        try
        {
            prepare?.Invoke(game);
            game.Boot(save);
            game.PressStart();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Ends the program and starts it again on the same save, up to the menu scene.</summary>
    public void Restart(bool killed = false)
    {
        Exit(killed);
        Boot();
        PressStart();
    }

    /// <summary>Sits through the first scene and taps its button.</summary>
    public void PressStart()
    {
        Tap("Start");
        WaitUntil(() => Scene != FirstScene.Name);
    }
}
