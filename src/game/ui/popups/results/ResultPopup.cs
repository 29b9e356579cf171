namespace Skyfist.Game;

/// <summary>Ends a match. It never closes itself: each of its buttons leaves the scene.</summary>
public abstract partial class ResultPopup<T> : Popup<T> where T : ResultPopup<T>
{
    protected Action? actHome;
    protected Node objButtonHome = null!;
    protected ItemReward[] objRewards = [];

    public static new void Dissmiss() => DissmissWithBanner();

    public virtual void ButtonHome() => RunAndRemoveBanner(actHome);

    /// <summary>Grants each reward as it is drawn, so that it is the player's even if the game is left on the popup.</summary>
    protected void UpdateUI(List<Reward> rewards)
    {
        for (int i = 0; i < objRewards.Length; i++)
        {
            objRewards[i].Node.Active = i < rewards.Count;
            if (i >= rewards.Count) continue;
            objRewards[i].Init(rewards[i]);
            Controller.instance.SetReward(rewards[i], 1);
            PopIn(objRewards[i].Node, 0.3f + 0.12f * i);
        }
    }

    /// <summary>In the first fight's lesson, has the tutorial point at the way home.</summary>
    protected bool PointAtHomeInFightLesson() => TutManager.instance.PointDuring(TutState.tut_3_GamePlay, objButtonHome);
}
