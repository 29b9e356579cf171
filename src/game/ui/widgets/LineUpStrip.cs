namespace Skyfist.Game;

/// <summary>Three portraits side by side: a team as it will enter the arena.</summary>
public abstract class LineUpStrip : Component
{
    public const int Places = 3;

    protected readonly Node[] objLock = new Node[Places];
    protected readonly Image[] imgAvatars = new Image[Places];
    protected readonly Text[] txtIDs = new Text[Places];

    public HeroType heroType { get; private set; }

    /// <summary>A strip of portraits <paramref name="size"/> across, about 3.3 times that in all.</summary>
    public static T Build<T>(Node parent, string name, float size) where T : LineUpStrip, new()
    {
        var strip = parent.Child(name).Add<T>();
        for (int i = 0; i < Places; i++)
        {
            var place = strip.Node.Child($"Place{i}").At((i - 1) * size * 1.12f, 0).Sized(size, size);
            Kit.Icon(place, "Ui/disc", size * 0.94f).Tinted(Palette.Ink.WithAlpha(0.75f));
            strip.imgAvatars[i] = Kit.Icon(place, "Sprites/Heros/elip_avt", size);
            strip.objLock[i] = Kit.Icon(place, "lock", size * 0.56f).Node;
            strip.txtIDs[i] = Kit.Label(place, "", size * 0.27f).At(Anchor.Bottom, 0, 2);
        }

        return strip;
    }

    public void Init(HeroType _heroType)
    {
        heroType = _heroType;
        UpdateUI();
    }

    public void UpdateUI()
    {
        int[] slots = DataManager.instance.gameData.lstHerosSelected;
        for (int i = 0; i < Places; i++)
        {
            if (heroType == HeroType.enemy) ShowEnemy(i);
            else if (slots[i] >= 0) Show(i, ProductArt.HeroPortrait(slots[i]), labelled: true);
            else if (slots[i] == -1) Show(i, Assets.Sprite("Sprites/Heros/elip_avt"));
            else Show(i, null, locked: true);
        }
    }

    /// <summary>The letter of a side's badges: P1, P2, P3 for the player's team, and E1, E2, E3 for the enemy's.</summary>
    public static string Badge(HeroType side) => side == HeroType.enemy ? strs.strEnemyID : strs.strPlayerID;

    protected abstract void ShowEnemy(int place);

    protected void Show(int place, Sprite? portrait, bool labelled = false, bool locked = false)
    {
        imgAvatars[place].Node.Active = portrait is not null;
        imgAvatars[place].Sprite = portrait;
        txtIDs[place].Node.Active = labelled;
        txtIDs[place].Value = labelled ? $"{Badge(heroType)}{place + 1}" : "";
        objLock[place].Active = locked;
    }
}
