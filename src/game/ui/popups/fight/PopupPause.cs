namespace Skyfist.Game;

/// <summary>Holds the whole fight, a slow-motion move included, and carries on from where it was.</summary>
public sealed partial class PopupPause : Popup<PopupPause>
{
    private readonly FightFreeze freeze = new();

    public static void Show() => Open().freeze.Hold();

    public static void Dismiss() => DissmissWithBanner();

    public override void Init()
    {
        base.Init();
        AdsManager.Instance.ShowBanner();
    }

    public void ButtonResume()
    {
        freeze.Release();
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

    protected override void OnDestroy() => freeze.Drop();
}
