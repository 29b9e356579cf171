namespace Skyfist.Game;

/// <summary>A text with a yes and a no. What they mean, closing included, is up to whoever asked.</summary>
public abstract class ChoicePopup<T> : Popup<T> where T : ChoicePopup<T>
{
    protected Text txtContent = null!;

    private Action? yesCallBack, noCallBack;

    public void ButtonYes() => yesCallBack?.Invoke();

    public void ButtonNo() => noCallBack?.Invoke();

    protected static T Ask(string content, Action? yes, Action? no)
    {
        var popup = Open();
        (popup.txtContent.Value, popup.yesCallBack, popup.noCallBack) = (content, yes, no);
        return popup;
    }
}
