/*
 * Plays fights through keys and fingers and checks what the hero, the controls on screen and the
 * saved items make of them. Tests start with Spar, often place the fighters or change their
 * energy, then send raw Input events or use Press and Tap, and read the state after time has been
 * stepped. A key sent with Input.KeyDown stays held until Input.KeyUp, which is how chained blows,
 * long guards and late releases are tested.
 */
using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public sealed class ControlTests
{
    /// <summary>
    /// The percent is the share of the energy bar spent in the one step, negative where energy is
    /// gained. Skills pay their whole cost at once, such as 15 for skill 2, while guarding and
    /// charging move the bar by only 2 * 5 / 60, about 0.167.
    /// </summary>
    [Theory]
    [InlineData(Key.J, HeroState.atk_1, 0)]
    [InlineData(Key.K, HeroState.skill_7_dash, 0)]
    [InlineData(Key.U, HeroState.skill_2, 15)]
    [InlineData(Key.I, HeroState.skill_3, 20)]
    [InlineData(Key.O, HeroState.skill_4, 5)]
    [InlineData(Key.P, HeroState.skill_5, 10)]
    [InlineData(Key.L, HeroState.skill_6_defence, 2 * 5f / 60)]
    [InlineData(Key.Space, HeroState.skill_1_power, -2 * 5f / 60)]
    [InlineData(Key.D, HeroState.moveForward, 0)]
    [InlineData(Key.Left, HeroState.moveBack, 0)]
    public void APressActsAndPaysInTheStepThatReceivesIt(Key key, HeroState state, float percent)
    {
        using var game = Spar();
        var mana = game.Hero._Mana;
        // Half a bar leaves room for the charge to add energy and still covers the dearest skill,
        // which costs 20 percent.
        mana.UpdateMana(-mana.maxMana / 2);
        Input.KeyDown(key);
        game.Step();
        Assert.Equal(state, game.Hero.heroState);
        Assert.Equal(50 - percent, 100 * mana.curMana / mana.maxMana, 0.001f);
    }

    [Theory]
    [InlineData("Attack", "J", HeroState.atk_1)]
    [InlineData("Dash", "K", HeroState.skill_7_dash)]
    [InlineData("Defence", "L", HeroState.skill_6_defence)]
    [InlineData("Power", "Space", HeroState.skill_1_power)]
    [InlineData("Skill2", "U", HeroState.skill_2)]
    [InlineData("Skill3", "I", HeroState.skill_3)]
    [InlineData("Skill4", "O", HeroState.skill_4)]
    [InlineData("Skill5", "P", HeroState.skill_5)]
    public void AControlShowsItsKeyAndActsAsTheFingerLands(string control, string key, HeroState state)
    {
        using var game = Spar();
        game.Hero._Mana.UpdateMana(-game.Hero._Mana.maxMana / 2);
        Assert.Equal([key], game.Texts($"Hud/{control}"));
        // The finger is not lifted before the check, so a control that acted only on release would
        // fail.
        Input.PointerDown(1, game.Find($"Hud/{control}").ScreenRect.Centre);
        game.Step();
        Assert.Equal(state, game.Hero.heroState);
    }

    [Fact]
    public void ThePadTheItemsAndPauseShowTheirKeysAndItemsTheirCount()
    {
        using var game = Spar(items: 2);
        Assert.Equal(["W", "A", "S", "D"], game.Texts("Hud/Pad"));
        // The texts are sorted, so the order of the labels within a control does not matter; the
        // key's digit sorts before the "x" of the count.
        Assert.Equal([["1", "x2"], ["2", "x2"], ["3", "x2"], ["Tab"]],
            new[] { "ItemHP", "ItemMana", "ItemBean", "Pause" }.Select(name => game.Texts($"Hud/{name}").Order().ToArray()));

        game.Hero._HP.SubHP(100);
        Input.PointerDown(1, game.Find("Hud/ItemHP").ScreenRect.Centre);
        game.Step();
        // An item gives back half of the maximum health but no more than was lost, so the 100
        // points are healed in full and one of the two items is left.
        Assert.Equal((0, 1), (game.Hero.Wounds(), game.Data.gameData.hpItem));
        Input.PointerDown(2, game.Find("Hud/Pause").ScreenRect.Centre);
        game.Step();
        Assert.True(game.Shows("PopupPause"));
    }

    [Fact]
    public void TheStatsReadoutIsWrittenForBothFightersButNotShown()
    {
        using var game = Spar(hero: 2, enemy: 5);
        var panel = game.Match._Output._HPBar_Enemy;
        Assert.False(panel.txtTestP!.Node.ActiveInHierarchy);
        string[] labels = ["HP:", "Atk:", "Mana:", "Skill 2:", "Skill 3:", "Skill 4:", "Skill 5:", "ID:"];
        // Both texts belong to the enemy's health bar panel, but txtTestP describes the hero and
        // txtTestE the enemy.
        foreach (var (text, fighter) in new[] { (panel.txtTestP.Value, game.Hero), (panel.txtTestE!.Value, game.Foe) })
        {
            string[] lines = text.Split('\n');
            // Cuts each line after its first colon. A line without one gives an empty label,
            // because IndexOf returns -1, and so fails the comparison.
            Assert.Equal(labels, lines.Select(line => line[..(line.IndexOf(':') + 1)]));
            Assert.Equal(($"HP:{fighter._HP.maxHP}", $"ID:{fighter.idHero}"), (lines[0], lines[^1]));
        }
    }

    [Fact]
    public void AHeldAttackChainsThreeBlowsOfWhichTheLastIsHeavy()
    {
        using var game = Spar();
        game.Stage(new(0, 0), new(3, 0));
        var mana = game.Hero._Mana;
        // The bar is emptied so that what the blows earn can be read straight from it: a tenth of
        // the maximum for the three.
        mana.UpdateMana(-mana.curMana);
        Input.KeyDown(Key.J);
        game.WaitUntil(() => game.Foe.heroState == HeroState.hit_1, 2);
        Input.KeyUp(Key.J);
        // Three times the attack value means that each blow lands once and that the heavy one
        // differs in its effect, not in its damage.
        Assert.Equal((3 * game.Hero._Atk.atk, HeroState.atk_3), (game.Foe.Wounds(), game.Hero.heroState));
        Assert.Equal(mana.maxMana / 10, mana.curMana, 0.001f);
        Assert.Contains("3", game.Texts("Combo"));

        // With the key up, the chain is forgotten within this time, so the count is back at 0 and
        // the next attack would start anew.
        game.Wait(1.6f);
        Assert.Equal((HeroState.idle, 0, false), (game.Hero.heroState, game.Hero.curNumAtk, game.Shows("Combo")));
    }

    [Fact]
    public void CooldownAndLackOfEnergyBlockAButton()
    {
        using var game = Spar();
        game.Press(Key.O);
        game.Wait(1);
        // Skill 4 cools down for 2 seconds, so 1.0 is left after one. The tap that follows must do
        // nothing, and another 1.1 seconds end the wait.
        Assert.Contains("1.0", game.Texts("Skill4"));
        game.Tap("Skill4");
        Assert.Equal(HeroState.idle, game.Hero.heroState);
        game.Wait(1.1f);

        // Just what skill 4 costs, and less than skill 5 does.
        game.Hero._Mana.UpdateMana(-game.Hero._Mana.curMana);
        game.Hero._Mana.UpdateMana(5 * game.Hero._Mana.maxMana / 100);
        game.Tap("Skill5");
        Assert.Equal((HeroState.idle, true), (game.Hero.heroState, game.Find("Skill5").Grey));
        game.Tap("Skill4");
        // Ending at 0 shows that energy equal to the cost is enough; a check for more than the
        // cost would refuse this tap.
        Assert.Equal((HeroState.skill_4, 0), (game.Hero.heroState, game.Hero._Mana.curMana));
    }

    [Fact]
    public void AGuardTakesNoDamageAndEndsAfterTwoSecondsUntilPressedAnew()
    {
        using var game = Spar();
        var face = game.Find("Defence").Get<Image>();
        // Kept from before the guard, to show at the end that the button has gone back to its
        // usual look.
        var resting = face.Color;
        Input.KeyDown(Key.L);
        game.Wait(1.9f);
        game.Hero.GetHit(9999, HitType.hit_1, true);
        Assert.Equal((HeroState.skill_6_defence, 0), (game.Hero.heroState, game.Hero.Wounds()));

        // This makes 2.1 seconds in all, just past the guard's limit, with the key still down.
        game.Wait(0.2f);
        Assert.True(game.Hero._CoolDown.CheckIsCoolDownSkill(CoolDownState.skill_6_Defence));
        // The key has not been let go, yet the hero must be idle after these seconds: a held key
        // must not start a second guard once the cooldown is over.
        game.Wait(3);
        Assert.Equal((HeroState.idle, resting), (game.Hero.heroState, face.Color));
    }

    // Dropped, a release would leave the hero charging, guarding or flying on the spot with no way to stop.
    [Theory]
    [InlineData(Key.Space, false)]
    [InlineData(Key.A, false)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.L, true)]
    [InlineData(Key.A, true)]
    public void AReleaseDuringTheEnemysSlowMotionOrThePauseIsNotLost(Key key, bool pause)
    {
        using var game = Spar();
        game.Stage(new(-20, 0), new(20, 0));
        game.Hero._Mana.UpdateMana(-30);
        Input.KeyDown(key);
        game.Step();
        if (pause) game.Press(Key.Tab);
        else game.Foe.Skill_2();
        game.Wait(0.3f);
        // The hero must still be acting at this point, or the idle state at the end would not show
        // that the release was noticed.
        Assert.NotEqual(HeroState.idle, game.Hero.heroState);
        Input.KeyUp(key);
        game.Wait(0.5f);
        if (pause) game.Tap("PopupPause/Resume");
        // The result is read only once the fight runs at full speed again, with one more step in
        // which the release can take effect.
        game.WaitUntil(() => !game.Match.isSlow);
        game.Step();
        Assert.Equal(HeroState.idle, game.Hero.heroState);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1111, 777)]
    public void OnTheGroundDownStaysPutAndUpTakesOff(int width, int height)
    {
        using var game = Spar();
        Viewport.Resize(width, height);
        game.Stage(new(0, -8), new(9, -8));
        game.Press(Key.S, 0.5f);
        AssertNear(new(0, -8), game.Hero.Node.Position);
        game.Press(Key.W, 0.5f);
        // Half a second of flight climbs 5 units from the ground at -8, a speed of 10 units a
        // second.
        AssertNear(new(0, -3), game.Hero.Node.Position, within: 0.05f);
    }

    [Fact]
    public void ThePadJumpsToTheThumbAndAnyDragFliesAtFullSpeed()
    {
        using var game = Spar();
        Input.PointerDown(1, new(60, 200));
        Input.PointerMove(1, new(57, 204));
        game.Wait(0.5f);
        // The pad's centre stays where the finger landed, not where it was dragged to.
        AssertNear(new(60, 200), game.Find("Pad").Children[0].ScreenRect.Centre);
        // The drag is (-3, 4), 5 pixels long, so its direction is (-0.6, 0.8). Half a second at 10
        // units a second adds (-3, 4) to the start at (-3, 0).
        AssertNear(new(-6, 4), game.Hero.Node.Position);
    }

    [Fact]
    public void AnItemIsSpentFromTheSaveOnlyWhileTheFightRuns()
    {
        using var game = Spar(items: 1);
        game.Hero._HP.SubHP(900);
        Assert.Contains("x1", game.Texts("ItemHP"));
        game.Press(Key.Digit1);
        game.Press(Key.Digit1);
        // The first press heals half of the maximum health and uses the only item, so the second
        // must neither heal nor take the count below 0.
        Assert.Equal((900 - game.Hero._HP.maxHP / 2, 0), (game.Hero.Wounds(), game.Data.gameData.hpItem));
        Assert.DoesNotContain("x1", game.Texts("ItemHP"));

        game.Foe.KnockOut();
        game.Press(Key.Digit3);
        // The knock-out has ended the fighting, so the key must leave the bean unspent.
        Assert.Equal(1, game.Data.gameData.beanItem);
    }
}
