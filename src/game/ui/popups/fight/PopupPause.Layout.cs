/*
 * Lays out the pause dialog with Resume above Home, and binds the Tab key to Resume so that the
 * keyboard can resume too.
 */
namespace Skyfist.Game;

public sealed partial class PopupPause
{
    protected override void BuildLayout()
    {
        isShowBanner = true;
        var panel = Kit.Dialog(this, "Paused", 480, 340);
        var resume = Kit.Button(panel, "Resume", ButtonKind.Go, "Resume", ButtonResume, "play", 340, 92).At(0, 40);
        resume.Node.Add(new KeyBinding(Key.Tab));
        Kit.Button(panel, "Home", ButtonKind.Close, "Home", ButtonHome, "home", 340).At(0, -70);
    }
}
