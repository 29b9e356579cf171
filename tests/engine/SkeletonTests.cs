/*
 * Checks that a skeleton plays the clips of its rig: events in order and on time, parts placed by
 * their bones, touch tests against the turned parts, and broken rigs refused with a readable
 * message. The constructor writes a sheet and a rig to the content folder, loads them, and logs
 * events as name and value and completed clips as a slash and the name. The tests then play a
 * clip, step sixty times a second and compare the log or the drawn quads.
 */
namespace Skyfist.Tests;

public sealed class SkeletonTests : EngineTest
{
    /// <summary>
    /// The arm sits 100 from the root, which punch turns by 90 degrees in half a second. Two events
    /// share the time 0.25 to show that file order decides between them.
    /// </summary>
    private const string Body = """
        {
          "sheet": "sheet",
          "bones": { "root": {}, "arm": { "parent": "root", "x": 100 } },
          "slots": { "fist": { "bone": "arm" } },
          "parts": { "fist": [0, 0, 10, 10, 5, 5] },
          "clips": {
            "idle": { "duration": 1 },
            "punch": {
              "duration": 0.5,
              "events": [[0, "begin"], [0.25, "hit", 2], [0.25, "sound"], [0.5, "end"]],
              "bones": { "root": { "rotate": [[0, 0], [0.5, 90, "linear"]] } }
            }
          }
        }
        """;

    private readonly Skeleton skeleton;

    /// <summary>
    /// Both files must exist before the rig is asked for.
    /// </summary>
    public SkeletonTests()
    {
        WriteSprite("sheet", 10, 10, "");
        WriteContent("rigs/body.json", Body);
        skeleton = Scene.Canvas("canvas", 0).Add(new Skeleton { Rig = Assets.Rig("body"), PixelSize = 1 });
        skeleton.Event += (_, e) => Log.Add($"{e.Name}{e.Value}");
        skeleton.Completed += clip => Log.Add($"/{clip.Name}");
    }

    /// <summary>
    /// At sixty steps a second, 0.25 falls on step 15, so 14 steps miss it. Looped, 45 steps are
    /// one round of 30 and half of the next. At scale 100 one step leaps over the whole clip and
    /// still gives each event once; at scale 0 not even the event at time 0 comes.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 14, "begin0")]
    [InlineData(false, 1f, 15, "begin0 hit2 sound0")]
    [InlineData(false, 1f, 200, "begin0 hit2 sound0 end0 /punch")]
    [InlineData(true, 1f, 45, "begin0 hit2 sound0 end0 /punch begin0 hit2 sound0")]
    [InlineData(false, 100f, 1, "begin0 hit2 sound0 end0 /punch")]
    [InlineData(false, 0f, 60, "")]
    public void EventsComeOnceARoundInOrderAndOnTime(bool looped, float timeScale, int steps, string expected)
    {
        Time.Scale = timeScale;
        skeleton.Play("punch", looped);
        Step(steps);
        Assert.Equal(expected, TakeLog());
    }

    /// <summary>
    /// The sound at the same instant as the hit is dropped too, and punch never reports its
    /// completion; idle runs its own second and does.
    /// </summary>
    [Fact]
    public void AClipStartedFromAnEventCutsOffTheRestOfTheOldOne()
    {
        skeleton.Event += (_, e) => { if (e.Name == "hit") skeleton.Play("idle", looped: false); };
        skeleton.Play("punch", looped: false);
        Step(200);
        Assert.Equal("begin0 hit2 /idle", TakeLog());
    }

    [Fact]
    public void AnUnscaledSkeletonCarriesItsPartsAlongWhileTimeStandsStill()
    {
        (Time.Scale, skeleton.TimeBase) = (0, TimeBase.Unscaled);
        skeleton.Play("punch", looped: false);
        Step(30);

        // No text is drawn here, so the list can do without a glyph source.
        var list = new DrawList(null!);
        list.Capture();
        var fist = Assert.Single(list.Quads.ToArray());
        // The quarter turn brings the arm from the right of the screen's centre, 640 by 360, to
        // 100 above it. The middle of two opposite corners is the centre of the fist.
        Assert.Equal(0, Vector2.Distance(new(640, 260), (fist.Corners[0].Point + fist.Corners[2].Point) / 2), 0.01f);
    }

    // A bar turned across its box: a rectangle in the box's empty corner is not under the skeleton, one on the bar is.
    [Fact]
    public void ASkeletonTouchesWhatItsTurnedPartsCoverAndNotTheRestOfItsBox()
    {
        WriteContent("rigs/bar.json", """
            {
              "sheet": "sheet",
              "bones": { "root": { "rotation": 45 } },
              "slots": { "bar": { "bone": "root" } },
              "parts": { "bar": [0, 0, 100, 10, 50, 5] },
              "clips": { "idle": { "duration": 1 } }
            }
            """);
        var bar = Scene.Canvas("bars", 0).Add(new Skeleton { Rig = Assets.Rig("bar"), PixelSize = 1 });
        // Before a clip is played nothing is touched, not even by the whole screen.
        Assert.False(bar.Touches(new(0, 0, 1280, 720)));

        bar.Play("idle", looped: true);
        Step(1);
        var box = bar.ScreenBounds!.Value;
        Rect Near(float x, float y) => Rect.Around(box.Centre + new Vector2(x, y), new(8));
        // Both points lie about 39.6 from the centre, inside the box's half width of about 38.9
        // per axis. One is on the bar, which reaches 50 along its length; the other is off to its
        // side, near enough for a reach of 30.
        Rect[] corners = [Near(28, 28), Near(28, -28)];
        Assert.All(corners, corner => Assert.True(box.Overlaps(corner)));
        Assert.Single(corners, corner => bar.Touches(corner));
        Assert.All(corners, corner => Assert.True(bar.Touches(corner, reach: 30)));
        Assert.True(bar.Touches(Near(0, 0)));
    }

    /// <summary>
    /// Each case breaks one thing: cut-off JSON, a wrong root, a rig extending itself, bones in a
    /// circle, an unknown bone, too few numbers, a duration that is text, a null event value, a
    /// malformed energy.
    /// </summary>
    [Theory]
    [InlineData("{ \"extends\": ")]
    [InlineData("[]")]
    [InlineData("""{ "extends": "bad" }""")]
    [InlineData("""{ "extends": "body", "bones": { "root": { "parent": "arm" } } }""")]
    [InlineData("""{ "extends": "body", "slots": { "fist": { "bone": "tail" } } }""")]
    [InlineData("""{ "extends": "body", "parts": { "fist": [1, 2] } }""")]
    [InlineData("""{ "extends": "body", "clips": { "idle": { "duration": "long" } } }""")]
    [InlineData("""{ "extends": "body", "clips": { "idle": { "duration": 1, "events": [[0, "hit", null]] } } }""")]
    [InlineData("""{ "extends": "body", "energy": "#12", "sheet": "sheet" }""")]
    public void ABrokenRigIsNamedInOneLine(string json)
    {
        string file = WriteContent("rigs/bad.json", json);
        string message = Assert.Throws<ContentException>(() => Assets.Rig("bad")).Message;
        Assert.StartsWith(file, message);
        Assert.DoesNotContain('\n', message);
    }
}
