/*
 * Checks when BoxTrigger raises Entered, and for which boxes. The tests place boxes under Scene,
 * move the engine on with Step, and compare what TakeLog returns with the names logged by the
 * handler from Box. TakeLog also empties the log, so a comparison covers just the entries since
 * the one before.
 */
namespace Skyfist.Tests;

public sealed class TriggerTests : EngineTest
{
    [Fact]
    public void AnEnterIsReportedOnceAndAgainAfterPartingOrSwitchingOn()
    {
        var fist = Box(Scene.Child("fist"));
        var body = Scene.Child("body").Add<BoxTrigger>();
        Step(3);
        Assert.Equal("body", TakeLog());

        // Switching either of the two boxes off and on starts the contact anew, and three steps of
        // lasting contact still log a single entry.
        foreach (var box in new[] { fist, body })
        {
            box.Node.Hidden().Active = true;
            Step(3);
            Assert.Equal("body", TakeLog());
        }

        // The step at a distance of 5 ends the contact; at 0.9 the boxes touch again.
        body.Node.At(5, 0);
        Step();
        body.Node.At(0.9f, 0);
        Step(3);
        Assert.Equal("body", TakeLog());
    }

    [Theory]
    [InlineData(1, 0, "right")]
    [InlineData(-1, 0, "left")]
    [InlineData(1, 90, "above")]
    [InlineData(1, 45, "aslant")]
    [InlineData(-1, -90, "above")]
    public void ABoxTurnsAndMirrorsWithItsParent(float mirror, float rotation, string touched)
    {
        var fighter = Scene.Child("fighter");
        (fighter.Scale, fighter.Rotation) = (new(mirror, 1), rotation);
        // Unturned, the beam reaches from x = 0 to 6. Mirrored it points left, and a turn of -90
        // degrees then points it up.
        var beam = Box(fighter.Child("beam"));
        (beam.Offset, beam.Size) = (new(3, 0), new(6, 0.2f));

        // The last lies inside the upright bounds of the slanting beam, but not on it.
        (string, float, float)[] targets = [("right", 5, 0), ("left", -5, 0), ("above", 0, 5), ("aslant", 3, 3), ("corner", 1, 3.5f)];
        foreach (var (name, x, y) in targets) Scene.Child(name).At(x, y).Add<BoxTrigger>();
        Step();
        Assert.Equal(touched, TakeLog());
    }

    [Fact]
    public void AShotSpentOnOneTargetDoesNotHitTheNext()
    {
        var shot = Box(Scene.Child("shot"));
        // Runs after the handler added in Box, so the name is logged before the shot is destroyed.
        shot.Entered += _ => shot.Node.Destroy();
        Scene.Child("first").Add<BoxTrigger>();
        Scene.Child("second").Add<BoxTrigger>();
        Step(2);
        Assert.Equal("first", TakeLog());
    }

    private BoxTrigger Box(Node node)
    {
        var box = node.Add<BoxTrigger>();
        box.Entered += other => Log.Add(other.Node.Name);
        return box;
    }
}
