/*
 * Builds the update notice on the system layer with a single button and no way to decline.
 */
namespace Skyfist.Game;

public sealed partial class PopupForceUpdate
{
    protected override void BuildLayout()
    {
        Node.AsCanvas(Layer.SystemPopups);
        var buttons = Kit.Question(this, "New Version", "update", "A newer version is out. Update to keep playing!", out _);
        Kit.Button(buttons, "Update", ButtonKind.Go, "Update", ButtonUpdate, "upgrade", 260);
    }
}
