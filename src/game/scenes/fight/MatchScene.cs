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

    /// <summary>
    /// The popups that a fight opens over itself, and those that their buttons open in turn: the question before a
    /// purchase and the one before leaving.
    /// </summary>
    private static readonly string[] Popups =
    [
        nameof(PopupPause), nameof(PopupRevival), nameof(PopupWin), nameof(PopupLose), nameof(PopupKeepLevel),
        nameof(PopupWin_Tower), nameof(PopupLose_Tower), nameof(PopupGameOverEndless), nameof(PopupQuestion), nameof(PopupExit),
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
        HudBanners.Build(hud, output, game);
        hud.Add<MyInputManager>();
        if (game is not EndlessMode) hud.Add(new SavedItemCounts(output));
        hud.Add(new ClearView(game, [.. Covers.Select(name => hud.FindChild(name)!)]));
        var (team, fighters) = (Team(), KnownFighters(game));

        // The fighters and what shows with them as the fight begins are ready before its first frame, which would otherwise
        // wait for their painting: the flash they enter in, their auras, "FIGHT!", the spark of the first blow, the shots of
        // the first hero, which the skill buttons show from the second frame on, and those of the first enemy, who may
        // shoot as soon as the fight is under way. Those of a fighter who steps in later are only stocked; an endless run
        // keeps its enemies' sheets and shots ready as they come and go.
        var (kept, firstEnemy) = game is EndlessMode ? (team, []) : (fighters, fighters.Except(team).Take(1));
        Sprite[] ready =
        [
            .. FighterTemplates.Sheets(kept), .. FighterEffects.AtStart, HudBanners.FightPicture,
            .. FighterEffects.Pictures([.. team.Take(1), .. firstEnemy]),
        ];
        scene.Child("Prospect").Add(new Prospect(ready));

        // What the other fighters' skills throw, which shows only once the fight is under way; and in the modes whose
        // enemies come as they come, all that any enemy may bring, so that one stepping in is painted from its packed copy
        // rather than read from its file by the frame that shows it.
        var coming = game is StoryMode ? fighters : [.. fighters.Union(FighterTemplates.Enemies)];
        var later = FighterTemplates.Sheets(coming.Except(fighters)).Concat(FighterEffects.Pictures(coming)).Except(ready);
        scene.Child("Prospect").Add(new Prospect([.. later]) { IsKept = false });
        if (game is EndlessMode endless) scene.Child("Prospect").Add(new ComingEnemy(endless));
        SceneParts.ForeseeViews(scene, Popups.Select(popup => $"Popups/{popup}"));
    }

    /// <summary>
    /// The team, and the enemies known as the scene is built: those of a story level, the floor's one of the tower, and the
    /// first of an endless run. The rest of an endless run's are drawn as they come.
    /// </summary>
    private static List<Template> KnownFighters(GameManager game)
    {
        var (data, level, fighters) = (DataManager.instance, Math.Max(Controller.instance.levelGameSelected, 1), Team());
        switch (game)
        {
            case StoryMode:
                foreach (int id in data.storyModeData.lstLevel[level - 1].lstEnemies) Know(id);
                break;
            case TowerMode:
                Know(level - 1);
                break;
            case EndlessMode { Coming: [int first, ..] }:
                Know(first);
                break;
        }
        return fighters;

        void Know(int id)
        {
            var enemy = FighterTemplates.Enemies[id];
            if (!fighters.Contains(enemy)) fighters.Add(enemy);
        }
    }

    // Loops rather than queries over the ids: each query over a list of numbers is code of its own, compiled by the frame
    // that builds the fight.
    private static List<Template> Team()
    {
        var team = new List<Template>(3);
        foreach (int id in DataManager.instance.gameData.lstHerosSelected)
            if (id >= 0) team.Add(FighterTemplates.Heroes[id]);
        return team;
    }

    /// <summary>The fight's view, half its height in world units on a 16:9 window: at rest, and at its widest.</summary>
    public const float NearSize = 8.5f, OrthographicSize = 11.8f;

    private static CameraControl AddCamera(Node scene)
    {
        // The dead zone shifts a little more than half the distance between the fighters, so that the view frames them
        // both up to 14 apart and leans on the side of the opponent; up and down it rests so that a fighter on the floor
        // stands above the controls. At rest the view holds most knock-backs; it widens only as far as keeping both in
        // view needs, looking a moment ahead where a blow throws them, at most 9 % of its size in a tenth of a second, and
        // closes gently once they have stayed close for four and a half seconds. Fighters farther apart than the shift
        // covers are framed by the follow itself, which keeps every target in view up to its widest, and holds no size
        // wider than 10.4, so that a rare far throw costs the fighters' height only while it lasts; room is kept more
        // above a fighter than beside it, for a raised fist, and more again where the view can, so that a fighter left
        // above as the view turns to one falling below stays clear of the top panels.
        var rest = new Vector2(0, -0.8f);
        var node = scene.Child("Camera").At(-rest.X, -rest.Y);
        node.Add(new Camera { OrthographicSize = NearSize, Bounds = World });
        node.Add(new FollowCamera
        {
            DeadZoneRest = rest,
            DeadZoneUnit = new(22, 10),
            DeadZoneSize = new(0.6f, 0.4f),
            Lag = 0.12f,
            Margin = 0.14f,
            Framing = new()
            {
                Least = NearSize,
                Most = OrthographicSize,
                HeldUpTo = 10.4f,
                Room = new(2.5f, 3),
                Headroom = 0.15f,
                Hold = 4.5f,
                Lag = (0.06f, 1.75f),
                Lead = 0.1f,
                Flight = 60,
                Rate = 0.9f,
            },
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
