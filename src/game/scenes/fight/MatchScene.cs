namespace Skyfist.Game;

/// <summary>The three match scenes: a driver, an arena, the camera and the display.</summary>
public static class MatchScene
{
    // Low enough for a view that has a fighter on the floor above the controls, and high enough for one at the ceiling to
    // stay under the panels.
    public static readonly Rect World = new(new(-32, -17.5f), new(32, 25));

    /// <summary>The controls and panels of the display that stand over the arena.</summary>
    public static readonly string[] Covers =
    [
        "Pad", "Attack", "Power", "Defence", "Dash", "Skill2", "Skill3", "Skill4", "Skill5",
        "ItemHP", "ItemMana", "ItemBean", "Pause", "PlayerPanel", "EnemyPanel", "Caption",
    ];

    public static void Story(Node scene) => Build(scene, new StoryMode(), "Story", strs.level);

    public static void Endless(Node scene) => Build(scene, new EndlessMode(), "Endless", strs.strKill);

    public static void Tower(Node scene) => Build(scene, new TowerMode(), "Tower", strs.strFloor);

    private static void Build(Node scene, GameManager game, string arena, string caption)
    {
        FighterTemplates.ReadRigs();
        SceneParts.AddInterface(scene);

        // The driver starts before the controls, whose lesson needs the first enemy.
        scene.Child("Match").Add(game);
        scene.Child("Arena").Add(new Arena(arena)).Node.SortingOrder = Layer.Arena;
        game._Cam = AddCamera(scene);
        Impact.Build(scene);
        AddDespawnBoxes(scene);

        var hud = scene.Canvas("Hud", Layer.Hud);
        var output = game._Output = hud.Add<GameOutput>();
        HudPanels.Build(hud, output, caption + Math.Max(Controller.instance.levelGameSelected, 1));
        HudControls.Build(hud, game, hud.Add(new GameInput(game)), output);
        HudBanners.Build(hud, output);
        hud.Add<MyInputManager>();
        if (game is not EndlessMode) hud.Add(new SavedItemCounts(output));
        hud.Add(new ClearView(game, [.. Covers.Select(name => hud.FindChild(name)!)]));
        scene.Child("Prospect").Add(new Prospect([.. FighterTemplates.Sheets(KnownFighters(game))]));
    }

    /// <summary>The team, and the enemies of a story level: those of the other modes are drawn as they come.</summary>
    private static IEnumerable<Template> KnownFighters(GameManager game)
    {
        var (data, level) = (DataManager.instance, Math.Max(Controller.instance.levelGameSelected, 1));
        var heroes = data.gameData.lstHerosSelected.Where(id => id >= 0).Select(id => FighterTemplates.Heroes[id]);
        var enemies = game is StoryMode ? data.storyModeData.lstLevel[level - 1].lstEnemies.Select(id => FighterTemplates.Enemies[id]) : [];
        return heroes.Concat(enemies).Distinct();
    }

    /// <summary>The fight's view, half its height in world units: with the fighters far apart, and within reach of each other's blows.</summary>
    public const float OrthographicSize = 11.5f, NearSize = 5.2f;

    /// <summary>
    /// The room between the fighters, across and up, within which the view stays close, and from which it is at its widest.
    /// </summary>
    private static readonly (Vector2 Near, Vector2 Far) Spans = (new(5, 4.5f), new(18, 9));

    private static CameraControl AddCamera(Node scene)
    {
        // Across, the window's shift runs a little ahead of the distance between the fighters, so the view centres just
        // past the opponent; at its widest, once a blow has thrown them far apart, it leaves the hero over two units clear
        // of the edge on a 16:9 window and keeps an opponent up to about 34 units away in view. A short lag, and a margin
        // that the followed hero never crosses, keep the hero in view when a blow throws the hero. Up and down the view centres between them, and rests so that a
        // fighter on the floor stands above the controls. Within reach of each other's blows the view closes in, to less
        // than half, so that the smallest fighter stands over 150 px on a window 720 high; it widens as they part, and
        // closes quickly again when a thrown fighter flies back: the window, its shift and its rest shrink and grow with it, so that what is
        // said here holds at every size.
        var rest = new Vector2(0, -0.8f);
        var node = scene.Child("Camera").At(-rest.X, -rest.Y);
        node.Add(new Camera { OrthographicSize = OrthographicSize, Bounds = World });
        node.Add(new FollowCamera
        {
            WindowRest = rest,
            WindowUnit = new(40, 10),
            WindowSize = new(0.6f, 0.4f),
            Lag = 0.08f,
            Margin = 0.14f,
            Sizes = (NearSize, OrthographicSize),
            Spans = Spans,
            SizeLag = (0.05f, 0.2f),
            SettleRoom = 0.4f,
        });
        return node.Add<CameraControl>();
    }

    // A closed frame, thicker than a step of flight and so far out that no tail is still in view.
    private static void AddDespawnBoxes(Node scene)
    {
        var frame = World.Size + new Vector2(28);
        foreach (var side in (Vector2[])[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            var node = scene.Child("Despawn");
            (node.Tag, node.Position) = (Tag_.despawn, World.Centre + side * frame / 2);
            node.Add(new BoxTrigger { Size = side.X == 0 ? new(frame.X, 8) : new(8, frame.Y) });
        }
    }
}
