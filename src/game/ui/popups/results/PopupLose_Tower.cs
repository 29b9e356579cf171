/*
 * Keeps the home callback, plays the defeat sound and shows the banner; the player leaves through
 * the inherited ButtonHome.
 */
namespace Skyfist.Game;

/// <summary>A tower floor lost.</summary>
public sealed partial class PopupLose_Tower : ResultPopup<PopupLose_Tower>
{
    public static void Show(Action actHome)
    {
        Open(popup => popup.actHome = actHome);
        AudioManager.instance.PlaySound(SoundState.lose);
    }

    public override void Init()
    {
        base.Init();
        AdsManager.Instance.ShowBanner();
    }
}
