namespace Skyfist.Game;

public static partial class Kit
{
    /// <summary>The strip at the bottom centre of the canvas that every layout keeps free of controls.</summary>
    public static readonly Vector2 BannerSize = new(400, 50);

    /// <summary>
    /// Gives a popup its panel, at most 1200 by 600: a frame, a title ribbon that takes the top 50 units and,
    /// with <paramref name="onClose"/>, a button named "Close".
    /// </summary>
    public static Node Dialog(BasePopup popup, string title, float width, float height, Action? onClose = null)
    {
        var panel = popup.bgScale = Picture(popup.Node, "Ui/panel", width, height).At(0, 2).Node;
        panel.Name = "Dialog";
        Ribbon(panel, title, Math.Clamp(width - 180, 360, 520)).At(Anchor.Top, 0, -4);
        if (onClose is not null)
            Tappable(panel, "Close", 72, 72, onClose).At(Anchor.TopRight, -16, -16).Node.Add(new Image { Sprite = Assets.Sprite("Ui/close") });
        return panel;
    }

    /// <summary>A small <see cref="Dialog"/> with an icon beside a text. Returns the row for its one or two buttons.</summary>
    public static Node Question(BasePopup popup, string title, string icon, string text, out Text txtContent, Action? onClose = null)
    {
        var panel = Dialog(popup, title, 700, 400, onClose);
        Picture(panel, "Ui/inset", 610, 180).At(0, 42);
        Picture(panel, "Ui/glow", 210, 210).At(-206, 42).Tinted(Palette.Gold.WithAlpha(0.4f));
        Icon(panel, icon, 132).At(-206, 42);
        txtContent = Paragraph(panel, text, 30, 400, 150).At(84, 42);
        return Row(panel, 260).At(0, -114);
    }

    /// <summary>The text on a <see cref="Dialog"/>'s ribbon.</summary>
    public static Text Title(Node dialog) => dialog.FindChild("ribbon")!.FindChild("Label")!.Get<Text>();

    public static Image Ribbon(Node parent, string title, float width)
    {
        var ribbon = Picture(parent, "Ui/ribbon", width, 92);
        Label(ribbon.Node, title, 40).At(0, 7).Sized(width - 150, 0);
        return ribbon;
    }

    /// <summary>
    /// A speech bubble in which the team's leader speaks, with a tail for its owner to turn toward what is spoken of.
    /// Its owner sizes it; the text keeps <see cref="BubbleIndent"/> free on the left for the speaker.
    /// </summary>
    public static Text Bubble(Node parent, string name, out Node tail)
    {
        var box = Picture(parent, "Ui/bubble").Node;
        box.Name = name;
        tail = Picture(box, "Ui/bubble_tail", 46, 37).Node.Pivoted(Anchor.Top);
        tail.Name = "Tail";
        var speaker = Picture(box, "Ui/round_button", 78, 78).At(Anchor.Left, 50, 2).Node;
        speaker.Name = "Speaker";
        Icon(speaker, "Sprites/Heros/Koku", 66).At(0, 2);
        var text = Paragraph(box, "", 25, 0, 0).Tinted(Palette.Ink);
        text.Node.Stretched(BubbleIndent, 16, 22, 16);
        text.Outline = 0;
        return text;
    }

    public const float BubbleIndent = 96;

    /// <summary>An illustration that covers the whole parent and keeps pointers from what lies behind it.</summary>
    public static Image Backdrop(Node parent, string name)
    {
        var backdrop = Picture(parent, $"Backdrops/{name}").Stretched();
        backdrop.Cover = true;
        backdrop.Node.Add<Blocker>();
        return backdrop;
    }

    /// <summary>A screen's title and its button named "Back", in the upper left corner.</summary>
    public static Button Header(Node screen, string title, Action onBack)
    {
        Label(screen, title, 46, Anchor.Left).At(Anchor.TopLeft, 108, -48);
        return IconButton(screen, "Back", "back", null, onBack, 76).At(Anchor.TopLeft, 56, -48);
    }

    /// <summary>A balance in a capsule; with <paramref name="onAdd"/> it is a button that leads to more.</summary>
    public static Node Balance(Node parent, string name, BalanceType type, string icon, Action? onAdd = null, float width = 180)
    {
        var pill = onAdd is null ? parent.Child(name).Sized(width, 44) : Tappable(parent, name, width, 44, onAdd).Node;
        pill.Add(new Image { Sprite = Assets.Sprite("Ui/pill") });
        Icon(pill, icon, 54).At(Anchor.Left, 12, 1).Node.Add(new GrantTarget(type));
        if (onAdd is not null) Picture(pill, "Ui/plus", 40, 40).At(Anchor.Right, -18, 0);
        Label(pill, "", 26).At(onAdd is null ? 14 : 0, 0).Sized(width - (onAdd is null ? 62 : 88), 0).Node.Add(new BalanceText(type));
        return pill;
    }
}
