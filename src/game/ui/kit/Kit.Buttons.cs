namespace Skyfist.Game;

// A button's node takes the given name, which is how playtests find it.
public static partial class Kit
{
    private const float ButtonHeight = 76, ButtonIcon = 50;

    /// <summary>A button with no look of its own.</summary>
    public static Button Tappable(Node parent, string name, float width, float height, Action onClick, bool animated = true)
    {
        Button button = animated ? new UIButton() : new UIButton_NotAnim();
        button.OnClick = onClick;
        return parent.Child(name).Sized(width, height).Add(button);
    }

    /// <summary>A bevelled button with a label and, to its left, an optional <see cref="Icon"/>.</summary>
    public static Button Button(
        Node parent, string name, ButtonKind kind, string label, Action onClick,
        string? icon = null, float width = 220, float height = ButtonHeight)
    {
        var button = Tappable(parent, name, width, height, onClick);
        string colour = kind switch
        {
            ButtonKind.Go => "orange",
            ButtonKind.Claim => "green",
            ButtonKind.Video => "blue",
            ButtonKind.Close => "red",
            _ => "indigo",
        };
        button.Node.Add(new Image { Sprite = Assets.Sprite($"Ui/button_{colour}") });
        float scale = height / ButtonHeight, indent = icon is null ? 0 : ButtonIcon * scale;
        if (icon is not null) Icon(button.Node, icon, indent).At(Anchor.Left, 16 + indent / 2, 4).Node.Name = "Icon";
        Label(button.Node, label, 32 * scale).At(indent / 2, 4).Sized(width - indent - 40, 0);
        return button;
    }

    /// <summary>The label of a <see cref="Button"/>, a <see cref="Tab"/> or an <see cref="IconButton"/>.</summary>
    public static Text Caption(this Button button) => button.Node.FindChild("Label")!.Get<Text>();

    /// <summary>A button that spends: orange, with a currency's icon, gold until changed, and an amount.</summary>
    public static Button PriceButton(
        Node parent, string name, out Image imgIcon, out Text txtPrice, Action onClick, float width = 220, float height = ButtonHeight)
    {
        var button = Button(parent, name, ButtonKind.Go, "", onClick, "Sprites/Products/gold", width, height);
        (imgIcon, txtPrice) = (button.Node.FindChild("Icon")!.Get<Image>(), button.Caption());
        return button;
    }

    public static Button VideoButton(Node parent, string name, string label, Action onClick, float width = 220, float height = ButtonHeight) =>
        Button(parent, name, ButtonKind.Video, label, onClick, "video", width, height);

    /// <summary>An icon on a round button, with an optional caption across its foot.</summary>
    public static Button IconButton(Node parent, string name, string icon, string? caption, Action onClick, float size = 92)
    {
        var button = Tappable(parent, name, size, size, onClick);
        button.Node.Add(new Image { Sprite = Assets.Sprite("Ui/round_button") });
        if (caption is null)
        {
            Icon(button.Node, icon, size * 0.62f);
            return button;
        }

        Icon(button.Node, icon, size * 0.78f).At(0, size * 0.05f);
        Label(button.Node, caption, size * 0.25f).At(Anchor.Bottom, 0, size * 0.04f).Sized(size * 1.25f, 0);
        return button;
    }

    /// <summary>A tab, unlit; its owner lights it by changing the sprite of <paramref name="image"/>.</summary>
    public static Button Tab(Node parent, string name, string icon, string label, out Image image, Action onClick, float width = 220)
    {
        var tab = Tappable(parent, name, width, 60, onClick, animated: false);
        image = tab.Node.Add(new Image { Sprite = Assets.Sprite("Ui/tab_off") });
        Icon(tab.Node, icon, 44).At(Anchor.Left, 38, 1);
        Label(tab.Node, label, 28).At(24, 1).Sized(width - 84, 0);
        return tab;
    }
}
