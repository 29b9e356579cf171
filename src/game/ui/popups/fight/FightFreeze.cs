namespace Skyfist.Game;

/// <summary>
/// Holds the whole fight under a popup, a slow-motion move included, and lets it carry on from where it was.
/// A hold taken while another one stands leaves that one to let go.
/// </summary>
public sealed class FightFreeze
{
    private float timeScaleBefore = 1;
    private bool isHolding;

    public static bool IsMatchOnShow => Scenes.Current.Name is StrScene.storyMode or StrScene.endlessMode or StrScene.towerMode;

    public void Hold()
    {
        if (!Time.Paused) (timeScaleBefore, isHolding) = (Time.Scale, true);
        Controller.instance.ChangeTimeScale(0);
        Time.Paused = true;
    }

    public void Release()
    {
        if (!isHolding) return;
        isHolding = false;
        Controller.instance.ChangeTimeScale(timeScaleBefore);
        Time.Paused = false;
    }

    /// <summary>For a popup that its scene takes away: whatever the fight was, it is over.</summary>
    public void Drop()
    {
        if (isHolding) Time.Paused = false;
        isHolding = false;
    }
}
