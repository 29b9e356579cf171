/*
 * Feeds pointer, key and wheel events to the static Input and checks which controls respond.
 * Events are sent first and a Step follows to have them handled, so several can fall within one
 * frame. Buttons log their names when clicked, which makes the text from TakeLog the list of
 * clicks in order.
 */
namespace Skyfist.Tests;

public sealed class InputTests : EngineTest
{
    private static readonly Vector2 Middle = new(640, 360);

    private readonly Node canvas;

    /// <summary>
    /// Set here and not in a field initialiser, which would run before the base constructor has
    /// booted the engine and loaded the scene.
    /// </summary>
    public InputTests() => canvas = Scene.Canvas("canvas", 0);

    [Fact]
    public void EveryClickOfOneFrameCountsButNotOneThatSlidesOff()
    {
        AddButton("a");
        for (int i = 0; i < 3; i++) Click(Middle);
        Input.PointerDown(Input.Mouse, Middle);
        // The button reaches 50 from its centre, so a release 60 to the side falls 10 outside it
        // and is no click.
        Input.PointerUp(Input.Mouse, Middle + new Vector2(60, 0));
        Step(6);
        Assert.Equal("a a a", TakeLog());
    }

    [Theory]
    [InlineData("nothing", "a a")]
    [InlineData("hidden", "")]
    [InlineData("locked", "")]
    [InlineData("covered", "")]
    [InlineData("covered but raised", "a a")]
    [InlineData("under a click-through cover", "a a")]
    [InlineData("suspended", "")]
    public void PointersAndKeysReachTheSameControls(string state, string expected)
    {
        var button = AddButton("a");
        button.Node.Add(new KeyBinding(Key.J));
        button.Node.Active = state != "hidden";
        button.Interactable = state != "locked";
        // The mask is added after the button and so covers it. Three states contain "cover", but
        // only the click-through one contains "through". Where the button can be reached, "a a" is
        // one click by pointer and one by key.
        if (state.Contains("cover")) canvas.Child("mask").Stretched().Add<Blocker>().Node.ClickThrough = state.Contains("through");
        if (state.Contains("raised")) button.Node.SortingOrder = 1;
        Runtime.Suspended = state == "suspended";

        Click(Middle);
        Input.KeyDown(Key.J);
        Input.KeyUp(Key.J);
        Step(4);
        Assert.Equal(expected, TakeLog());
    }

    [Fact]
    public void SeveralFingersHoldTheirOwnControls()
    {
        var (a, b) = (AddButton("a"), AddButton("b", x: 200));
        Input.PointerDown(1, Middle);
        Input.PointerDown(2, Middle + new Vector2(200, 0));
        // A third finger lands on the button that the first holds. Its release must neither click
        // that button nor end the first finger's hold.
        Input.PointerDown(3, Middle);
        Input.PointerUp(3, Middle);
        Input.PointerUp(2, Middle + new Vector2(200, 0));
        Step(2);
        Assert.Equal(("b", true, false), (TakeLog(), a.IsHeld, b.IsHeld));
    }

    [Fact]
    public void LosingFocusLiftsEverythingWithoutAClick()
    {
        var (a, b) = (AddButton("a"), AddButton("b", x: 200));
        b.Node.Add(new KeyBinding(Key.J));
        Input.PointerDown(Input.Mouse, Middle);
        Input.KeyDown(Key.J);
        Step();
        Assert.True(a.IsHeld && b.IsHeld);

        // The pointer is still over its button, where an ordinary release would have clicked.
        Input.FocusLost();
        Step();
        Assert.Equal(("", false, false), (TakeLog(), a.IsHeld, b.IsHeld));
    }

    [Fact]
    public void DirectionKeysDragThePadUntilTheyCancelOut()
    {
        var pad = canvas.Child("pad").Sized(200, 200).Add<Pad>();
        pad.Node.Add(new KeyPadBinding(pad.Node));
        Input.KeyDown(Key.D);
        Input.KeyDown(Key.Up);
        Step();
        // Right and up together point at 45 degrees. Only the direction from the pad's centre is
        // compared, not how far the drag reaches.
        Assert.Equal(0, Vector2.Distance(Maths.Direction(45), (pad.Point - Middle).Normalized()), 0.001f);

        Input.KeyUp(Key.Up);
        // D is still down, so A opposes it and nothing is left to drag: the pad is let go, not
        // held at its centre.
        Input.KeyDown(Key.A);
        Step();
        Assert.False(pad.IsHeld);
    }

    [Fact]
    public void AListScrollsByDragAndWheelWithinItsLengthAndClipsItsButtons()
    {
        var list = ScrollView.AddTo(canvas.Child("list").Sized(200, 200), horizontal: false, length: 1000);
        AddButton("top", parent: list.Content).Node.At(Anchor.Top, 0, -100);
        AddButton("below", parent: list.Content).Node.At(Anchor.Top, 0, -300);
        // The list shows y from 260 to 460, and "below" is centred at 160, right under this click.
        // Being clipped, it must not answer.
        Click(Middle - new Vector2(0, 200));
        Step(2);

        // This press lands on "top", but the move turns it into a scroll, so the release logs no
        // click.
        Input.PointerDown(Input.Mouse, Middle);
        Input.PointerMove(Input.Mouse, Middle + new Vector2(0, 40));
        Step(60);
        Input.PointerUp(Input.Mouse, Middle + new Vector2(0, 40));
        Step(60);
        Assert.Equal(("", 40), (TakeLog(), list.Offset));

        Input.Wheel(Middle, -50);
        Step(120);
        // The furthest offset is the length of 1000 less the 200 in view.
        Assert.Equal(800, list.Offset);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(5040, 2160)]
    public void ASliderInACornerFollowsThePointerInAnyWindow(int width, int height)
    {
        Viewport.Resize(width, height);
        var node = canvas.Child("slider").At(Anchor.TopRight, -100, -20).Sized(200, 40);
        var slider = node.Add(new Slider { Fill = node.Add<Image>(), OnChanged = () => Log.Add("changed") });
        slider.Value = 0.5f;
        Assert.Empty(Log);

        // The slider spans the 200 units up to the right edge, so 50 from that edge is 150 / 200 =
        // 0.75. Scale turns those units into window pixels.
        Input.PointerDown(Input.Mouse, new Vector2(width, height) - new Vector2(50, 20) * Viewport.Scale);
        Step();
        Assert.Equal(0.75f, slider.Value, 0.001f);
        Input.PointerMove(Input.Mouse, Vector2.Zero);
        Step();
        // The drag ends far beyond the left end and the value stops at 0. The press and the move
        // each report a change; setting Value in code reported none.
        Assert.Equal((0, "changed changed"), (slider.Value, TakeLog()));
    }

    /// <summary>
    /// Takes no step itself, so the press and release fall in one frame and the caller must step
    /// afterwards.
    /// </summary>
    private static void Click(Vector2 point)
    {
        Input.PointerDown(Input.Mouse, point);
        Input.PointerUp(Input.Mouse, point);
    }

    /// <summary>
    /// With x at 0 on the canvas, the button's centre is Middle.
    /// </summary>
    private Button AddButton(string name, float x = 0, Node? parent = null) =>
        (parent ?? canvas).Child(name).At(x, 0).Sized(100, 100).Add(new Button { OnClick = () => Log.Add(name) });

    private sealed class Pad : PointerTarget
    {
        public Vector2 Point { get; private set; }

        public override bool TakesDrags => true;

        public override void OnDrag(Vector2 point) => Point = point;
    }
}
