using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyfist.Playtesting;

/// <summary>
/// Watches a fight frame by frame for what a player would miss: a fighter drawn under a control or a top panel that
/// has not faded out of its way (by the fighter's outline, its parts as turned), and an opponent that is not wholly on screen.
/// </summary>
[JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
public sealed class Sightlines
{
    /// <summary>A cover this faint no longer hides what is behind it.</summary>
    public const float FadedAlpha = 0.5f;

    [JsonInclude]
    public int Frames { get; private set; }

    /// <summary>Frames in which a fighter shows under a cover at its full strength.</summary>
    [JsonInclude]
    public int Hidden { get; private set; }

    /// <summary>Frames in which a fighter passes behind a cover that has faded for it.</summary>
    [JsonInclude]
    public int Faded { get; private set; }

    /// <summary>Frames in which every part of the opponent is on screen.</summary>
    [JsonInclude]
    public int OpponentInView { get; private set; }

    /// <summary>Frames in which every part of the hero is on screen.</summary>
    [JsonInclude]
    public int HeroInView { get; private set; }

    /// <summary>Frames of slow motion, whose close-up on the attacker leaves out an opponent more than a few steps away.</summary>
    [JsonInclude]
    public int SlowFrames { get; private set; }

    [JsonInclude]
    public int OpponentInViewSlow { get; private set; }

    /// <summary>The cover met most often at full strength, to know what to mend.</summary>
    public Dictionary<string, int> HiddenBy { get; } = [];

    /// <summary>Frames with the opponent out of view, by what was going on and the edge it crossed, to know what to mend.</summary>
    public Dictionary<string, int> LostIn { get; } = [];

    /// <summary>
    /// Every frame drawn while both fighters on the field live, whatever the match is doing: the entrance of a
    /// replacement and the pause it holds are in them, and a fallen opponent is not.
    /// </summary>
    [JsonInclude]
    public int AliveFrames { get; private set; }

    [JsonInclude]
    public int AliveInView { get; private set; }

    /// <summary>The distance between the fighters within which a blow of either can land.</summary>
    public const float Reach = 4;

    /// <summary>
    /// Frames with the fighters within <see cref="Reach"/> of each other while the camera follows them: outside slow motion
    /// and the glide back from its close-up, in which the camera returns to the size it had before.
    /// </summary>
    [JsonInclude]
    public int InReach { get; private set; }

    /// <summary>Of those, the frames in which both fighters stand at least <see cref="Tall"/> pixels high on a window 720 high.</summary>
    [JsonInclude]
    public int TallInReach { get; private set; }

    /// <summary>Frames with the fighters within reach while the camera glides back from the close-up of slow motion.</summary>
    [JsonInclude]
    public int InReachGliding { get; private set; }

    [JsonInclude]
    public int TallGliding { get; private set; }

    public const float Tall = 150;

    /// <summary>
    /// Frames in which the camera follows the fighters as a match is fought: outside slow motion and the glide back from
    /// its close-up, which are scripted.
    /// </summary>
    [JsonInclude]
    public int Following { get; private set; }

    /// <summary>Of those, the frames in which both fighters are wholly on screen.</summary>
    [JsonInclude]
    public int BothInView { get; private set; }

    /// <summary>Changes of the view's size, one way, of more than <see cref="Swing"/> from where the last one turned, over the following frames.</summary>
    [JsonInclude]
    public int Swings { get; private set; }

    public const float Swing = 0.1f;

    /// <summary>The largest change of the view's size within <see cref="Jerk"/> seconds of following, as a share of the smaller size.</summary>
    [JsonInclude]
    public float LargestJerk { get; private set; }

    public const float Jerk = 0.1f;

    /// <summary>The following frames by the height, in whole pixels on a window 720 high, of the smaller fighter as it stands.</summary>
    [JsonInclude]
    public Dictionary<int, int> Smaller { get; private set; } = [];

    /// <summary>
    /// Frames in which a cover stands faded while no fighter has come within <see cref="Near"/> pixels of it for a second:
    /// a control that ghosts for nobody.
    /// </summary>
    [JsonInclude]
    public int Ghosted { get; private set; }

    public Dictionary<string, int> GhostedBy { get; } = [];

    /// <summary>Following frames with a fighter out of view, by what was going on and the edge it crossed, to know what to mend.</summary>
    public Dictionary<string, int> CutIn { get; } = [];

    /// <summary>Pixels, on a window 720 high, within which a fighter counts as at a cover.</summary>
    public const float Near = 48;

    public float BothShare => Following == 0 ? 0 : (float)BothInView / Following;

    /// <summary>The following frames, in minutes of play.</summary>
    public float FollowingMinutes => Following * Time.Step / 60;

    public float SwingsAMinute => FollowingMinutes == 0 ? 0 : Swings / FollowingMinutes;

    /// <summary>The height of the smaller fighter that this share of the following frames reach or pass.</summary>
    public float SmallerReachedIn(float share)
    {
        int total = Smaller.Values.Sum(), passed = 0;
        foreach (var (height, count) in Smaller.OrderByDescending(pair => pair.Key))
            if ((passed += count) >= share * total) return height;
        return 0;
    }

    // The view's size over the last steps of following, and the leg of its change since it last turned.
    private readonly Queue<float> recentSizes = [];
    private int lastFollowed = LongAgo, turn;
    private float legFrom, legFarthest;
    private readonly Dictionary<string, int> nearAt = [];
    private readonly Dictionary<HeroControl, Vector2> flights = [];

    /// <summary>The least height, in pixels on a window 720 high, at which a fighter within reach stood; and the most.</summary>
    [JsonInclude]
    public float LeastInReach { get; private set; } = float.MaxValue;

    [JsonInclude]
    public float MostInReach { get; private set; }

    /// <summary>Frames within reach with a fighter drawn less than <see cref="Tall"/> high, by what was going on.</summary>
    public Dictionary<string, int> ShortIn { get; } = [];

    public float TallShare => InReach == 0 ? 0 : (float)TallInReach / InReach;

    public float TallGlidingShare => InReachGliding == 0 ? 1 : (float)TallGliding / InReachGliding;

    // A fighter's height as it stands upright at rest, in world units.
    private readonly Dictionary<HeroControl, float> standing = [];

    /// <summary>The arenas, by their match scene.</summary>
    public static readonly (string Name, SceneState Scene, int Level)[] Arenas =
        [("story", SceneState.storyMode, 18), ("endless", SceneState.endlessMode, 1), ("tower", SceneState.tower, 4)];

    public static readonly (string Name, int Width, int Height)[] Shapes = [("4:3", 1280, 960), ("16:9", 1280, 720), ("21:9", 1680, 720)];

    public float HiddenShare => Share(Hidden);
    public float FadedShare => Share(Faded);
    public float OpponentShare => Share(OpponentInView);
    public float HeroShare => Share(HeroInView);
    public float AliveShare => AliveFrames == 0 ? 0 : (float)AliveInView / AliveFrames;

    /// <summary>The share of the frames outside slow motion with the opponent in view.</summary>
    public float NormalShare => Frames == SlowFrames ? 0 : (float)(OpponentInView - OpponentInViewSlow) / (Frames - SlowFrames);

    public float SlowShare => SlowFrames == 0 ? 0 : (float)OpponentInViewSlow / SlowFrames;

    // What went on lately, counted in steps, for the frames with the opponent out of view.
    private const int Recent = 60, LongAgo = int.MinValue / 2;
    private int step, reeledAt = LongAgo, enteredAt = LongAgo, slowEndedAt = LongAgo;
    private HeroControl? lastHero, lastEnemy;

    /// <summary>
    /// Plays one seeded match, of <paramref name="seconds"/> of fight at most, with a player who sees and reacts as a person does,
    /// in a window of the given size, and looks at every frame of it.
    /// </summary>
    public Sightlines Watch(SceneState scene, int level, int width, int height, int seed, float seconds = 150)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12, items: 3), seed);
        Viewport.Resize(width, height);
        var bot = new Person(game, Campaign.DefaultReaction, seed) { UsesItems = true };
        (reeledAt, slowEndedAt) = (LongAgo, LongAgo);
        game.EnterMatch(scene, level);
        game.WaitForFight();
        var match = game.Match;
        float left = seconds;
        bot.Play(() =>
        {
            Look(match);
            return (left -= Time.Step) <= 0;
        }, seconds + 60);
        EndLeg();
        return this;
    }

    /// <summary>
    /// Watches <paramref name="fights"/> seeded fights in each arena at each window shape, each arena and shape in a
    /// process of its own, all side by side: the engine is one per process.
    /// </summary>
    public static Dictionary<(int Width, int Height, string Arena), Sightlines> WatchApart(IEnumerable<(int Width, int Height)> shapes, int fights)
    {
        var folder = Directory.CreateTempSubdirectory("skyfist-sightlines-");
        try
        {
            var watches = (from shape in shapes from arena in Arenas select (shape.Width, shape.Height, Arena: arena.Name)).ToList();
            var commands = watches.Select((watch, i) => (string[])["sightlines", "--width", $"{watch.Width}", "--height", $"{watch.Height}",
                "--arena", watch.Arena, "--fights", $"{fights}", "--record", Path.Combine(folder.FullName, $"{i}.json")]).ToList();
            var results = Apart.Run(commands, commands.Count, TimeSpan.FromMinutes(10));
            return watches.Select((watch, i) => (watch, i)).ToDictionary(p => p.watch, p => results[p.i].Code == 0
                ? JsonSerializer.Deserialize<Sightlines>(File.ReadAllText(Path.Combine(folder.FullName, $"{p.i}.json")))!
                : throw new PlaytestException($"Watching {p.watch} failed: {results[p.i].Output}"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Counts another's frames with these.</summary>
    public void Add(Sightlines other)
    {
        (Frames, Hidden, Faded, HeroInView) = (Frames + other.Frames, Hidden + other.Hidden, Faded + other.Faded, HeroInView + other.HeroInView);
        (OpponentInView, SlowFrames, OpponentInViewSlow) =
            (OpponentInView + other.OpponentInView, SlowFrames + other.SlowFrames, OpponentInViewSlow + other.OpponentInViewSlow);
        (AliveFrames, AliveInView) = (AliveFrames + other.AliveFrames, AliveInView + other.AliveInView);
        (InReach, TallInReach) = (InReach + other.InReach, TallInReach + other.TallInReach);
        (InReachGliding, TallGliding) = (InReachGliding + other.InReachGliding, TallGliding + other.TallGliding);
        (LeastInReach, MostInReach) = (MathF.Min(LeastInReach, other.LeastInReach), MathF.Max(MostInReach, other.MostInReach));
        (Following, BothInView, Swings, Ghosted) = (Following + other.Following, BothInView + other.BothInView, Swings + other.Swings, Ghosted + other.Ghosted);
        LargestJerk = MathF.Max(LargestJerk, other.LargestJerk);
        foreach (var (height, count) in other.Smaller) Smaller[height] = Smaller.GetValueOrDefault(height) + count;
        foreach (var (name, count) in other.CutIn) CutIn[name] = CutIn.GetValueOrDefault(name) + count;
        foreach (var (name, count) in other.GhostedBy) GhostedBy[name] = GhostedBy.GetValueOrDefault(name) + count;
        foreach (var (name, count) in other.HiddenBy) HiddenBy[name] = HiddenBy.GetValueOrDefault(name) + count;
        foreach (var (name, count) in other.LostIn) LostIn[name] = LostIn.GetValueOrDefault(name) + count;
        foreach (var (name, count) in other.ShortIn) ShortIn[name] = ShortIn.GetValueOrDefault(name) + count;
    }

    /// <summary>
    /// Looks at the frame as it stands: at every frame for the count with both fighters alive, and at the frames of the
    /// fight on for all else.
    /// </summary>
    public void Look(GameManager match)
    {
        step++;
        if (match._Player is not { } hero || match._Enemy is not { } enemy) return;
        Remember(match, hero, enemy);
        var screen = Viewport.Screen;
        Rect?[] bodies = [OnScreen(hero), OnScreen(enemy)];
        WatchCovers(hero, enemy, bodies);
        bool inView = bodies[1] is { } foe && screen.Intersect(foe) == foe;
        if (!hero.isDead && !enemy.isDead) (AliveFrames, AliveInView) = (AliveFrames + 1, AliveInView + (inView ? 1 : 0));
        if (match.gameState != StoryModeState.playing) return;

        Frames++;
        if (inView) OpponentInView++;
        else
        {
            string lost = $"{Cause(match)} {Edge(bodies[1], screen)}";
            LostIn[lost] = LostIn.GetValueOrDefault(lost) + 1;
        }

        bool heroInView = bodies[0] is { } me && screen.Intersect(me) == me;
        if (heroInView) HeroInView++;
        if (!match.isSlow && Camera.Main!.Node.Find<FollowCamera>() is { Enabled: true })
        {
            Follow(hero, enemy, heroInView && inView);
            if (!heroInView || !inView)
            {
                string cut = $"{Cause(match)} {(heroInView ? "opponent" : "hero")} {Edge(bodies[heroInView ? 1 : 0], screen)}";
                CutIn[cut] = CutIn.GetValueOrDefault(cut) + 1;
            }
        }
        if (match.isSlow) (SlowFrames, OpponentInViewSlow) = (SlowFrames + 1, OpponentInViewSlow + (inView ? 1 : 0));
        else if (hero.DistanceToEnemy() <= Reach && !hero.isDead && !enemy.isDead) MeasureInReach(match, hero, enemy);

        bool hidden = false, faded = false, ghosted = false;
        var hud = Scenes.Current.FindChild("Hud")!;
        Skeleton[] outlines = [Outline(hero), Outline(enemy)];
        foreach (string name in MatchScene.Covers)
        {
            if (hud.FindChild(name) is not { Active: true } cover) continue;
            if (cover.Alpha <= FadedAlpha && step - nearAt.GetValueOrDefault(name, LongAgo) > 1 / Time.Step)
            {
                ghosted = true;
                GhostedBy[name] = GhostedBy.GetValueOrDefault(name) + 1;
            }

            // The box around a fighter spares the closer look at its parts for the rectangles that it reaches.
            if (!Drawn(cover).Any(rect => Enumerable.Range(0, 2).Any(i => bodies[i] is { } box && box.Overlaps(rect) && outlines[i].Touches(rect))))
                continue;
            if (cover.Alpha > FadedAlpha)
            {
                hidden = true;
                HiddenBy[name] = HiddenBy.GetValueOrDefault(name) + 1;
            }
            else faded = true;
        }

        if (hidden) Hidden++;
        else if (faded) Faded++;
        if (ghosted) Ghosted++;
    }

    /// <summary>
    /// Notes, at every frame whatever the match is doing, the covers that a fighter is near or flying at: one may go on as
    /// far in the next step as it came in this one, by its own flight in the world, not by the camera's move.
    /// </summary>
    private void WatchCovers(HeroControl hero, HeroControl enemy, Rect?[] bodies)
    {
        if (Scenes.Current.FindChild("Hud") is not { } hud || Camera.Main is not { } camera) return;
        float pixels = Viewport.PixelSize.Y / camera.View.Height;
        HeroControl[] fighters = [hero, enemy];
        var near = new float[2];
        for (int i = 0; i < 2; i++)
        {
            var at = fighters[i].Node.WorldPosition;
            float flown = flights.TryGetValue(fighters[i], out var last) ? Vector2.Distance(last, at) : 0;
            flights[fighters[i]] = at;
            near[i] = Near * Viewport.PixelSize.Y / 720 + flown * pixels;
        }

        foreach (string name in MatchScene.Covers)
            if (hud.FindChild(name) is { Active: true } cover && Drawn(cover).Any(rect => Enumerable.Range(0, 2).Any(i => bodies[i] is { } box
                    && new Rect(box.Min - new Vector2(near[i]), box.Max + new Vector2(near[i])).Overlaps(rect) && Outline(fighters[i]).Touches(rect, near[i]))))
                nearAt[name] = step;
    }

    private void Follow(HeroControl hero, HeroControl enemy, bool both)
    {
        Following++;
        if (both) BothInView++;
        var camera = Camera.Main!;
        if (standing.TryGetValue(hero, out float one) && standing.TryGetValue(enemy, out float other))
        {
            int least = (int)(MathF.Min(one, other) * 720 / camera.View.Height);
            Smaller[least] = Smaller.GetValueOrDefault(least) + 1;
        }

        float size = camera.OrthographicSize;
        if (step != lastFollowed + 1)
        {
            // A scripted move came between: what the view does after it is a move of its own.
            EndLeg();
            recentSizes.Clear();
            (legFrom, legFarthest, turn) = (size, size, 0);
        }

        lastFollowed = step;
        recentSizes.Enqueue(size);
        if (recentSizes.Count > MathF.Round(Jerk / Time.Step) + 1) recentSizes.Dequeue();
        foreach (float before in recentSizes) LargestJerk = MathF.Max(LargestJerk, MathF.Max(size / before, before / size) - 1);

        // A turn is a move back of more than a hundredth from the farthest the leg went, so that a tremble is no swing.
        const float tremble = 1.01f;
        if (turn == 0) turn = size > legFrom * tremble ? 1 : size < legFrom / tremble ? -1 : 0;
        if (turn != 0 && (size - legFarthest) * turn > 0) legFarthest = size;
        else if (turn > 0 ? size < legFarthest / tremble : turn < 0 && size > legFarthest * tremble)
        {
            EndLeg();
            (legFrom, legFarthest, turn) = (legFarthest, size, -turn);
        }
    }

    private void EndLeg()
    {
        if (turn != 0 && MathF.Max(legFrom, legFarthest) / MathF.Min(legFrom, legFarthest) - 1 > Swing) Swings++;
        turn = 0;
    }

    private void MeasureInReach(GameManager match, HeroControl hero, HeroControl enemy)
    {
        if (!standing.TryGetValue(hero, out float one) || !standing.TryGetValue(enemy, out float other)) return;
        var camera = Camera.Main!;
        float least = MathF.Min(one, other) * 720 / camera.View.Height;
        bool tall = least >= Tall;
        if (camera.Node.Find<FollowCamera>() is { Enabled: false })
        {
            (InReachGliding, TallGliding) = (InReachGliding + 1, TallGliding + (tall ? 1 : 0));
            return;
        }

        InReach++;
        if (tall) TallInReach++;
        else ShortIn[Cause(match)] = ShortIn.GetValueOrDefault(Cause(match)) + 1;
        (LeastInReach, MostInReach) = (MathF.Min(LeastInReach, least), MathF.Max(MostInReach, least));
    }

    // Measured the first time that the fighter rests upright, unturned, as it does on coming in.
    private void Measure(HeroControl fighter)
    {
        if (standing.ContainsKey(fighter) || fighter._Anim.animState is not (AnimState.sky_idle or AnimState.ground_idle)) return;
        var up = Vector2.TransformNormal(Vector2.UnitY, fighter.parentAnim.WorldMatrix).Normalized();
        if (MathF.Abs(up.X) < 0.05f && Outline(fighter).WorldBounds is { } bounds) standing[fighter] = bounds.Height;
    }

    private void Remember(GameManager match, HeroControl hero, HeroControl enemy)
    {
        Measure(hero);
        Measure(enemy);
        if (hero != lastHero || enemy != lastEnemy) (enteredAt, lastHero, lastEnemy) = (step, hero, enemy);
        if (hero.heroState == HeroState.hit_1 || enemy.heroState == HeroState.hit_1) reeledAt = step;
        if (match.isSlow) slowEndedAt = step;
    }

    private string Cause(GameManager match)
    {
        var camera = Camera.Main!;
        if (match.isSlow) return "slow motion";
        if (step - slowEndedAt < Recent) return "back from slow motion";
        if (step - enteredAt < 2 * Recent) return "entrance";
        if (step - reeledAt < Recent) return "knock-back";
        if (camera.Bounds is { } bounds && camera.View is var view
            && (view.Min.X <= bounds.Min.X + 0.01f || view.Max.X >= bounds.Max.X - 0.01f || view.Min.Y <= bounds.Min.Y + 0.01f
                || view.Max.Y >= bounds.Max.Y - 0.01f)) return "world's edge";
        return "other";
    }

    private static string Edge(Rect? body, Rect screen) => body is not { } seen ? "unseen"
        : seen.Min.X < screen.Min.X ? "left" : seen.Max.X > screen.Max.X ? "right" : seen.Min.Y < screen.Min.Y ? "bottom" : "top";

    public override string ToString() =>
        $"{Frames} frames: hidden {HiddenShare:P1}, behind a faded cover {FadedShare:P1}, opponent in view {OpponentShare:P1} "
        + $"({NormalShare:P1} in normal time, {SlowShare:P1} of the {Share(SlowFrames):P1} in slow motion), hero in view {HeroShare:P1}, "
        + $"opponent in view in {AliveShare:P1} of the {AliveFrames} frames with both alive; "
        + $"following {FollowingMinutes:F1} min: {SwingsAMinute:F1} swings of the view's size a minute, at most {LargestJerk:P0} in {Jerk} s, both in view {BothShare:P1}, "
        + $"the smaller fighter {SmallerReachedIn(0.5f):F0} px at the median and {SmallerReachedIn(0.95f):F0} px in 95 %, a cover ghosting in {Share(Ghosted):P1}; "
        + $"within reach in {Share(InReach):P1}, at {LeastInReach:F0} to {MostInReach:F0} px high on 720, {Tall} px or more in {TallShare:P1}, and in {TallGlidingShare:P1} of the {InReachGliding} in the glide back from slow motion"
        + (HiddenBy.Count > 0 ? $" (hidden by {string.Join(", ", HiddenBy.Select(pair => $"{pair.Key} {pair.Value}"))})" : "")
        + (GhostedBy.Count > 0 ? $" (ghosting {string.Join(", ", GhostedBy.Select(pair => $"{pair.Key} {pair.Value}"))})" : "")
        + (ShortIn.Count > 0 ? $" (less in {string.Join(", ", ShortIn.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Key} {pair.Value}"))})" : "")
        + (CutIn.Count > 0 ? $"; a fighter out of view while following in {string.Join(", ", CutIn.OrderByDescending(pair => pair.Value).Select(Lost))}" : "")
        + (LostIn.Count > 0 ? $"; opponent out of view in {string.Join(", ", LostIn.OrderByDescending(pair => pair.Value).Select(Lost))}" : "");

    private string Lost(KeyValuePair<string, int> pair) => $"{pair.Key} {Share(pair.Value):P1}";

    /// <summary>Where the fighter's skeleton shows, in screen pixels, as drawn: a blow's shake of the picture included.</summary>
    public static Rect? OnScreen(HeroControl fighter) => fighter.Node.FindChild("Body")?.FindChild("Skeleton")?.Get<Skeleton>().ScreenBounds;

    // A fighter is under a cover where its parts are drawn, not wherever the box around them reaches.
    private static Skeleton Outline(HeroControl fighter) => fighter.Node.FindChild("Body")!.FindChild("Skeleton")!.Get<Skeleton>();

    /// <summary>The rectangles of all that a cover draws.</summary>
    private static IEnumerable<Rect> Drawn(Node cover) =>
        cover.AllInChildren<Graphic>()
            .Where(graphic => graphic.IsRunning && graphic.Node.Rect is { Width: > 0, Height: > 0 })
            .Select(graphic => graphic.Node.ScreenRect);

    private float Share(int count) => Frames == 0 ? 0 : (float)count / Frames;
}
