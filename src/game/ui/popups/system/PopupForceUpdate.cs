namespace Skyfist.Game;

/// <summary>Holds the game, in whatever scene, until the player leaves for the newer version.</summary>
public sealed partial class PopupForceUpdate : Popup<PopupForceUpdate>
{
    private Action? actUpdate;

    public static void Show(Action _actUpdate) => Scenes.KeepAcrossLoads(Open(popup => popup.actUpdate = _actUpdate).Node);

    public void ButtonUpdate() => actUpdate?.Invoke();

    // Every step, because the end of a slow-motion move or of a pause would set the game going again.
    protected override void Update() => Time.Paused = true;
}
