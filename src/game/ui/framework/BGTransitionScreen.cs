/*
 * Hides a change of screens behind a black overlay by animating its alpha. ShowScreen runs the
 * caller's swap at full black and then fades back, with the overlay catching clicks until the swap
 * is done. The fades share one tween field, so starting one kills the last.
 */
namespace Skyfist.Game;

public enum TransitionState
{
    /// <summary>Fade to black, swap the screens, fade back.</summary>
    none,

    /// <summary>Swap at once under black, and fade back.</summary>
    curScreenSetBlackColor,
}

/// <summary>The black overlay behind which screens change places.</summary>
public sealed class BGTransitionScreen : Component
{
    private const float duration = 0.7f;

    private Tween? fade;

    public float RunTransition { get => Node.Alpha; private set => Node.Alpha = value; }

    public static BGTransitionScreen Build(Node scene)
    {
        var node = scene.Canvas("Transition", Layer.Transition);
        Kit.Fill(node.Add<Blocker>().Node, Color.Black);
        var overlay = node.Add<BGTransitionScreen>();
        overlay.ShowFirstScreen();
        return overlay;
    }

    public void ShowFirstScreen()
    {
        // A fade left running would go on overwriting the alpha set below.
        fade?.Kill();
        RunTransition = 0;
        AcceptClick();
    }

    public void ShowScreen(Action hideScreenCallBack, TransitionState a_transitionState)
    {
        if (a_transitionState == TransitionState.curScreenSetBlackColor)
        {
            SwapAndReveal();
            return;
        }

        NotClick();
        // The swap waits for the fade to end, so this way takes 0.7 seconds down and 0.7 back.
        Fade(0, 1).Then(SwapAndReveal);

        void SwapAndReveal()
        {
            hideScreenCallBack();
            // Clicks pass from here on, so the new screen can be used while it is still fading in.
            AcceptClick();
            Fade(1, 0);
        }
    }

    public void AcceptClick() => Node.ClickThrough = true;

    public void NotClick() => Node.ClickThrough = false;

    private Tween Fade(float from, float to)
    {
        fade?.Kill();
        // Jumps to the starting value at once. For curScreenSetBlackColor this is what turns the
        // screen black, in the same call as the swap.
        RunTransition = from;
        return fade = Tween.To(Node, from, to, duration, value => RunTransition = value);
    }
}
