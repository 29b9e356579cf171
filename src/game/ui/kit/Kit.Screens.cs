namespace Skyfist.Game;

// What the full-screen menus are furnished with.
public static partial class Kit
{
    public const float TopBarHeight = 94;

    /// <summary>A dark band across the top that carries the <see cref="Header"/> and the balances. Returns the back button.</summary>
    public static Button TopBar(Node screen, string title, Action onBack)
    {
        var band = screen.Child("TopBar").Pivoted(Anchor.Top).Sized(0, TopBarHeight);
        (band.AnchorMin, band.AnchorMax) = (Anchor.TopLeft, Anchor.TopRight);
        Fill(band, Palette.Night.WithAlpha(0.72f));
        Fill(band, Palette.Ink).Node.Stretched(0, TopBarHeight - 2, 0, -5);
        Fill(band, Palette.Gold).Node.Stretched(0, TopBarHeight, 0, -3);
        CoinManager.Build(screen);
        return Header(screen, title, onBack);
    }

    /// <summary>A square button whose icon stands out over its top edge, above its caption.</summary>
    public static Button Tile(Node parent, string name, string icon, string caption, Action onClick)
    {
        var tile = Tappable(parent, name, 132, 112, onClick);
        tile.Node.Add(new Image { Sprite = Assets.Sprite("Ui/button_indigo") });
        Icon(tile.Node, icon, 88).At(0, 26);
        Label(tile.Node, caption, 26).At(0, -26).Sized(112, 0);
        return tile;
    }

    /// <summary>A floating platform. What stands at the returned node's origin stands on it.</summary>
    public static Node Pedestal(Node parent, string name)
    {
        var spot = parent.Child(name);
        Picture(spot, "Backdrops/pedestal").At(0, -25);
        return spot;
    }

    /// <summary>A fighter who stands on the ground, over a shadow.</summary>
    public static Skeleton GroundedFigure(Node parent, float x, float y, float scale, bool facingRight = true)
    {
        var figure = Figure(parent, scale, facingRight);
        Picture(figure.Node.Parent!.At(x, y), "Effects/shadow", 210 * scale, 50 * scale).Node.SetAsFirstSibling();
        return figure;
    }

    /// <summary>Shows a hero in a <see cref="Figure"/>, or nobody for an empty or locked team slot.</summary>
    public static void ShowSlot(this Skeleton figure, int slotValue)
    {
        figure.Node.Parent!.Active = slotValue >= 0;
        if (slotValue >= 0) figure.ShowHero(slotValue);
    }

    /// <summary>A sunken capsule with an icon at its left end. Returns its text.</summary>
    public static Text Chip(Node parent, string name, string icon, float x, float y, float width)
    {
        var chip = Picture(parent, "Ui/pill", width, 44).At(x, y).Node;
        chip.Name = name;
        Icon(chip, icon, 52).At(Anchor.Left, 14, 1);
        return Label(chip, "", 26).At(16, 0).Sized(width - 58, 0);
    }

    /// <summary>Sparks that drift up out of an area, for a prize or a fighter on show.</summary>
    public static Particles Sparkles(Node parent, float width, float height, float rate) => parent.Child("Sparkles").Add(new Particles
    {
        Sprite = Assets.Sprite("Effects/star"),
        Color = Color.Hex(0xfff2b0),
        Rate = rate,
        Area = new(width, height),
        Angle = (80, 100),
        Speed = (30, 110),
        Life = (0.8f, 1.5f),
        Width = (16, 38),
        TimeBase = TimeBase.Real,
    });
}
