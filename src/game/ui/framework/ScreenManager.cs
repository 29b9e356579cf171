/*
 * Finds or creates the requested screen, puts it behind the one on show, and hands the fade a
 * callback that switches the old screens off. With nothing to replace, it asks for the
 * first-screen transition instead. Either way the new screen is activated and then initialised at
 * once, without waiting for that callback.
 */
namespace Skyfist.Game;

/// <summary>Shows one screen at a time, and swaps them behind a fade.</summary>
public sealed class ScreenManager : BaseManager
{
    public static readonly Dictionary<string, Node> PanelList = [];

    public required BGTransitionScreen bGTransitionScreen;

    private readonly List<Node> lstHidingScreen = [];

    static ScreenManager() => Runtime.Cleared += PanelList.Clear;

    public static ScreenManager instance { get => field.OrNull()!; private set; }

    public Node? CurrentScreen { get; private set; }

    public void ShowScreen(string screenName, TransitionState a_transitionState = TransitionState.none, params object[] paras)
    {
        var screen = CurrentScreen = FindOrCreate(PanelList, "Screens", screenName);
        lstHidingScreen.Clear();
        lstHidingScreen.AddRange(Group.Children.Where(other => other.Active && !other.Name.Contains(screenName)));
        screen.SetAsFirstSibling();
        if (lstHidingScreen is [.., var front])
        {
            // The old screen stays active in front until the callback runs. The callback reads the
            // shared list at that moment, so a further call before then replaces what it hides.
            front.SetAsLastSibling();
            bGTransitionScreen.ShowScreen(() => lstHidingScreen.ForEach(hiding => hiding.Active = false), a_transitionState);
        }
        else
        {
            bGTransitionScreen.ShowFirstScreen();
        }

        screen.Active = true;
        if (paras.Length > 0) screen.Find<BaseScreen>()?.Init(paras);
        else screen.Find<BaseScreen>()?.Init();
    }

    protected override void Awake()
    {
        base.Awake();
        // The first live manager keeps the instance; a later one destroys itself.
        if (instance is null) instance = this;
        else Destroy();
    }

    // A lesson opens the screens itself.
    protected override void Start()
    {
        if (!TutManager.instance.IsTut()) ShowScreen(StrScreen.uiMainMenu);
    }
}
