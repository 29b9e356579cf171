namespace Skyfist.Playtesting;

public sealed partial class Playtest
{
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
