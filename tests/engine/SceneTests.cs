namespace Skyfist.Tests;

public sealed class SceneTests : EngineTest
{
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
        Log.Clear();

        Scenes.Load("Next");
        Assert.Equal("Empty", Scene.Name);
        Step();
        Assert.Equal("old.update old.destroy a.awake a1.awake b.awake a.start a1.start b.start", TakeLog());
    }

    [Fact]
    public void AHeldBackLoadWaitsAndKeptNodesSurviveIt()
    {
        var (kept, dropped) = (Scene.Child("kept").Add<Idle>(), Scene.Child("dropped").Add<Idle>());
        Scenes.KeepAcrossLoads(kept.Node);
        var load = Scenes.Load("Empty");
        load.AllowActivation = false;
        Step(10);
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
        var upcoming = Scenes.Upcoming;
        Assert.Equal((1, "", "Empty"), (builds, TakeLog(), Scene.Name));
        Assert.Equal("a", Assert.Single(upcoming!.Children).Name);

        load.AllowActivation = true;
        Step();
        Assert.Equal((1, "a.awake a.start", true), (builds, TakeLog(), Scene == upcoming));
        Assert.Null(Scenes.Upcoming);
    }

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
        var flight = first.MoveTo(Vector2.One, 1);
        Assert.NotSame(first, Pool.Named("shots").Spawn(shot));

        Pool.Despawn(first);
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
        var camera = Scene.Child("camera").Add(new Camera { Bounds = new Rect(-20, -20, 40, 40) });
        camera.Node.Add(new FollowCamera { WindowSize = new(4, 4) }).AddTarget(hero, new(1, 0), 0);
        Step(120);
        Assert.Equal(Vector2.Zero, camera.Node.Position);

        hero.At(7, 9);
        Step(120);
        Assert.Equal(0, Vector2.Distance(new(5, 0), camera.Node.Position), 0.01f);

        hero.At(100, 0);
        Step(120);
        Assert.Equal(20, camera.View.Max.X, 0.001f);
    }

    [Fact]
    public void TheViewClosesInOnTargetsThatStandCloseAndWidensAsTheyPart()
    {
        var (hero, foe) = (Scene.Child("hero").At(0, 0), Scene.Child("foe").At(2, 0));
        var camera = Scene.Child("camera").Add(new Camera { OrthographicSize = 10 });
        var follow = camera.Node.Add(new FollowCamera { Sizes = (5, 10), Spans = (new(4, 4), new(14, 10)), WindowRest = new(0, -2) });
        follow.AddTarget(hero, Vector2.One, 0);
        follow.AddTarget(foe, Vector2.Zero, 0);
        Step(240);
        Assert.Equal(5, camera.OrthographicSize, 0.01f);
        Assert.Equal(1, camera.Node.Position.Y, 0.01f);

        foe.At(9, 0);
        Step(10);
        Assert.InRange(camera.OrthographicSize, 7, 7.5f);
        foe.At(2, 8.8f);
        Step(240);
        Assert.Equal(9, camera.OrthographicSize, 0.01f);
        foe.At(40, 0);
        Step(240);
        Assert.Equal(10, camera.OrthographicSize, 0.01f);
        Assert.Equal(2, camera.Node.Position.Y, 0.01f);
    }

    // Targets that fly back together from far apart: beyond its settling room the view closes as fast as it widens.
    [Theory]
    [InlineData(float.PositiveInfinity, 6, 6.5f)]
    [InlineData(0.5f, 5, 5.5f)]
    public void AViewFarWiderThanItsTargetsWantClosesQuickly(float room, float least, float most)
    {
        var (hero, foe) = (Scene.Child("hero").At(0, 0), Scene.Child("foe").At(40, 0));
        var camera = Scene.Child("camera").Add(new Camera { OrthographicSize = 10 });
        var follow = camera.Node.Add(new FollowCamera { Sizes = (5, 10), Spans = (new(4, 4), new(14, 10)), SettleRoom = room });
        follow.AddTarget(hero, Vector2.One, 0);
        follow.AddTarget(foe, Vector2.Zero, 0);
        Step(60);
        foe.At(2, 0);
        Step(18);
        Assert.InRange(camera.OrthographicSize, least, most);
    }

    [Fact]
    public void AZeroVectorNormalisesToZero() => Assert.Equal(Vector2.Zero, Vector2.Zero.Normalized());
}
