namespace Skyfist.Playtesting;

/// <summary>Hands that do anything a player's can, with a liking for what they have not tried and for one errand.</summary>
internal sealed class Monkey(Playtest game, Random random, Action<string> note)
{
    private const long RestingFinger = 9;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => key != Key.Escape)];

    // Blind taps seldom string together the four or five that lead into a match.
    private static readonly string[][] Errands =
    [
        [],
        ["Campaign", "Level", "Fight", "Next", "TryAgain"],
        ["Campaign", "Level", "Fight", "Next", "TryAgain"],
        ["Challenge", "Endless", "Play", "PlayByGem", "PlayByVideo"],
        ["Challenge", "Tower", "Play", "PlayByGem", "PlayByVideo"],
    ];

    private readonly string[] errand = random.Pick(Errands);
    private readonly Dictionary<string, int> tried = [];
    private Vector2 restingAt;
    private bool isResting;

    public void TapControl() => game.TapAt(OnControl());

    public void TapAnywhere() => game.TapAt(Anywhere());

    /// <summary>Taps on one spot, from a step apart down to all in one step, as they arrive after a slow frame.</summary>
    public void TapInABurst()
    {
        var point = OnControl();
        for (int taps = random.Next(2, 5), gap = random.Pick(0, 1, 4, 14); taps > 0; taps--)
        {
            long finger = random.OneIn(2) ? Input.Mouse : taps;
            Input.PointerDown(finger, point);
            Input.PointerUp(finger, point);
            game.Step(gap);
        }
    }

    public void TapWithSeveralFingers()
    {
        Vector2[] points = [.. Enumerable.Range(0, random.Next(2, 4)).Select(_ => OnControl())];
        foreach (var (finger, point) in points.Index()) Input.PointerDown(finger, point);
        game.Step();
        foreach (var (finger, point) in points.Index())
        {
            Input.PointerUp(finger, point);
            game.Step(random.Pick(0, 0, 0, 1, 10));
        }
    }

    /// <summary>A finger that stays on a control through whatever the other moves bring about.</summary>
    public void RestOrLiftFinger()
    {
        if (isResting = !isResting) Input.PointerDown(RestingFinger, restingAt = OnControl());
        else Input.PointerUp(RestingFinger, restingAt);
    }

    public void Drag()
    {
        var (from, to) = (random.OneIn(2) ? OnControl() : Anywhere(), Anywhere());
        Input.PointerDown(Input.Mouse, from);
        for (int i = 1, steps = random.Next(1, 30); i <= steps; i++, game.Step())
            Input.PointerMove(Input.Mouse, Vector2.Lerp(from, to, (float)i / steps));
        Input.PointerUp(Input.Mouse, random.OneIn(8) ? Input.Nowhere : to);
    }

    public void Wheel() => Input.Wheel(Anywhere(), random.Next(-10, 11));

    public void UseKey()
    {
        var key = random.Pick(Keys);
        note($"{key}");
        Input.KeyDown(key);
        if (!random.OneIn(3)) Input.KeyUp(key);
    }

    public void Back()
    {
        Input.KeyDown(Key.Escape);
        Input.KeyUp(Key.Escape);
    }

    /// <summary>Takes the hands off, and waits until the game has heard all that they did.</summary>
    public void LetGo()
    {
        Input.FocusLost();
        game.Step(5);
    }

    // All levels, floors or heroes count as one choice, or a list would crowd out the button beside it.
    private static string KindOf(PointerTarget control) => control.Node.Name.TrimEnd("0123456789".ToCharArray());

    private Vector2 Anywhere() => Viewport.Screen.At(new(random.NextSingle(), random.NextSingle()));

    private Vector2 OnControl()
    {
        var kinds = game.Controls.GroupBy(KindOf).ToList();
        if (kinds.Count == 0) return Anywhere();
        var kind = random.Weighted(kinds, kind => Appeal(kind.Key));
        tried[kind.Key] = tried.GetValueOrDefault(kind.Key) + 1;

        // The last level in reach is the frontier, where the unlocks are.
        var control = random.OneIn(2) ? kind.Last() : random.Pick([.. kind]);
        note($"{control.Node}");
        return control.Node.ScreenRect.Centre;
    }

    private double Appeal(string kind) => kind switch
    {
        // Each of these cuts short what is worth seeing through.
        "Pause" or "Ok" => 0.05,
        "Home" when PopupPause.instance is not null => 0.05,
        _ when errand.Contains(kind) => 6,
        _ => 0.3 + 1.0 / (1 + tried.GetValueOrDefault(kind)),
    };
}
