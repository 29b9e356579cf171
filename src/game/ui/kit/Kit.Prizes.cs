namespace Skyfist.Game;

public static partial class Kit
{
    /// <summary>A sunken window, lit by turning rays and twinkling stars, for a prize to stand in.</summary>
    public static Node Showcase(Node parent, float width, float height)
    {
        var window = Picture(parent, "Ui/inset", width, height).Node;
        var light = window.Child("Light").Stretched(5);
        light.Clips = true;
        float reach = MathF.Max(width, height);
        Picture(light, "Ui/glow", reach * 1.8f, reach * 1.8f).Tinted(Color.Hex(0x8a35f0));
        Rays(light, reach * 1.3f).Tinted(Color.Hex(0xf06ae0).WithAlpha(0.6f));
        Picture(light, "Ui/glow", reach * 0.75f, reach * 0.75f).Tinted(Palette.Orange).Additive = true;
        light.Child("Stars").Add(new Particles
        {
            Sprite = Assets.Sprite("Effects/star"),
            Color = Color.Hex(0xfff3a0),
            Rate = 9,
            Life = (0.7f, 1.4f),
            Speed = (10, 30),
            Width = (16, 40),
            Angle = (90, 90),
            Area = new(width, height),
            TimeBase = TimeBase.Real,
        });
        return window;
    }

    /// <summary>The button that takes a pack or an offer. Nothing is sold for money, so its price reads "Free".</summary>
    public static Button OfferButton(Node parent, string name, Action onClick, float width, float height = ButtonHeight) =>
        Button(parent, name, ButtonKind.Claim, "Free", onClick, width: width, height: height);

    /// <summary>A place that throbs, for the button that the player is meant to press.</summary>
    public static Node Pulse(Node parent, float x, float y) => parent.Child("Pulse").At(x, y).Add(new Motion { Throb = 0.03f }).Node;

    /// <summary>A hero idling on a pedestal, with the soles on the node.</summary>
    public static Node Statue(Node parent, int idHero, float scale, bool facingRight = true)
    {
        var place = Pedestal(parent, "Statue").Scaled(scale);
        Figure(place, 0.9f, facingRight).ShowHero(idHero);
        return place;
    }

    /// <summary>Covers a card whose prize has been taken, and ticks it.</summary>
    public static Node ClaimedMark(Node card)
    {
        var mark = Picture(card, "Ui/shade").Tinted(Palette.Ink.WithAlpha(0.55f)).Stretched(3).Node;
        mark.Name = "Claimed";
        Icon(mark, "check", 72);
        return mark;
    }

    /// <summary>The centre of a cell in a grid that is centred on its parent and filled row by row from the top.</summary>
    public static Node GridCell(Node parent, string name, int index, int columns, int rows, Vector2 pitch) =>
        parent.Child(name).At((index % columns - (columns - 1) / 2f) * pitch.X, ((rows - 1) / 2f - index / columns) * pitch.Y);
}
