namespace Skyfist.Game;

/// <summary>
/// The pieces that every screen and popup is built from, so that restyling one is one edit. Each makes a child at the
/// centre of its parent and returns it for placing: <c>Kit.Label(panel, "Sound", 30).At(-120, 40)</c>.
/// </summary>
public static partial class Kit
{
    /// <summary>A sprite at its native size.</summary>
    public static Image Picture(Node parent, string path)
    {
        var image = parent.Child(Path.GetFileName(path)).Add(new Image { Sprite = Assets.Sprite(path) });
        image.SetNativeSize();
        return image;
    }

    public static Image Picture(Node parent, string path, float width, float height) => Picture(parent, path).Sized(width, height);

    /// <summary>One of the icons, or any square sprite when <paramref name="name"/> is a whole path.</summary>
    public static Image Icon(Node parent, string name, float size) =>
        Picture(parent, name.Contains('/') ? name : $"Icons/{name}", size, size);

    /// <summary>Plain colour over the whole parent.</summary>
    public static Image Fill(Node parent, Color color) => parent.Child("Fill").Stretched().Add(new Image { Color = color });

    /// <summary>A slowly turning sunburst, for behind a prize.</summary>
    public static Image Rays(Node parent, float size)
    {
        var rays = Picture(parent, "Ui/rays", size, size).Tinted(Palette.Gold.WithAlpha(0.55f));
        rays.Node.Add(new Motion { Spin = -14 });
        return rays;
    }

    /// <summary>One line of outlined display type. Given a width with <c>Sized(width, 0)</c>, it shrinks to fit.</summary>
    public static Text Label(Node parent, string text, float size, Vector2? align = null) =>
        parent.Child("Label").Pivoted(align ?? Anchor.Centre).Add(new Text
        {
            Value = text,
            Size = size,
            Align = align ?? Anchor.Centre,
            Outline = 1 + size / 14,
            Shadow = size / 18,
            OutlineColor = Palette.Ink,
        });

    /// <summary>Sentences, wrapped in a box.</summary>
    public static Text Paragraph(Node parent, string text, float size, float width, float height, Vector2? align = null)
    {
        var paragraph = Label(parent, text, size, align).Sized(width, height);
        (paragraph.Face, paragraph.Wrap, paragraph.Outline, paragraph.Shadow) = (FontFace.Body, true, size / 14, 0);
        return paragraph;
    }

    /// <summary>A place for a fighter, about 320 units tall at scale 1, with its soles on the node.</summary>
    public static Skeleton Figure(Node parent, float scale, bool facingRight = true)
    {
        var body = parent.Child("Figure").Child("Body").At(0, 150 * scale);
        body.Scale = new(facingRight ? -1 : 1, 1);
        return body.Add(new Skeleton { PixelSize = scale, TimeBase = TimeBase.Real });
    }

    /// <summary>A node that keeps whichever of its children are active centred side by side.</summary>
    public static Node Row(Node parent, float pitch) => parent.Child("Row").Add(new Stack(pitch)).Node;

    /// <summary>A sunken bar with a coloured fill.</summary>
    public static Slider Bar(Node parent, string name, float width, float height, Color color, Action? onChanged = null)
    {
        var bar = parent.Child(name).Sized(width, height + 24);
        Picture(bar, "Ui/bar_frame", width + 8, height);
        var fill = Picture(bar, "Ui/bar_fill", width, height - 8).Tinted(color);
        var handle = onChanged is null ? null : Picture(bar, "Ui/knob").Node;
        return bar.Add(new Slider { Fill = fill, Handle = handle, OnChanged = onChanged, Value = 0 });
    }

    /// <summary>The badge at a control's upper right corner.</summary>
    public static RedPoint Badge(Node control, RedPointType type)
    {
        var dot = Picture(control, "Ui/badge").At(Anchor.TopRight, -10, -10);
        dot.Node.Add(new Motion { Throb = 0.1f, Period = 0.9f });
        return dot.Node.Add(new RedPoint(type, dot));
    }
}
