/*
 * Plays the defeat sound and offers four ways out, each a callback from Show that runs through
 * RunAndRemoveBanner.
 */
namespace Skyfist.Game;

/// <summary>A story level lost.</summary>
public sealed partial class PopupLose : ResultPopup<PopupLose>
{
    private Action? actMap, actTryAgain, actUpgrade;

    public static void Show(Action actHome, Action actMap, Action actTryAgain, Action actUpgrade)
    {
        var popup = Open();
        (popup.actHome, popup.actMap, popup.actTryAgain, popup.actUpgrade) = (actHome, actMap, actTryAgain, actUpgrade);
        AudioManager.instance.PlaySound(SoundState.lose);
    }

    public override void Init()
    {
        base.Init();
        // The call has the tutorial point at Home and also tells whether it did; the banner is
        // shown only when it did not.
        if (!PointAtHomeInFightLesson()) AdsManager.Instance.ShowBanner();
    }

    public void ButtonMap() => RunAndRemoveBanner(actMap);

    public void ButtonTryAgain() => RunAndRemoveBanner(actTryAgain);

    public void ButtonUpgrade() => RunAndRemoveBanner(actUpgrade);
}
