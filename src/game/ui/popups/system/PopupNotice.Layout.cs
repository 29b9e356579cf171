namespace Skyfist.Game;

public sealed partial class PopupNotice
{
    protected override void BuildLayout()
    {
        // Over the quit question too, which a notice can answer.
        Node.AsCanvas(Layer.SystemPopups + 2);
        var buttons = Kit.Question(this, "Your Save", "info", "", out txtContent);
        Kit.Button(buttons, "Ok", ButtonKind.Go, "OK", ButtonOk, "check", 220);
    }
}
