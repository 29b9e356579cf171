/*
 * Checks that routines and tweens keep time by the chosen time base and end with whatever owns
 * them. Tests start them on nodes of the scene, run steps of a sixtieth of a second, and compare
 * step counts or the log. Their callbacks write to captured variables or the log, so something
 * that never finishes shows as null or as a missing entry.
 */
namespace Skyfist.Tests;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// Half a second is 30 steps, or 120 at a quarter of the speed. Scaled time stops at scale 0,
    /// unscaled time ignores the scale but stops on pause, and real time ignores both. Null means
    /// not finished within 200 steps.
    /// </summary>
    [Theory]
    [InlineData(TimeBase.Scaled, 1f, false, 30)]
    [InlineData(TimeBase.Scaled, 0.25f, false, 120)]
    [InlineData(TimeBase.Scaled, 0f, false, null)]
    [InlineData(TimeBase.Unscaled, 0f, false, 30)]
    [InlineData(TimeBase.Unscaled, 1f, true, null)]
    [InlineData(TimeBase.Real, 0f, true, 30)]
    public void HalfASecondTakesTheSameStepsForRoutinesAndTweens(TimeBase timeBase, float scale, bool paused, int? steps)
    {
        (Time.Scale, Time.Paused) = (scale, paused);
        long start = Time.StepCount;
        long? waited = null, tweened = null;
        Scene.Add<Idle>().StartRoutine(Body());
        Tween.To(Scene, 0, 1, 0.5f, _ => { }).On(timeBase).Then(() => tweened = Time.StepCount - start);
        Step(200);
        Assert.Equal(((long?)steps, (long?)steps), (waited, tweened));

        IEnumerable<Wait> Body()
        {
            yield return new Wait(0.5f, timeBase);
            waited = Time.StepCount - start;
        }
    }

    /// <summary>
    /// Switching off the component lets its routine run on, but hiding a parent ends it for good,
    /// even when the parent is active again before the next step.
    /// </summary>
    [Theory]
    [InlineData("disable", "begun ended")]
    [InlineData("deactivate for a moment", "begun")]
    [InlineData("destroy", "begun")]
    [InlineData("stop", "begun")]
    public void ARoutineBeginsAtOnceAndEndsWithItsNode(string what, string expected)
    {
        var parent = Scene.Child("parent");
        var owner = parent.Child("owner").Add<Idle>();
        var routine = owner.StartRoutine(Body());
        // No step has been taken yet: the body runs to its first wait inside StartRoutine.
        Assert.Equal(["begun"], Log);

        if (what == "disable") owner.Enabled = false;
        else if (what == "destroy") parent.Destroy();
        else if (what == "stop") routine.Stop();
        else parent.Hidden().Active = true;
        Step(60);
        Assert.Equal(expected, TakeLog());

        IEnumerable<Wait> Body()
        {
            Log.Add("begun");
            yield return Wait.Seconds(0.1f);
            yield return Wait.EndOfFrame;
            Log.Add("ended");
        }
    }

    [Fact]
    public void ASwitchedOffComponentTakesNoSteps()
    {
        var probe = Scene.Child("a").Add(new Probe(Log));
        Step();
        // Removes the entries of the first step, so that a second start after switching back on
        // would show.
        Log.Clear();
        probe.Enabled = false;
        Step();
        probe.Enabled = true;
        Step();
        Assert.Equal("a.update", TakeLog());
    }

    [Fact]
    public void TweensStepInTheOrderMadeAndMayKillThemselves()
    {
        Tween? quitter = null;
        Tween.To(Scene, 0, 7, 0, value => Log.Add($"instant={value}")).Then(() => Log.Add("done"));
        // Declared before it is assigned because its own callback needs it. Killed during its last
        // step, it must not go on to its Then.
        quitter = Tween.To(Scene, 0, 1, 0, _ => quitter!.Kill()).Then(() => Log.Add("never"));
        // Two steps from 0 to 4 give 2 and then 4.
        Tween.To(Scene, 0, 4, 2 * Time.Step, value => Log.Add($"linear={value}")).Eased(Ease.Linear);
        Step(5);
        Assert.Equal("instant=7 done linear=2 linear=4", TakeLog());
    }

    [Fact]
    public void TweensStopWithTheirOwnerAndTheirScene()
    {
        var doomed = Scene.Child("doomed");
        doomed.Child("child").MoveTo(Vector2.One, 0.1f).Then(() => Log.Add("owner"));
        Scene.Child("other").MoveTo(Vector2.One, 0.5f).Then(() => Log.Add("scene"));
        doomed.Destroy();
        // Long enough for the child's tween of 6 steps to have ended, but short of the 30 that the
        // other needs, so the load meets that one still running.
        Step(20);
        Scenes.Load("Empty");
        Step(60);
        Assert.Empty(Log);
    }
}
