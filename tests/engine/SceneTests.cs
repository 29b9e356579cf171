/*
 * Checks the order in which scenes load, wake and end, how templates, pools, overlays and saved
 * preferences behave from step to step, and how the follow camera frames its targets. Each test
 * builds nodes under the current scene, drives the engine by hand with Step, then reads node state
 * or the log that its probes fill. TakeLog joins the entries with spaces and empties the log, so a
 * second call shows what came after the first. Sixty steps make one second, which turns the step
 * counts here into durations.
 */
namespace Skyfist.Tests;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// The switch happens inside the Step, after the old scene's update and before its destroy. The
    /// new tree wakes parent first, so a1 comes between a and b, and starts in that same order. The
    /// hidden node logs nothing, and no update of the new scene falls in this step.
    /// </summary>
    [Fact]
    public void AllOfASceneWakesInItsOrderBeforeAnyOfItStarts()
    {
        Scenes.Register("Next", scene =>
        {
            scene.Child("a").Add(new Probe(Log)).Node.Child("a1").Add(new Probe(Log));
            scene.Child("off").Hidden().Add(new Probe(Log));
            scene.Child("b").Add(new Probe(Log));
        });
        Scene.Child("old").Add(new Probe(Log));
        Step();
        // Drops what old logged while it woke and first ran, so that the expected text covers the
        // loading step alone.
        Log.Clear();

        Scenes.Load("Next");
        // Load merely asks for the scene; the current one stays until the next Step.
        Assert.Equal("Empty", Scene.Name);
        Step();
        Assert.Equal("old.update old.destroy a.awake a1.awake b.awake a.start a1.start b.start", TakeLog());
    }

    [Fact]
    public void AHeldBackLoadWaitsAndKeptNodesSurviveIt()
    {
        var (kept, dropped) = (Scene.Child("kept").Add<Idle>(), Scene.Child("dropped").Add<Idle>());
        // Must come before the switch, which destroys whatever is not kept, as it does dropped.
        Scenes.KeepAcrossLoads(kept.Node);
        var load = Scenes.Load("Empty");
        load.AllowActivation = false;
        Step(10);
        // OrNull gives null once a component is destroyed, so the same call tells both states
        // apart.
        Assert.NotNull(dropped.OrNull());

        load.AllowActivation = true;
        Step();
        Assert.Null(dropped.OrNull());
        Assert.True(kept.IsRunning);
    }

    [Fact]
    public void AHeldBackSceneIsBuiltOnceAndAsleepAndWakesWhenLetIn()
    {
        int builds = 0;
        Scenes.Register("Next", scene =>
        {
            builds++;
            scene.Child("a").Add(new Probe(Log));
        });
        var load = Scenes.Load("Next");
        load.AllowActivation = false;
        Step(10);
        // Taken while the load is held, so that the comparison below proves the scene let in is
        // this very instance and not a second build.
        var upcoming = Scenes.Upcoming;
        Assert.Equal((1, "", "Empty"), (builds, TakeLog(), Scene.Name));
        Assert.Equal("a", Assert.Single(upcoming!.Children).Name);

        load.AllowActivation = true;
        Step();
        Assert.Equal((1, "a.awake a.start", true), (builds, TakeLog(), Scene == upcoming));
        Assert.Null(Scenes.Upcoming);
    }

    /// <summary>
    /// Waking happens within Instantiate itself, before any step; start waits for the next step and
    /// there precedes the update.
    /// </summary>
    [Fact]
    public void ACopyOfATemplateWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        new Template("copy", node => node.Add(new Probe(Log))).Instantiate();
        Assert.Equal("copy.awake", TakeLog());
        Step();
        Assert.Equal("copy.start copy.update", TakeLog());
    }

    [Fact]
    public void APoolReusesWhatWasPutBackWithoutItsTweens()
    {
        var shot = new Template("shot", _ => { });
        var first = Pool.Named("shots").Spawn(shot);
        // Lasts a second, and no step is taken in this test, so it could not have ended by running
        // out.
        var flight = first.MoveTo(Vector2.One, 1);
        Assert.NotSame(first, Pool.Named("shots").Spawn(shot));

        Pool.Despawn(first);
        // Asked for while first lies free: a pool that ignored the template would hand it out
        // here.
        Assert.NotSame(first, Pool.Named("shots").Spawn(new Template("other", _ => { })));
        Assert.Same(first, Pool.Named("shots").Spawn(shot));
        Assert.True(first.ActiveInHierarchy);
        Assert.False(flight.IsRunning);
    }

    [Fact]
    public void WhileSuspendedOnlyOverlaysGoOn()
    {
        Scene.Child("game").Add(new Probe(Log));
        new Template("overlay", node => node.Add(new Probe(Log)).Node.IsOverlay = true).Instantiate();
        Step();
        Log.Clear();

        Runtime.Suspended = true;
        Step();
        Assert.Equal("overlay.update", TakeLog());
    }

    /// <summary>
    /// Two changes in the first step give one write. Setting 5 over 5 changes nothing and gives
    /// none. The 6 has no step after it, so Quit has to write it, which makes two writes in all.
    /// </summary>
    [Fact]
    public void TheChangesOfOneStepAreSavedTogetherAndOnlyWhenThereAreAny()
    {
        Prefs.SetInt("gold", 5);
        Prefs.SetString("hero", "Tavi");
        Step();
        Prefs.SetInt("gold", 5);
        Step();
        Prefs.SetInt("gold", 6);
        Runtime.Quit();

        Assert.Equal([(5, "Tavi"), (6, "Tavi")], Storage.Writes.Select(save => ((int)save["gold"], (string)save["hero"])));
    }

    [Fact]
    public void TheCameraFollowsOnlyBeyondItsWindowAndStaysInItsBounds()
    {
        var hero = Scene.Child("hero").At(1, 0);
        // The bounds run from -20 to 20 on both axes, and the window of 4 by 4 reaches 2 to each
        // side of the camera. A hero at 1 is inside it, so the camera stays at zero.
        var camera = Scene.Child("camera").Add(new Camera { Bounds = new Rect(-20, -20, 40, 40) });
        camera.Node.Add(new FollowCamera { DeadZoneSize = new(4, 4) }).AddTarget(hero, new(1, 0), 0);
        Step(120);
        Assert.Equal(Vector2.Zero, camera.Node.Position);

        // The hero is 7 to the right and the window takes up 2 of that, so the camera stops at 5.
        // The influence on Y is 0, so the height of 9 moves nothing.
        hero.At(7, 9);
        Step(120);
        Assert.Equal(0, Vector2.Distance(new(5, 0), camera.Node.Position), 0.01f);

        // Following freely would put the camera near 98; the bounds stop the right edge of the
        // view at 20.
        hero.At(100, 0);
        Step(120);
        Assert.Equal(20, camera.View.Max.X, 0.001f);
    }
    /// <summary>
    /// Sets up a hero that pulls the view fully and a foe that does not pull at all but must still
    /// be kept in the frame with 1 unit of room. The duration of 0 gives both their influence
    /// without a ramp.
    /// </summary>
    private static (Node Hero, Node Foe, Camera Camera, FollowCamera Follow) Pair(float apart, float heldUpTo = float.PositiveInfinity,
        float headroom = 0)
    {
        var (hero, foe) = (Scene.Child("hero").At(0, 0), Scene.Child("foe").At(apart, 0));
        var camera = Scene.Child("camera").Add(new Camera { OrthographicSize = 5 });
        var follow = camera.Node.Add(new FollowCamera
        {
            Framing = new() { Least = 5, Most = 10, Room = new(1, 1), Hold = 2, HeldUpTo = heldUpTo, Headroom = headroom },
        });
        follow.AddTarget(hero, Vector2.One, 0);
        follow.AddTarget(foe, Vector2.Zero, 0);
        return (hero, foe, camera, follow);
    }

    // A foe that does not pull the view is still kept in it: the view widens only as far as that needs, never by more
    // than a tenth in a tenth of a second, holds through a parting that comes back, and closes again once they stay close.
    [Fact]
    public void TheViewHoldsThroughAPartingThatComesBackAndWidensOnlyAsFarAsKeepingBothNeeds()
    {
        var (_, foe, camera, _) = Pair(2);
        Step(120);
        // Both with their room span 14 units, and a size of 5 shows about 17.8 at 16 to 9, so
        // nothing needs to widen.
        foe.At(12, 0);
        Step(60);
        Assert.Equal(5, camera.OrthographicSize);

        foe.At(20, 0);
        var sizes = new List<float>();
        // Samples before each step, so the first size is the one from before the widening.
        for (int i = 0; i < 90; i++, Step()) sizes.Add(camera.OrthographicSize);
        // From 0 to 20 the half width is 10, plus 1 of room; divided by the aspect ratio this
        // gives a size of about 6.19.
        Assert.Equal((10 + 1) / (16f / 9), camera.OrthographicSize, 0.05f);
        Assert.True(camera.View.Min.X <= -0.99f && camera.View.Max.X >= 20.99f, $"{camera.View}");
        // Compares sizes six steps, a tenth of a second, apart; the lower limit of 1 also forbids
        // shrinking on the way.
        Assert.All(sizes.Skip(6).Zip(sizes), pair => Assert.InRange(pair.First / pair.Second, 1, 1.1f));

        foe.At(2, 0);
        // A second and a half is still within the Hold of 2, so the width stays; the 300 steps
        // after it go well past.
        Step(90);
        Assert.Equal((10 + 1) / (16f / 9), camera.OrthographicSize, 0.05f);
        Step(300);
        Assert.Equal(5, camera.OrthographicSize, 0.01f);
    }

    // Wider than it holds, the view closes again as soon as the targets come back, down to what it holds.
    [Fact]
    public void AViewWiderThanItHoldsClosesAsSoonAsItsTargetsComeBack()
    {
        var (_, foe, camera, _) = Pair(2, heldUpTo: 5.5f);
        Step(120);
        foe.At(20, 0);
        Step(90);
        Assert.Equal((10 + 1) / (16f / 9), camera.OrthographicSize, 0.05f);
        foe.At(2, 0);
        Step(90);
        // From about 6.19 the view closes without waiting, but then rests near 5.5, the limit of
        // what is held, until the hold has run out.
        Assert.InRange(camera.OrthographicSize, 5.49f, 5.8f);
        Step(300);
        Assert.Equal(5, camera.OrthographicSize, 0.01f);
    }

    // Turned to a foe that falls below, the view keeps the headroom above the other while it can keep both in view, and
    // gives it up only as far as keeping both needs.
    [Theory]
    [InlineData(-5.5f, -2)]
    [InlineData(-8, -4)]
    public void TheViewKeepsHeadroomAboveATargetAsFarAsKeepingBothAllows(float fallen, float height)
    {
        // At size 5 the view is 10 high, so the headroom is 2 above the hero's 1 of room: top at
        // 3, centre at -2. That still shows a foe at -5.5. One at -8 needs the bottom at -9, so
        // the centre sinks to -4 and the headroom is used up.
        var (hero, foe, camera, follow) = Pair(2, headroom: 0.2f);
        Step(60);
        (follow.FindTarget(hero)!.Influence, follow.FindTarget(foe)!.Influence) = (Vector2.Zero, Vector2.One);
        foe.At(2, fallen);
        Step(120);
        Assert.Equal(5, camera.OrthographicSize, 0.01f);
        Assert.Equal(height, camera.Node.Position.Y, 0.05f);
    }

    // Whoever moved the view while it did not follow, the follow takes over from there at rest, not with a jump.
    [Fact]
    public void AFollowSwitchedBackOnEasesFromWhereTheViewIs()
    {
        var (_, foe, camera, follow) = Pair(2);
        Step(60);
        // Leaves the view in motion to the left, so that speed carried over to the new start would
        // show.
        foe.At(-20, 0);
        Step(10);
        follow.Enabled = false;
        (camera.OrthographicSize, camera.Node.Position, foe.Position) = (5, new(-6, 3), new(20, 0));
        Step();
        follow.Enabled = true;
        var moves = new List<(float Size, Vector2 At)> { (camera.OrthographicSize, camera.Node.Position) };
        // Adds a sample after each step, giving four positions and three moves; from rest each
        // move must be larger than the one before.
        for (int i = 0; i < 3; i++, moves.Add((camera.OrthographicSize, camera.Node.Position))) Step();
        var steps = moves.Zip(moves.Skip(1), (a, b) => (Size: MathF.Abs(b.Size - a.Size), At: Vector2.Distance(a.At, b.At))).ToList();
        Assert.True(steps[0].Size < steps[1].Size && steps[1].Size < steps[2].Size, $"{string.Join(", ", steps)}");
        Assert.True(steps[0].At < steps[1].At && steps[1].At < steps[2].At, $"{string.Join(", ", steps)}");
    }

    // However slowly the camera catches up, a target thrown far keeps its margin inside the view: as wide on a window
    // that shows more height, whose controls are drawn no larger.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 960)]
    public void AThrownTargetKeepsItsMarginInsideTheView(int width, int height)
    {
        Viewport.Resize(width, height);
        var hero = Scene.Child("hero").At(0, 0);
        var camera = Scene.Child("camera").Add(new Camera { OrthographicSize = 5 });
        // The margin of 0.1 comes to 1 unit in both windows, a tenth of the 10 units that size 5
        // shows in height at 16 to 9. With so long a lag, a single step gets there just because
        // the margin is enforced.
        camera.Node.Add(new FollowCamera { Lag = 10, Margin = 0.1f }).AddTarget(hero, Vector2.One, 0);
        Step();
        hero.At(30, 12);
        Step();
        Assert.Equal(30, camera.View.Max.X - 1, 0.001f);
        Assert.Equal(12, camera.View.Max.Y - 1, 0.001f);
    }

    // A target joins with no pull, and its pull grows over the time it is given.
    [Fact]
    public void ATargetsInfluenceGrowsOverItsDuration()
    {
        var hero = Scene.Child("hero").At(0, 0);
        var follow = Scene.Child("camera").Add(new Camera()).Node.Add(new FollowCamera());
        follow.AddTarget(hero, new(1, 0.5f), 1);
        // Halfway through the second. The range is wide so that the shape of the growth stays
        // free, while Y must keep to half of X.
        Step(30);
        var half = follow.FindTarget(hero)!.Influence;
        Step(40);
        Assert.InRange(half.X, 0.2f, 0.8f);
        Assert.Equal(half.X / 2, half.Y, 0.001f);
        Assert.Equal(new Vector2(1, 0.5f), follow.FindTarget(hero)!.Influence);
    }



    /// <summary>
    /// Dividing by a length of zero would give NaN, which would spread into positions.
    /// </summary>
    [Fact]
    public void AZeroVectorNormalisesToZero() => Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized());
}
