namespace Skyfist.Game;

/// <summary>A button that sounds its click as it is pressed.</summary>
public class UIButton : Button
{
    public override void OnPointerDown(Vector2 point)
    {
        // Sound is held behind an advertisement, and its clicks would all be heard afterwards.
        if (Interactable && !Runtime.Suspended) AudioManager.instance.PlaySound(SoundState.button);
    }
}

/// <summary>The same without the swell and the dip: for tabs and the cells of a list.</summary>
public sealed class UIButton_NotAnim : UIButton
{
    public UIButton_NotAnim() => Animated = false;
}
