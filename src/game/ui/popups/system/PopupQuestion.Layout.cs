/*
 * Lays out the dialog with a No and a Yes, and hands its text field out through txtContent.
 */
namespace Skyfist.Game;

public sealed partial class PopupQuestion
{
    protected override void BuildLayout()
    {
        var buttons = Kit.Question(this, "Running Low", "shop", "", out txtContent);
        Kit.Button(buttons, "No", ButtonKind.Close, "No", ButtonNo);
        Kit.Button(buttons, "Yes", ButtonKind.Go, "Yes", ButtonYes);
    }
}
