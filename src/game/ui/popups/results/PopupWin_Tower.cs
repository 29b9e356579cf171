/*
 * Opens the tower's result, writes its title, and has the inherited UpdateUI draw and grant the
 * rewards. There are two cells, so the list should hold no more than two rewards.
 */
namespace Skyfist.Game;

/// <summary>A tower floor won.</summary>
public sealed partial class PopupWin_Tower : ResultPopup<PopupWin_Tower>
{
    private Text txtResult = null!;

    public static void Show(bool isWin, List<Reward> rewards, Action actHome)
    {
        var popup = Open(popup => popup.actHome = actHome);
        popup.txtResult.Value = isWin ? strs.strYouWin : strs.strYouLose;
        popup.UpdateUI(rewards);
        AudioManager.instance.PlaySound(SoundState.win);
    }

    public override void Init()
    {
        base.Init();
        AdsManager.Instance.ShowBanner();
    }
}
