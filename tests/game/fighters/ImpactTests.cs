using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public sealed class ImpactTests
{
    private static Skeleton SkeletonOf(HeroControl fighter) => fighter.parentAnim.FindChild("Skeleton")!.Get<Skeleton>();

    [Fact]
    public void TheStrikerShowsOverTheStruckAndTheStruckFlashesWhiteForAMoment()
    {
        using var game = Spar();
        game.Stage(new(-1.5f, 0), new(1, 0));
        var health = game.Foe._HP.curHP;
        Input.KeyDown(Key.J);
        game.WaitUntil(() => game.Foe._HP.curHP < health, 2);
        game.Step();
        Assert.True(game.Hero.Node.SortingOrder > game.Foe.Node.SortingOrder);
        Assert.True(SkeletonOf(game.Foe).Flash > 0.5f);
        Assert.Equal(0, SkeletonOf(game.Hero).Flash);
        Input.KeyUp(Key.J);
        game.Wait(0.3f);
        Assert.Equal(0, SkeletonOf(game.Foe).Flash);
    }

    // The heavy knock-back leaves copies every 0.035 s, which used to keep six alive at once.
    [Fact]
    public void AHeavyHitShakesThePictureWithoutStoppingTheFightAndTrailsNoMoreThanThreeGhosts()
    {
        using var game = Spar();
        var (trail, camera) = (SkeletonOf(game.Foe).Trail, Camera.Main!);
        game.Foe.GetHit(1, HitType.hit_1, true);
        var (from, shaken, most) = (game.Foe.Node.Position, 0, 0);
        for (int step = 0; step < 18; step++)
        {
            game.Step();
            shaken += camera.Shake != Vector2.Zero ? 1 : 0;
            most = Math.Max(most, trail.Count);
        }

        Assert.InRange(shaken, 6, 18);
        Assert.Equal(GhostTrail.MostAtOnce, most);
        Assert.Equal(1, Time.Scale);
        Assert.True(Vector2.Distance(from, game.Foe.Node.Position) > 3, "The knock-back stood still during the shake.");
        game.Wait(0.5f);
        Assert.Equal(Vector2.Zero, camera.Shake);
    }

    // The picture is thrown the way the struck fighter is, away from the striker, by as many pixels however near the view
    // has come; and the struck fighter is tinted, not whitened, so that it does not vanish against a bright sky.
    [Theory]
    [InlineData(-3, 2)]
    [InlineData(3, -12)]
    public void AHeavyBlowOrAKnockOutJoltsThePictureAwayFromTheStrikerAndTintsTheStruck(float foeX, float heroX)
    {
        using var game = Spar();
        game.Stage(new(heroX, 0), new(foeX, 0));
        game.Wait(1);
        foreach (var blow in (Action[])[() => game.Foe.GetHit(1, HitType.hit_1, true), game.Foe.KnockOut])
        {
            game.Wait(1);
            blow();
            var thrown = new List<Vector2>();
            for (int step = 0; step < 5; step++)
            {
                game.Step();
                thrown.Add(Camera.Main!.Shake / Camera.Main.View.Height * 720);
            }

            Assert.True(thrown.Sum(jolt => jolt.X) * MathF.Sign(foeX - heroX) > 20, $"The picture was thrown by {string.Join(", ", thrown)} px.");
            Assert.True(thrown.Max(jolt => jolt.Length()) is > 12 and < 60, string.Join(", ", thrown));
        }

        var struck = SkeletonOf(game.Foe);
        Assert.True(struck.FlashColor.G < 0.5f && struck.FlashColor.B < 0.5f, $"The struck fighter flashes {struck.FlashColor}.");
    }

    [Fact]
    public void ASparkThrowsBitsOfTheStrikersOwnShotAndGrowsWithTheBlow()
    {
        using var game = Spar(hero: 0, enemy: 17);
        var sizes = new List<float>();
        foreach (var (struck, blow) in new[] { (game.Foe, (Action)(() => game.Foe.GetHit(1, HitType.hit_0, true))),
                     (game.Hero, () => game.Hero.GetHit(1, HitType.hit_1, true)), (game.Foe, game.Foe.KnockOut) })
        {
            game.Wait(1);
            blow();
            var spark = Assert.Single(Pool.Named(strPool.hit).Spawned);
            string bolt = EffectStyle.Of(Assets.Rig(struck.target.Node.Name)).Bolt;
            Assert.Equal([bolt], spark.Children.Where(child => child.Active && child.Name is not ("Flash" or "Sparks"))
                .Select(child => child.Name));
            sizes.Add(spark.Scale.X);
        }

        Assert.Equal(sizes.Order(), sizes);
        Assert.Equal(sizes.Count, sizes.Distinct().Count());
    }

    [Fact]
    public void ALightBlowOnAStandingFighterDoesNotShakeThePictureButAKnockOutDoes()
    {
        using var game = Spar();
        game.Foe.GetHit(1, HitType.hit_0, true);
        game.Step();
        Assert.Equal(Vector2.Zero, Camera.Main!.Shake);
        game.Foe.KnockOut();
        game.Step();
        Assert.NotEqual(Vector2.Zero, Camera.Main!.Shake);
    }

    [Fact]
    public void AControlFadesWhileAFighterIsBehindItUnlessTheTutorialHasRaisedIt()
    {
        using var game = Spar();
        var pad = game.Find("Hud/Pad");

        // Far below and behind the enemy, the hero is drawn to the lower left, where the pad is.
        game.Stage(new(-14, -8), new(2, 0));
        game.Wait(1);
        Assert.True(pad.Alpha < 0.5f, $"The pad shows at {pad.Alpha} over the hero.");
        pad.SortingOrder = Layer.Tut + 1;
        game.Wait(0.3f);
        Assert.Equal(1, pad.Alpha);
        pad.SortingOrder = null;
        game.Wait(0.3f);
        Assert.True(pad.Alpha < 0.5f);

        game.Stage(new(0, 4), new(4, 4));
        game.Wait(1);
        Assert.Equal(1, pad.Alpha);
    }

    // A fighter who flies at a control fades it before it gets there, but one who stops short of it leaves it faded only a
    // moment, not as long as one who was behind it.
    [Fact]
    public void AControlFadedForAFighterWhoStopsShortOfItSoonComesBack()
    {
        using var game = Spar();
        var pad = game.Find("Hud/Pad");
        game.Stage(new(0, 4), new(4, 4));
        game.Wait(1);
        var (hero, way) = (game.Hero.Node, Vector2.Normalize(new Vector2(-14, -12)));
        for (int step = 0; step < 60 && pad.Alpha == 1; step++)
        {
            hero.Position += way * 0.9f;
            game.Step();
        }

        Assert.True(pad.Alpha < 1, "The pad never faded for a hero flying at it.");
        hero.Position -= way * 3;
        game.Step();
        game.WaitUntil(() => pad.Alpha == 1, 0.45f);
    }

    // The knock-out lands on the fight, then steps back to where it hides neither fighter as they lie by then, wherever
    // they have gone since it landed.
    [Theory]
    [InlineData(4, -4)]
    [InlineData(-4, 4)]
    public void TheSteppedBackKnockOutHidesNeitherFighter(float heroFrom, float heroTo)
    {
        using var game = Spar();
        game.Stage(new(heroFrom, 3), new(0, -5));
        game.Wait(1);
        game.Match._Output.ShowBGKO();
        game.Wait(0.3f);
        game.Stage(new(heroTo, 3), new(0, -5));
        game.Wait(1.2f);
        var burst = game.Find("Hud/KO/Stamp").AllInChildren<Graphic>().Select(graphic => graphic.Node.ScreenRect)
            .Aggregate((one, other) => new(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max)));
        foreach (var fighter in (HeroControl[])[game.Hero, game.Foe])
        {
            var body = SkeletonOf(fighter).ScreenBounds!.Value;
            Assert.False(burst.Overlaps(body), $"The knock-out at {burst} hides {fighter.Node.Name} at {body}.");
        }
    }

    // A fighter who hovers at a control's edge, in and out of it, leaves it faded until it has been gone a while.
    [Fact]
    public void AControlStaysFadedAMomentAfterAFighterLeavesItSoThatItDoesNotBlink()
    {
        using var game = Spar();
        var pad = game.Find("Hud/Pad");
        float most = 0;
        for (int pass = 0; pass < 4; pass++)
        {
            game.Stage(new(-14, -8), new(2, 0));
            game.Wait(0.2f);
            game.Stage(new(0, 4), new(4, 4));
            for (int step = 0; step < 12; step++, most = MathF.Max(most, pad.Alpha)) game.Step();
        }

        Assert.True(most < 0.5f, $"The pad came back to {most} between passes.");
        game.Wait(1);
        Assert.Equal(1, pad.Alpha);
    }
}
