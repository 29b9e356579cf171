/*
 * Builds one stop of the level map and paints it by how far the player has got. Build creates the
 * nodes once, Init ties them to a screen and an id, and UpdateUI repaints them for a difficulty.
 * Init has to come before UpdateUI and before a tap, because both work from the id and a tap is
 * passed on to the screen.
 */
namespace Skyfist.Game;

/// <summary>A level on the map, with the stretch of trail that leads to it.</summary>
public sealed class LevelStoryMode : Component
{
    private readonly Sprite[] sprLevels =
        [Assets.Sprite("Ui/level_passed"), Assets.Sprite("Ui/level_current"), Assets.Sprite("Ui/level_locked")];

    private readonly Image[] imgStars = new Image[3];
    private readonly List<Image> imgSteps = [];
    private UISelectLevel _UISelectLevel = null!;
    private int id;
    private Text txtLevel = null!;
    private Button btnSelectLevel = null!;
    private Image imgLevel = null!;
    private Node objArrowSelectLv = null!, objRays = null!;

    /// <summary>
    /// Ids count from 0 and levels from 1, so id 0 is level 1.
    /// </summary>
    private int level => id + 1;

    public static LevelStoryMode Build(Node trail, int id)
    {
        var cell = new LevelStoryMode();
        var place = Trail.PlaceOf(id);
        var ground = trail.Child("Ground");
        // Goes behind the trail's other children, so that dots and rays do not cover the level
        // buttons.
        ground.SetAsFirstSibling();
        // Dots lie at 0.36, 0.50 and 0.64 of a level back. The first level has no neighbour before
        // it, so its dots run on to 1.34, eight in all.
        for (float back = 0.36f; back < (id == 0 ? 1.4f : 0.7f); back += 0.14f)
            cell.imgSteps.Add(Kit.Picture(ground, "Ui/dot").At(Trail.PlaceOf(id - back).X, Trail.PlaceOf(id - back).Y));
        cell.objRays = Kit.Rays(ground, 300).Tinted(Palette.Gold).At(place.X, place.Y).Node;
        Kit.Picture(ground, "Backdrops/map_prop_6", 170, 85).At(place.X, place.Y - 36);

        cell.btnSelectLevel = Kit.Tappable(trail, $"Level{id + 1}", 112, 112, cell.ButtonSelectLevel).At(place.X, place.Y);
        var node = cell.btnSelectLevel.Node;
        cell.imgLevel = node.Add<Image>();
        cell.txtLevel = Kit.Label(node, "", 42).At(-1, 3);
        for (int i = 0; i < cell.imgStars.Length; i++)
            cell.imgStars[i] = Kit.Icon(node, "Ui/star_off", i == 1 ? 46 : 40).At((i - 1) * 37, i == 1 ? -54 : -44);
        cell.objArrowSelectLv = Kit.Picture(node, "Ui/arrow_down", 72, 72).At(0, 94).Node;
        cell.objArrowSelectLv.Add(new Motion { Bob = 8, Period = 0.9f });
        return node.Add(cell);
    }

    public void Init(UISelectLevel a_UISelectLevel, int id)
    {
        (_UISelectLevel, this.id) = (a_UISelectLevel, id);
        txtLevel.Value = UISelectLevel.LevelToString(level);
    }

    public void UpdateUI(ModeState mode)
    {
        // With a frontier of 5, levels 1 to 4 look passed, level 5 is current with arrow and rays,
        // and level 6 onwards is locked and cannot be tapped.
        int frontier = DataManager.instance.gameData.levelMode.levelGames[(int)mode];
        bool open = btnSelectLevel.Enabled = level <= frontier;
        objArrowSelectLv.Active = objRays.Active = level == frontier;
        imgLevel.Sprite = sprLevels[level < frontier ? 0 : open ? 1 : 2];
        txtLevel.Color = open ? Color.White : Palette.Mist;
        foreach (var step in imgSteps) step.Color = open ? Palette.Gold : Color.White.WithAlpha(0.55f);

        int stars = DataManager.instance.storyModeInfo.lstLevelStoryModeInfo[id][mode].star;
        // Stars light from the left: a result of 2 lights indices 0 and 1 and leaves the third
        // dark.
        foreach (var (i, star) in imgStars.Index())
        {
            star.Sprite = i < stars ? Controller.instance.sprStarLight : Controller.instance.sprStarDark;
            star.Node.Scaled(open ? 1 : 0.72f);
        }
    }

    public void ButtonSelectLevel() => _UISelectLevel.SelectLevel(level);
}
