namespace Skyfist.Game;

/// <summary>Holds the whole fight, a slow-motion move included, and carries on from where it was.</summary>
public sealed partial class PopupPause : Popup<PopupPause>
{
    private float timeScaleBefore = 1;

    public static void Show()
    {
        var popup = Open();
        if (!Time.Paused) popup.timeScaleBefore = Time.Scale;
        Controller.instance.ChangeTimeScale(0);
        Time.Paused = true;
    }

    public static void Dismiss() => DissmissWithBanner();

    public override void Init()
    {
        base.Init();
        AdsManager.Instance.ShowBanner();
    }

    public void ButtonResume()
    {
        Controller.instance.ChangeTimeScale(timeScaleBefore);
        Time.Paused = false;
        Dismiss();
    }

    // The fight stays paused until its scene goes: one more step could start a slow motion that nothing would end.
    public void ButtonHome()
    {
        AdsManager.Instance.ShowPopupInGame();
        Controller.instance.ChangeTimeScale(1);
        Controller.instance.LoadScene(SceneState.main, ScreenState.none);
        AdsManager.Instance.DestroyBanner();
    }

    protected override void OnDestroy() => Time.Paused = false;
}
