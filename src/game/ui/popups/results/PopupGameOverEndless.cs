/*
 * Shows and grants the rewards of an endless run, or a message in their place when the list is
 * empty.
 */
namespace Skyfist.Game;

/// <summary>The end of an endless run.</summary>
public sealed partial class PopupGameOverEndless : ResultPopup<PopupGameOverEndless>
{
    private Node objTextNotReward = null!;

    public static void Show(List<Reward> rewards, Action actHome)
    {
        var popup = Open();
        popup.actHome = actHome;
        popup.objTextNotReward.Active = rewards.Count == 0;
        popup.UpdateUI(rewards);
        AudioManager.instance.PlaySound(SoundState.win);
    }

    // The only result without a banner.
    public static new void Dissmiss() => Popup<PopupGameOverEndless>.Dissmiss();

    /// <summary>
    /// Runs the callback directly, where the base method goes through RunAndRemoveBanner, as there
    /// is no banner to remove.
    /// </summary>
    public override void ButtonHome() => actHome?.Invoke();
}
