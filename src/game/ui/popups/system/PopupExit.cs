namespace Skyfist.Game;

/// <summary>What the back key asks.</summary>
public sealed partial class PopupExit : Popup<PopupExit>
{
    // The enemy must not go on hitting a hero whose controls the question covers.
    private readonly FightFreeze freeze = new();

    public static void Show()
    {
        var popup = Open();
        if (FightFreeze.IsMatchOnShow) popup.freeze.Hold();
    }

    public static void Dismiss() => Dissmiss();

    public override void Init()
    {
        base.Init();
        AdsManager.Instance.ShowBanner();
    }

    public void BtnOkClick() => SaveWatch.Quit();

    public void BtnCancelClick()
    {
        AdsManager.Instance.isQuit = false;
        AdsManager.Instance.DestroyBanner();
        freeze.Release();
        Dismiss();
    }

    // A scene change may take the popup away unanswered. The back key must not stay dead, nor the banner up over a fight.
    protected override void OnDestroy()
    {
        freeze.Drop();
        if (AdsManager.Instance is not { isQuit: true } ads) return;
        ads.isQuit = false;
        ads.DestroyBanner();
    }
}
