/*
 * Builds the quit question one layer above the other system popups, with Cancel as the go button.
 */
namespace Skyfist.Game;

public sealed partial class PopupExit
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        Node.SortingOrder = Layer.SystemPopups + 1;
        var buttons = Kit.Question(this, "Quit", "exit", "Do you want to quit the game?", out _);
        Kit.Button(buttons, "Cancel", ButtonKind.Go, "Cancel", BtnCancelClick, "back");
        Kit.Button(buttons, "Ok", ButtonKind.Close, strs.strOk, BtnOkClick, "exit");
    }
}
