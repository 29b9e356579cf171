/*
 * Draws one floor of the tower's ladder and passes a tap on it to the tower screen as an index.
 * Build makes the nodes with empty texts; Init must follow before any UpdateUI or tap, since both
 * use the screen and index that it stores. The screen calls UpdateUI again on each selection,
 * which moves the outline.
 */
namespace Skyfist.Game;

/// <summary>A floor of the tower's ladder.</summary>
public sealed class ItemTowerMode : Component
{
    private const int FloorsPerFlag = 5;

    private UITowerMode uITowerMode = null!;
    private int id;
    private Text txtLevel = null!, txtFlag = null!;
    private Image imgBG = null!, imgCoat = null!;
    private Node objAvailable = null!, objCannotProceed = null!, objConquered = null!, objOutline = null!, objFlag = null!;

    public static ItemTowerMode Build(Node parent, string name)
    {
        var cell = new ItemTowerMode();
        var wall = Kit.Tappable(parent, name, 300, 124, cell.ButtonClick, animated: false).Node;
        cell.imgBG = wall.Add(new Image { Sprite = Assets.Sprite("Ui/floor") });

        // A thin coat of the wall's own colours, so that a grey floor still belongs to the night around it.
        cell.imgCoat = Kit.Picture(wall, "Ui/floor").Tinted(Color.Hex(0x9a94ff).WithAlpha(0.4f));
        cell.objConquered = Kit.Icon(wall, "check", 54).At(0, 10).Node;
        cell.objCannotProceed = Kit.Icon(wall, "lock", 50).At(0, 10).Tinted(Palette.Mist).Node;
        cell.objAvailable = Kit.Icon(wall, "challenge", 66).At(0, 12).Node;
        cell.objAvailable.Add(new Motion { Throb = 0.07f });
        cell.txtLevel = Kit.Label(wall, "", 28).At(0, -36);
        cell.objOutline = Kit.Picture(wall, "Ui/outline").Stretched(-3).Node;
        cell.objFlag = Kit.Picture(wall, "Ui/flag").At(-160, 22).Node;
        cell.txtFlag = Kit.Label(cell.objFlag, "", 26).At(0, 2);
        return wall.Add(cell);
    }

    public void Init(UITowerMode uITowerMode, int id)
    {
        (this.uITowerMode, this.id) = (uITowerMode, id);
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The index counts from zero and the saved level from one. With level 5 saved, id 3 is
        // floor 4 and conquered, id 4 is floor 5 and available, and id 5 is floor 6 and locked.
        int floor = id + 1, current = DataManager.instance.towerModeData.level;
        txtLevel.Value = strs.strFloor + floor;
        objConquered.Active = floor < current;
        objAvailable.Active = floor == current;
        objCannotProceed.Active = floor > current;
        // Exactly one floor keeps its colours, the one to play; the coat covers just the greyed
        // ones.
        imgBG.Material = floor == current ? Material.None : Controller.instance.matGray;
        imgCoat.Enabled = floor != current;
        objOutline.Active = id == uITowerMode.idLevelSelected;
        // Flags stand on floors 1, 5, 10, 15 and so on.
        objFlag.Active = floor == 1 || floor % FloorsPerFlag == 0;
        txtFlag.Value = $"{floor}";
    }

    public void ButtonClick() => uITowerMode.OnClickToLevel(id);
}
