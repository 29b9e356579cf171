/*
 * Builds what the result popups share: the sky, the dialog with the leading hero on a stage, the
 * row of buttons and the reward cells. A layout calls BuildFrame first and puts its own contents
 * on the node it returns. BuildButtons needs bgScale to be set, and fills objButtonHome for the
 * tutorial; BuildRewards fills the cells that UpdateUI later grants from.
 */
namespace Skyfist.Game;

public abstract partial class ResultPopup<T>
{
    /// <summary>Grows a node from nothing, after a delay.</summary>
    protected static void PopIn(Node node, float delay) => Tween.To(node.Scaled(0), 0, 0, delay, _ => { }).On(TimeBase.Real)
        .Then(() => node.ScaleTo(1, 0.3f).Eased(Ease.OutBack).On(TimeBase.Real));

    /// <summary>The dialog, with the team's leader beside its contents: triumphant or down. Returns the place for those.</summary>
    protected Node BuildFrame(string title, bool won, float width, float height)
    {
        // The width set aside for the hero at the left. A layout that asks for 600 gets a panel of
        // 890, and its contents move right by half the stage, 145, to stay centred in their own
        // 600.
        const float Stage = 290;
        // Built before the dialog, so that it lies behind it.
        BuildSky(won);
        var panel = Kit.Dialog(this, title, width + Stage, height).At(0, -10);
        var stage = Kit.Picture(panel, "Ui/inset", Stage - 20, height - 196).At(Anchor.Left, 30 + Stage / 2, 42).Node;
        var light = stage.Child("Light").Stretched(4);
        // The glow, 380 wide, and the rays, 480, are larger than the stage's 270, so they are cut
        // off at its edge.
        light.Clips = true;
        Kit.Picture(light, "Ui/glow", 380, 380).Tinted((won ? Palette.Orange : Palette.Blue).WithAlpha(won ? 0.7f : 0.4f));
        if (won) Kit.Rays(light, 480);

        var feet = stage.Child("Feet").At(Anchor.Bottom, 0, 36);
        Kit.Picture(feet, "Effects/shadow", 200, 40).Tinted(Color.Black.WithAlpha(0.6f));
        var hero = Kit.Figure(feet, won ? 0.7f : 0.6f);
        // The first slot is the leader; an empty line-up would fail here.
        hero.ShowHero(DataManager.instance.ReturnIDHeroInSlotDefault()[0]);
        if (!won)
        {
            // Played once, so that the hero does not fall again and again.
            hero.Play("die", looped: false);
            Kit.Icon(stage, "skull", 96).At(Anchor.Top, 0, -72).Node.Add(new Motion { Bob = 6, Period = 2 });
        }

        return panel.Child("Contents").At(Stage / 2, 42);
    }

    // The match has faded to black by now, so the popup brings its own light: falling stars, or rain.
    private void BuildSky(bool won)
    {
        Kit.Picture(Node, "Ui/glow").Stretched(-260).Tinted(Color.Hex(won ? 0x8a3fd1 : 0x27408f).WithAlpha(0.85f));
        Node.Child("Shower").Add(new Particles
        {
            Sprite = Assets.Sprite(won ? "Ui/star_on" : "Effects/spark"),
            Color = won ? Color.White : Palette.Mist.WithAlpha(0.3f),
            TimeBase = TimeBase.Real,
            Rate = won ? 22 : 50,
            Area = new(1700, 1000),
            Life = won ? (1.5f, 3) : (0.4f, 0.7f),
            Angle = won ? (240, 300) : (258, 258),
            Speed = won ? (40, 130) : (700, 900),
            Width = won ? (20, 52) : (30, 50),
        }).Burst(30);
    }

    /// <summary>The row of buttons, begun with the way home.</summary>
    protected Node BuildButtons(ButtonKind homeKind, float pitch = 280, float width = 250)
    {
        var buttons = Kit.Row(bgScale!, pitch).At(Anchor.Bottom, 0, 80);
        objButtonHome = Kit.Button(buttons, "Home", homeKind, "Home", ButtonHome, "home", width).Node;
        return buttons;
    }

    protected Node BuildRewards(Node parent, int cells)
    {
        var row = Kit.Row(parent, 146);
        // The number of cells limits what is granted, since UpdateUI walks the cells and not the
        // rewards: with 2 cells, a third reward is neither shown nor given.
        objRewards = [.. Enumerable.Range(0, cells).Select(_ => ItemReward.Build(row, 0.4f, zoom: 1.35f))];
        return row;
    }
}
