/*
 * Plays short scripted spars and checks where fighters, shots, camera and clock end up. A test
 * places the fighters with Stage, acts through keys or direct calls, and lets game time pass with
 * Wait, WaitUntil or Step before it asserts. The theories carry worked distances as inline data,
 * while the pause tests compare a snapshot from before a long wait with one from after it. Input,
 * Time, Camera.Main and Shots are static, so a test reads the running game through them as well as
 * through its own game object.
 */
using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public sealed class MoveTests
{
    // The bounce is found one step past the bound, hence the tolerance.
    [Theory]
    [InlineData(0, 0, 1, 0, 16, 0)]
    [InlineData(23, 0, 24, 0, 17, 0)]
    [InlineData(0, 10, 3, 14, 12, 10)]
    [InlineData(0, 0, -3, -4, -16, -8)]
    [InlineData(-23, -8, -24, -8, -17, -8)]
    public void AHeavyHitCarriesFifteenUnitsOffWallsAndCeilingAndAlongTheFloor(
        float heroX, float heroY, float foeX, float foeY, float endX, float endY)
    {
        // The blow pushes along the line from hero to foe for 15 units. From x 24 that would reach
        // 39; the wall at 28 turns the 11 left over back, to 17. From (3, 14) it would reach (12,
        // 26), and the ceiling at 18 folds that to y 10. From (-3, -4) the floor at -8 is met
        // after 5 units at x -6, and the other 10 run along it to -16.
        using var game = Spar();
        game.Stage(new(heroX, heroY), new(foeX, foeY));
        game.Foe.GetHit(1, HitType.hit_1, true);
        game.WaitUntil(() => game.Foe.heroState == HeroState.idle, 3);
        AssertNear(new(endX, endY), game.Foe.Node.Position, within: 1.2f);
    }

    [Theory]
    [InlineData(Key.J, 0, 10, false, 2.5f)]
    [InlineData(Key.J, 0, 3, true, 2)]
    [InlineData(Key.J, 0, 0.5f, true, -0.5f)]
    [InlineData(Key.K, 0, 3, false, 5)]
    [InlineData(Key.K, 0, 3, true, 4)]
    [InlineData(Key.K, -8, 9, false, 0)]
    public void LungeAndDashGoByTheDistanceAndTheOpponentsGuard(Key key, float y, float distance, bool guarded, float travel)
    {
        // Against a guard the hero ends one unit from the foe: J stops short at 3 - 1 = 2, or
        // backs off to 0.5 - 1 = -0.5, while K passes through to 3 + 1 = 4. With no guard J covers
        // 2.5 and K 5. On the floor, K leaves the hero where he stood.
        using var game = Spar();
        game.Stage(new(0, y), new(distance, y));
        if (guarded) game.Foe.Skill_6_DefenceDown();
        game.Press(key);
        game.Wait(0.3f);
        AssertNear(new(travel, y), game.Hero.Node.Position);
    }

    [Fact]
    public void AHeldProjectileIsLostToAHitAndToALateDash()
    {
        using var game = Spar();
        game.Press(Key.I);
        Assert.Single(Shots);
        game.Hero.GetHit(1, HitType.hit_0, true);
        Assert.Empty(Shots);
        // The second half fires the same skill again, so its cooldown has to run out first.
        game.WaitUntil(() => !game.Hero._CoolDown.CheckIsCoolDownSkill(CoolDownState.skill_3));

        // Steering turns a dash into plain flight, from which a skill may start before the dash's end sends the hero idle.
        Input.KeyDown(Key.A);
        game.Press(Key.K);
        game.Press(Key.I);
        Assert.Single(Shots);
        game.Wait(0.2f);
        Assert.Empty(Shots);
    }

    [Theory]
    [InlineData(Key.I)]
    [InlineData(Key.O)]
    [InlineData(Key.P)]
    public void AShotThatMissesIsPutAwayAtTheEdgeOfTheWorld(Key key)
    {
        using var game = Spar();
        game.Stage(new(-20, -8), new(-26, 16));
        game.Press(key);
        // Waiting for a moving shot comes first, or the next wait could succeed before there was
        // any shot to put away.
        game.WaitUntil(() => Shots.Any(shot => shot.Get<SkillControl>().isMove), 2);
        game.WaitUntil(() => !Shots.Any(), 3);
        Assert.Equal(0, game.Foe.Wounds());
    }

    [Fact]
    public void ThePausePopupHoldsSlowMotionAndResumesIt()
    {
        using var game = Spar();
        game.Press(Key.U);
        game.Wait(0.2f);
        game.Press(Key.Tab);
        var before = Snapshot();
        game.Wait(3);
        Assert.Equal(before, Snapshot());

        game.Tap("Resume");
        // Slow motion holds the scale at 0 by itself, so resuming must not set it back to 1. The
        // hit awaited next shows that the skill still plays to its end.
        Assert.Equal((true, 0), (game.Match.isSlow, Time.Scale));
        game.WaitUntil(() => game.Foe.Wounds() > 0, 1.5f);

        // The tuple is boxed but still compares by value. Single throws unless exactly one shot is
        // out, so a lost shot fails here as well.
        object Snapshot() => (game.Match.isSlow, Camera.Main!.View, Shots.Single().Scale, game.Hero.heroState);
    }

    [Fact]
    public void NeitherSideChargesBehindThePausePopup()
    {
        using var game = Spar();
        // Taking mana away leaves room to charge, so a charge running on behind the popup would
        // show in curMana.
        game.Hero._Mana.UpdateMana(-50);
        Input.KeyDown(Key.Space);
        // Once enabled, the foe acts with no call from the test; the wait below lets the popup
        // catch it in the middle of an action.
        game.Foe.Enabled = true;
        game.WaitUntil(() => game.Foe.heroState != HeroState.idle);
        game.Press(Key.Tab);
        var before = Snapshot();
        game.Wait(3);
        Assert.Equal(before, Snapshot());

        object Snapshot() => (game.Hero._Mana.curMana, game.Foe._Mana.curMana, game.Foe.heroState, game.Foe.Node.Position);
    }

    [Fact]
    public void TheCameraComesBackFromSlowMotionsThatOverlap()
    {
        using var game = Spar();
        game.Stage(new(-10, 0), new(4, 8));
        game.Wait(2);
        var view = Camera.Main!.View;
        // The corners lie 1 unit left of and 1.5 below the hero, and 1 right of and 3.8 above the
        // foe.
        Assert.True(view.Contains(new(-11, -1.5f)) && view.Contains(new(5, 11.8f)), "Both fighters show, clear of the panels.");

        game.Press(Key.U);
        game.Foe.Skill_2();
        game.Wait(5);
        game.Stage(new(-5, 0), new(9, 8));
        // Long enough for a view widened by the blow to have held and closed in again.
        game.Wait(12);
        Assert.Equal(view.Height, Camera.Main.View.Height, 0.05f);
        // Both fighters were moved 5 to the right, keeping their distance, so the view must regain
        // its old height with its centre 5 further on.
        AssertNear(view.Centre + new Vector2(5, 0), Camera.Main.View.Centre, within: 1);
    }

    // A wave flies on through what it hits, and the blow throws the target along with it: past its target the wave fades
    // away, still flying, before it can cross the controls.
    [Fact]
    public void AShotThatFliesOnThroughItsTargetFadesOnceItIsPastIt()
    {
        using var game = Spar();
        game.Stage(new(-6, 2), new(2, 2));
        game.Wait(0.5f);
        var wave = Pool.Named(strPool.skill).Spawn(Projectiles.Wave).Get<SkillControl>();
        wave.Init(game.Hero, game.Foe, game.Hero.Node.Position);
        wave.StartMove();
        var seen = new List<(float Past, float Alpha)>();
        // The count of 60 ends the loop even if the wave never stops accepting moves.
        while (wave.AcceptMove() && seen.Count < 60)
        {
            game.Step();
            seen.Add((wave.Node.Position.X - game.Foe.Node.Position.X, wave.Node.Alpha));
        }

        // Past is measured from where the foe is at that step, as the blow carries it along. It
        // starts near -8 and turns positive once the wave is through. Up to 1 the wave must be
        // fully opaque, and it must have vanished at some step before 8.
        Assert.All(seen.Where(step => step.Past < 1), step => Assert.Equal(1, step.Alpha));
        Assert.Contains(seen, step => step.Past < 8 && step.Alpha == 0);
    }

    [Theory]
    [InlineData(HeroType.player)]
    [InlineData(HeroType.enemy)]
    public void ADeathOnEitherSideEndsSlowMotion(HeroType side)
    {
        using var game = Spar();
        game.Press(Key.U);
        (side == HeroType.player ? game.Hero : game.Foe).GetHit(9999, HitType.hit_0, true);
        // No time passes between the blow and this check, so the death itself has to end slow
        // motion within the call.
        Assert.Equal((1, false, false), (Time.Scale, game.Match.isSlow, game.Shows("SlowMotion")));
        game.Wait(4);
        Assert.Equal((true, false), (Camera.Main!.Node.Get<FollowCamera>().Enabled, Shots.Any()));
        Assert.InRange(Camera.Main.OrthographicSize, MatchScene.NearSize, MatchScene.OrthographicSize);
    }
}
