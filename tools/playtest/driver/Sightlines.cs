namespace Skyfist.Playtesting;

/// <summary>
/// Watches a fight frame by frame for what a player would miss: a fighter drawn under a control or a top panel that
/// has not faded out of its way (by the fighter's outline, its parts as turned), and an opponent that is not wholly on screen.
/// </summary>
public sealed class Sightlines
{
    /// <summary>A cover this faint no longer hides what is behind it.</summary>
    public const float FadedAlpha = 0.5f;

    public int Frames { get; private set; }

    /// <summary>Frames in which a fighter shows under a cover at its full strength.</summary>
    public int Hidden { get; private set; }

    /// <summary>Frames in which a fighter passes behind a cover that has faded for it.</summary>
    public int Faded { get; private set; }

    /// <summary>Frames in which every part of the opponent is on screen.</summary>
    public int OpponentInView { get; private set; }

    /// <summary>Frames in which every part of the hero is on screen.</summary>
    public int HeroInView { get; private set; }

    /// <summary>Frames of slow motion, whose close-up on the attacker leaves out an opponent more than a few steps away.</summary>
    public int SlowFrames { get; private set; }

    public int OpponentInViewSlow { get; private set; }

    /// <summary>The cover met most often at full strength, to know what to mend.</summary>
    public Dictionary<string, int> HiddenBy { get; } = [];

    /// <summary>The arenas, by their match scene.</summary>
    public static readonly (string Name, SceneState Scene, int Level)[] Arenas =
        [("story", SceneState.storyMode, 18), ("endless", SceneState.endlessMode, 1), ("tower", SceneState.tower, 4)];

    public static readonly (string Name, int Width, int Height)[] Shapes = [("4:3", 1280, 960), ("16:9", 1280, 720), ("21:9", 1680, 720)];

    public float HiddenShare => Share(Hidden);
    public float FadedShare => Share(Faded);
    public float OpponentShare => Share(OpponentInView);
    public float HeroShare => Share(HeroInView);

    /// <summary>
    /// Plays one seeded match, of <paramref name="seconds"/> of fight at most, with a bot that plays as a person would,
    /// in a window of the given size, and looks at every frame of it.
    /// </summary>
    public Sightlines Watch(SceneState scene, int level, int width, int height, int seed, float seconds = 150)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12, items: 3), seed);
        Viewport.Resize(width, height);
        var bot = new FightBot(game) { UsesItems = true };
        game.EnterMatch(scene, level);
        game.WaitForFight();
        var match = game.Match;
        float left = seconds;
        bot.Play(() =>
        {
            Look(match);
            return (left -= Time.Step) <= 0;
        }, seconds + 60);
        return this;
    }

    /// <summary>Counts another's frames with these.</summary>
    public void Add(Sightlines other)
    {
        (Frames, Hidden, Faded, HeroInView) = (Frames + other.Frames, Hidden + other.Hidden, Faded + other.Faded, HeroInView + other.HeroInView);
        (OpponentInView, SlowFrames, OpponentInViewSlow) =
            (OpponentInView + other.OpponentInView, SlowFrames + other.SlowFrames, OpponentInViewSlow + other.OpponentInViewSlow);
        foreach (var (name, count) in other.HiddenBy) HiddenBy[name] = HiddenBy.GetValueOrDefault(name) + count;
    }

    /// <summary>Looks at the frame as it stands, if the fight is on.</summary>
    public void Look(GameManager match)
    {
        if (match.gameState != StoryModeState.playing || match._Player is not { } hero || match._Enemy is not { } enemy) return;
        var screen = Viewport.Screen;
        Rect?[] bodies = [OnScreen(hero), OnScreen(enemy)];
        Frames++;
        bool inView = bodies[1] is { } foe && screen.Intersect(foe) == foe;
        if (inView) OpponentInView++;
        if (bodies[0] is { } me && screen.Intersect(me) == me) HeroInView++;
        if (match.isSlow) (SlowFrames, OpponentInViewSlow) = (SlowFrames + 1, OpponentInViewSlow + (inView ? 1 : 0));

        bool hidden = false, faded = false;
        var hud = Scenes.Current.FindChild("Hud")!;
        Skeleton[] outlines = [Outline(hero), Outline(enemy)];
        foreach (string name in MatchScene.Covers)
        {
            if (hud.FindChild(name) is not { Active: true } cover) continue;
            if (!Drawn(cover).Any(rect => outlines.Any(outline => outline.Touches(rect)))) continue;
            if (cover.Alpha > FadedAlpha)
            {
                hidden = true;
                HiddenBy[name] = HiddenBy.GetValueOrDefault(name) + 1;
            }
            else faded = true;
        }

        if (hidden) Hidden++;
        else if (faded) Faded++;
    }

    public override string ToString() =>
        $"{Frames} frames: hidden {HiddenShare:P1}, behind a faded cover {FadedShare:P1}, opponent in view {OpponentShare:P1}, "
        + $"{(float)(Frames - SlowFrames - (OpponentInView - OpponentInViewSlow)) / Math.Max(Frames, 1):P1} out of it in normal time and "
        + $"{(float)(SlowFrames - OpponentInViewSlow) / Math.Max(Frames, 1):P1} in slow motion, hero in view {HeroShare:P1}"
        + (HiddenBy.Count > 0 ? $" (hidden by {string.Join(", ", HiddenBy.Select(pair => $"{pair.Key} {pair.Value}"))})" : "");

    /// <summary>Where the fighter's skeleton shows, in screen pixels.</summary>
    public static Rect? OnScreen(HeroControl fighter)
    {
        if (fighter.Node.FindChild("Body")?.FindChild("Skeleton")?.Get<Skeleton>().WorldBounds is not { } world) return null;
        var view = Camera.Main!.View;
        float scale = Viewport.PixelSize.Y / view.Height;
        return new((world.Min - view.Min) * scale, (world.Max - view.Min) * scale);
    }

    // A fighter is under a cover where its parts are drawn, not wherever the box around them reaches.
    private static Skeleton Outline(HeroControl fighter) => fighter.Node.FindChild("Body")!.FindChild("Skeleton")!.Get<Skeleton>();

    /// <summary>The rectangles of all that a cover draws.</summary>
    private static IEnumerable<Rect> Drawn(Node cover) =>
        cover.AllInChildren<Graphic>()
            .Where(graphic => graphic.IsRunning && graphic.Node.Rect is { Width: > 0, Height: > 0 })
            .Select(graphic => graphic.Node.ScreenRect);

    private float Share(int count) => Frames == 0 ? 0 : (float)count / Frames;
}
