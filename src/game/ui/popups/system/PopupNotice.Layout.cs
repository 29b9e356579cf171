namespace Skyfist.Game;

public sealed partial class PopupNotice
{
    protected override void BuildLayout()
    {
        // Over the quit question too, which a notice can answer.
        Node.AsCanvas(Layer.SystemPopups + 2);

        // Kept over scene changes, it must not linger closed with what a scene gone by left on it.
        HideIsDestroy = true;
        var buttons = Kit.Question(this, "Your Save", "info", "", out txtContent);
        Kit.Button(buttons, "Ok", ButtonKind.Go, "OK", ButtonOk, "check", 220);
    }
}
