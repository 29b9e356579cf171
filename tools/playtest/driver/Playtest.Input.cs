namespace Skyfist.Playtesting;

// Things are named by their node, or by a path with gaps: "PopupWin/Home" is a "Home" anywhere under a "PopupWin".
public sealed partial class Playtest
{
    /// <summary>The controls that a pointer could reach right now.</summary>
    public IEnumerable<PointerTarget> Controls =>
        Runtime.Root.AllInChildren<PointerTarget>().Where(control => control is not Blocker && control.IsReachable);

    /// <summary>The active nodes that answer to a name.</summary>
    public IEnumerable<Node> FindAll(string name) => name.Split('/').Aggregate(
        (IEnumerable<Node>)[Runtime.Root],
        (parents, part) => parents.SelectMany(ActiveBelow).Where(node => node.Name == part).Distinct());

    public Node Find(string name) => FindAll(name).FirstOrDefault() ?? throw new PlaytestException($"{name} does not show in {Scene}.");

    public bool Shows(string name) => FindAll(name).Any();

    /// <summary>The texts that show in and under a node.</summary>
    public IEnumerable<string> Texts(string name) =>
        Find(name).AllInChildren<Text>().Where(text => text.IsRunning).Select(text => text.Value);

    public bool CanTap(string name) => Tappable(name) is not null;

    /// <summary>Waits, as a player would, until a control can be reached, scrolling to it if need be, and taps it.</summary>
    public void Tap(string name)
    {
        Vector2? centre = null;
        WaitUntil(() => HasSettled() || ScrollTowards(name), 10, $"{name} to be within reach");
        TapAt(centre!.Value);

        // The release comes two steps later, and must land on the control too.
        bool HasSettled()
        {
            var (before, rect) = (centre, Tappable(name)?.Node.ScreenRect);
            centre = rect?.Centre;
            return (centre - before)?.Length() < rect?.Height / 8;
        }
    }

    public void TapAt(Vector2 point) => Drag(point, point);

    /// <summary>Puts a finger on each control, and lifts them all in one step, in this order.</summary>
    public void TapTogether(params string[] names)
    {
        WaitUntil(() => names.All(CanTap));
        var points = names.Select(name => Tappable(name)!.Node.ScreenRect.Centre).Index().ToList();
        foreach (var (finger, point) in points) Input.PointerDown(finger, point);
        foreach (var (finger, point) in points) Input.PointerUp(finger, point);
        Step(2);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Input.PointerDown(Input.Mouse, from);
        Step();
        if (to != from) Input.PointerMove(Input.Mouse, to);
        Input.PointerUp(Input.Mouse, to);
        Step();
    }

    /// <summary>Holds a key down for a while, or for one step.</summary>
    public void Press(Key key, float seconds = Time.Step)
    {
        Input.KeyDown(key);
        Wait(seconds);
        Input.KeyUp(key);
        Step();
    }

    private static IEnumerable<Node> ActiveBelow(Node node) =>
        node.Children.Where(child => child.Active).SelectMany(child => ActiveBelow(child).Prepend(child));

    // A control that is still small, as its popup opens, is left alone.
    private PointerTarget? Tappable(string name) => FindAll(name).Select(node => node.Find<PointerTarget>())
        .FirstOrDefault(control => control is { IsReachable: true } and not Button { Interactable: false }
            && control.Node.ScreenRect.Width > control.Node.Rect.Width * Viewport.Scale / 2);

    private bool ScrollTowards(string name)
    {
        if (FindAll(name).FirstOrDefault() is not { } control) return false;
        var list = Runtime.Root.AllInChildren<ScrollView>().FirstOrDefault(view => view.Content.Subtree().Contains(control));
        if (list?.Node.ScreenRect is not { } view || view.Contains(control.ScreenRect.Centre)) return false;
        var beyond = control.ScreenRect.Centre - Vector2.Clamp(control.ScreenRect.Centre, view.Min, view.Max);
        Input.Wheel(view.Centre, 0.15f * MathF.Sign(beyond.Y - beyond.X));
        return false;
    }
}
