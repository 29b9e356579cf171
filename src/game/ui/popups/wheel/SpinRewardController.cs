/*
 * Gives the three kinds of spin one path and sets the buttons from the popup's isSpining and
 * isFreeSpin, which must be up to date before UpdateButton runs.
 */
namespace Skyfist.Game;

/// <summary>Starts a spin that has been paid for, and keeps the buttons out of the way until it is over.</summary>
public sealed class SpinRewardController(
    PopupSpin _PopupSpin, SpinController spin, Node freeSpinButton, Node videoSpinButton, Node goldSpinButton) : Component
{
    private const float durationScaleButton = 0.2f;

    public void Init() => UpdateButton();

    public void UpdateButton()
    {
        bool isIdle = !_PopupSpin.isSpining;
        Offer(freeSpinButton, isIdle && _PopupSpin.isFreeSpin);
        Offer(goldSpinButton, isIdle && !_PopupSpin.isFreeSpin);
        Offer(videoSpinButton, isIdle);
    }

    public void freeSpin() => Spin();

    public void GemSpin() => Spin();

    public void video_Spin() => Spin();

    private static void Offer(Node button, bool isOffered)
    {
        // A scaling still under way would pull the button towards its old size.
        Tween.KillAll(button);
        button.ClickThrough = !isOffered;
        button.ScaleTo(isOffered ? 1 : 0, durationScaleButton);
    }

    private void Spin()
    {
        if (_PopupSpin.isSpining) return;
        _PopupSpin.isSpining = true;
        _PopupSpin.SetActiveObjPanel(false);
        float seconds = spin.spin();
        // Runs after isSpining is set, so it hides all three buttons; the delayed call shows them
        // again if ShowReward has cleared the flag by then.
        UpdateButton();
        StartRoutine(Utilss.delayCoroutineRealtime(UpdateButton, seconds));
    }
}
