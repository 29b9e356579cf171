namespace Skyfist.Game;

/// <summary>The pattern of every popup class: a static instance, a static <c>Show</c> built on <see cref="Open"/>, a static close.</summary>
public abstract class Popup<T> : BasePopup where T : Popup<T>
{
    /// <summary>The popup while it is open.</summary>
    public static T? instance { get => field.OrNull(); private set; }

    public static void Dissmiss()
    {
        instance?.Hide();
        instance = null;
    }

    protected static void DissmissWithBanner() => RunAndRemoveBanner(Dissmiss);

    /// <summary>What a button that leaves a popup with a banner does.</summary>
    protected static void RunAndRemoveBanner(Action? action)
    {
        action?.Invoke();
        AdsManager.Instance.DestroyBanner();
    }

    /// <summary>Creates or reuses the popup, lets <paramref name="prepare"/> work on it, activates it and calls its <c>Init</c>.</summary>
    protected static T Open(Action<T>? prepare = null)
    {
        var popup = instance ??= PopupManager.instance.CreatePopup(typeof(T).Name).Get<T>();
        prepare?.Invoke(popup);
        popup.Node.Active = true;
        popup.Init();
        return popup;
    }
}
