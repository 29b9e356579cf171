/*
 * Builds the wheel on the left and the spin buttons on the right, then joins the parts that run a
 * spin. The engine turns the wheel, the spin controller draws the prize and starts the engine, and
 * the reward controller starts that controller and shows or hides the buttons.
 */
namespace Skyfist.Game;

public sealed partial class PopupSpin
{
    private const int Host = 2;

    // Four turns in all. The flight and the braking meet at the same speed.
    private static SequenceCurve Profile => new(
        new Curve(0.5f, -20, Ease.InOutQuad), // winds up
        new Curve(0.7f, 320, Ease.InQuad), // flies off
        new Curve(3.75f, 1140, Ease.OutCubic), // slows to its mark
        new Curve(0.35f, 0, Ease.Linear)); // rests, for the prize to be seen

    protected override void BuildLayout()
    {
        var dialog = Kit.Dialog(this, "Lucky Wheel", 1040, 600, ButtonClose);
        var stage = Kit.Showcase(dialog, 620, 516).At(Anchor.Left, 342, -12);
        var spin = BuildWheel(stage);
        Kit.Balance(stage, "Gems", BalanceType.gem, "Sprites/Products/gem", width: 130).At(Anchor.TopLeft, 92, -38);

        var side = dialog.Child("Side").At(314, 0);
        Kit.Picture(side, "Ui/glow", 340, 340).At(0, 100).Tinted(Palette.Blue.WithAlpha(0.6f));
        Kit.Statue(side, Host, 0.8f, facingRight: false).At(0, -14);

        var first = Kit.Pulse(side, 0, -130);
        // The free and gem buttons share this place, since UpdateButton offers one or the other.
        objButtonFreeSpin = Kit.Button(first, "FreeSpin", ButtonKind.Go, "Free Spin", ButtonFreeSpin, "wheel", 316, 84).Node;
        var gemSpin = Kit.Button(first, "GemSpin", ButtonKind.Go, "Spin", ButtonGemSpin, "wheel", 316, 84);
        gemSpin.Caption().At(-24, 4);
        Kit.Icon(gemSpin.Node, "Sprites/Products/gem", 50).At(66, 4);
        txtPriceGem = Kit.Label(gemSpin.Node, "", 38).At(110, 4);
        var videoSpin = Kit.VideoButton(side, "VideoSpin", "Spin", ButtonVideoSpin, 316, 84).At(0, -222);
        // The buttons start at scale 0, so the first UpdateButton makes the offered ones grow into
        // view.
        _SpinReward = Node.Add(
            new SpinRewardController(this, spin, objButtonFreeSpin.Scaled(0), videoSpin.Node.Scaled(0), gemSpin.Node.Scaled(0)));

        // Found by name, so it depends on Kit.Dialog calling its button Close.
        objButtonClose = dialog.FindChild("Close")!;
        // Covers the whole popup, so that no tap lands during a spin.
        objPanel = Node.Child("Spinning").Stretched().Add<Blocker>().Node;
        Kit.Label(objPanel, "Good luck!", 60).At(314, -172).Tinted(Palette.Gold)
            .Node.Add(new Motion { Throb = 0.06f, Period = 0.6f });
    }

    private SpinController BuildWheel(Node stage)
    {
        // The axle stays still. The mark, hub and pointer hang from it and not from the wheel, so
        // they do not turn with it.
        var axle = stage.Child("Axle").At(0, -10);
        var wheel = Kit.Picture(axle, "Ui/wheel").Node;
        // A segment's index is also its row in Data.spinDatas.
        itemSpins = [.. Enumerable.Range(0, SpinEngine.divideNumber).Select(index => ItemSpin.Build(wheel, index))];
        var engine = wheel.Add(new SpinEngine(Profile, Kit.Picture(axle, "Ui/wheel_mark").Node.Hidden()));
        Kit.Picture(axle, "Ui/wheel_hub");
        Kit.Picture(axle, "Ui/wheel_pointer", 60, 80).Node.Pivoted(new(0.5f, 0.66f)).At(0, 228).Add(new WheelPointer(engine));
        return wheel.Add(new SpinController(this, engine));
    }
}
