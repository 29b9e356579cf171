namespace Skyfist.Game;

/// <summary>A plain sentence for the player, with an OK. Notices that come while one shows wait their turn.</summary>
public sealed partial class PopupNotice : Popup<PopupNotice>
{
    private readonly Queue<(string Text, Action? OnOk)> waiting = [];
    private readonly FightFreeze freeze = new();
    private Text txtContent = null!;
    private Action? onOk;

    public static void Show(string text, Action? onOk = null)
    {
        if (instance is { IsClosing: false } open)
        {
            open.waiting.Enqueue((text, onOk));
            return;
        }

        // Kept over a scene change, which would otherwise take the sentence away before it was read.
        var popup = Open(popup => (popup.txtContent.Value, popup.onOk) = (text, onOk));
        Scenes.KeepAcrossLoads(popup.Node);
        if (FightFreeze.IsMatchOnShow) popup.freeze.Hold();
    }

    public void ButtonOk()
    {
        var done = onOk;
        if (waiting.TryDequeue(out var next))
        {
            (txtContent.Value, onOk) = next;
            PopupScaleShow();
        }
        else
        {
            freeze.Release();
            Dissmiss();
        }

        done?.Invoke();
    }

    protected override void OnDestroy() => freeze.Drop();
}
