namespace Skyfist.Game;

/// <summary>
/// Holds the whole fight under a popup, a slow-motion move included, and lets it carry on from where it was.
/// Holds taken by popups over one another add up: the fight goes on only once the last of them lets go.
/// </summary>
public sealed class FightFreeze
{
    private static int holds;
    private static float timeScaleBefore = 1;
    private static bool isPausedBefore;
    private bool isHolding;

    static FightFreeze() => Runtime.Cleared += () => (holds, timeScaleBefore, isPausedBefore) = (0, 1, false);

    public static bool IsMatchOnShow => Scenes.Current.Name is StrScene.storyMode or StrScene.endlessMode or StrScene.towerMode;

    public void Hold()
    {
        if (isHolding) return;
        if (holds == 0) (timeScaleBefore, isPausedBefore) = (Time.Scale, Time.Paused);
        (holds, isHolding) = (holds + 1, true);
        Controller.instance.ChangeTimeScale(0);
        Time.Paused = true;
    }

    /// <summary>The last hold to let go restores the fight as it was, unless something else had already stopped it.</summary>
    public void Release()
    {
        if (!Let() || isPausedBefore) return;
        Controller.instance.ChangeTimeScale(timeScaleBefore);
        Time.Paused = false;
    }

    /// <summary>For a popup that its scene takes away: whatever the fight was, it is over.</summary>
    public void Drop()
    {
        if (Let() && !isPausedBefore) Time.Paused = false;
    }

    // Whether this was the last hold.
    private bool Let()
    {
        if (!isHolding) return false;
        (holds, isHolding) = (holds - 1, false);
        return holds == 0;
    }
}
