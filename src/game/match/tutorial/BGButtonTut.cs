/*
 * Stretches one invisible-until-needed button over the tutorial canvas and reports its taps to the
 * callback. Its active state is also the flag that TutManager.Update reads before it watches the
 * raised control.
 */
namespace Skyfist.Game;

/// <summary>The tutorial's tap-to-continue layer.</summary>
public sealed class BGButtonTut
{
    private readonly Button btnPanelButton;

    public BGButtonTut(Node canvas, Action onTap)
    {
        btnPanelButton = Kit.Tappable(canvas, "TapToContinue", 0, 0, onTap, animated: false).Stretched().Hidden();
        var objTapToContinue = Kit.Label(btnPanelButton.Node, "Click to continue", 32).At(Anchor.Bottom, 0, 76).Node;
        objTapToContinue.Add(new Motion { Throb = 0.05f });
    }

    public bool IsEnabled => btnPanelButton.Node.Active;

    public void EnableButton() => btnPanelButton.Node.Active = true;

    public void DisableButton() => btnPanelButton.Node.Active = false;
}
