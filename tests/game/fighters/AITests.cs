/*
 * Tests how an enemy fighter chooses its next action and what it then does in a fight. Draws
 * replaces Rng.Source, so that a test can steer the choice to the branch it wants. Decide makes
 * one decision by hand and returns it, while Chase uses it to set the enemy attacking and then
 * enables it to go on by itself. The draws must be put in place before the decision they are meant
 * for.
 */
using static Skyfist.Game.AIController;
using static Skyfist.Tests.FightPlay;

namespace Skyfist.Tests;

public sealed class AITests
{
    /// <summary>
    /// Energy is a percentage of the bar. Many rows differ from a neighbour in one value to pin a
    /// limit: against atk_1 at distance 3, a draw of 249 guards and 250 attacks.
    /// </summary>
    [Theory]
    [InlineData(HeroState.atk_1, 3, 100, new[] { 249 }, AI_State.skill_6_defence)]
    [InlineData(HeroState.atk_1, 3, 100, new[] { 250 }, AI_State.attack)]
    [InlineData(HeroState.skill_4, 6, 100, new[] { 0 }, AI_State.attack)]
    [InlineData(HeroState.atk_1, 9, 100, new[] { 199 }, AI_State.skill_3)]
    [InlineData(HeroState.atk_1, 9, 19, new[] { 199 }, AI_State.attack)]
    [InlineData(HeroState.skill_2, 9, 100, new[] { 0 }, AI_State.attack)]
    [InlineData(HeroState.idle, 3, 81, new[] { 700 }, AI_State.skill_5)]
    [InlineData(HeroState.idle, 8, 79, new[] { 700 }, AI_State.attack)]
    [InlineData(HeroState.hit_1, 3, 69, new[] { 299 }, AI_State.skill_1_power)]
    [InlineData(HeroState.hit_1, 3, 71, new[] { 299 }, AI_State.attack)]
    [InlineData(HeroState.skill_6_defence, 3, 50, new[] { 299 }, AI_State.skill_7_dash)]
    [InlineData(HeroState.idle, 9, 50, new[] { 399 }, AI_State.skill_4)]
    [InlineData(HeroState.idle, 9, 34, new[] { 550, 500 }, AI_State.skill_1_power)]
    [InlineData(HeroState.idle, 9, 36, new[] { 550, 500 }, AI_State.attack)]
    public void TheTreeChoosesByOpponentDistanceEnergyAndDraw(
        HeroState hero, float distance, int energy, int[] draws, AI_State choice)
    {
        using var game = Spar();
        game.Stage(new(0, 0), new(distance, 0));
        game.Hero.ChangeHeroState(hero);
        // UpdateMana adds its argument, so an energy of 81 takes 19 percent of the maximum off a
        // full bar.
        game.Foe._Mana.UpdateMana(game.Foe._Mana.maxMana * (energy - 100) / 100);
        Rng.Source = new Draws(draws);
        Assert.Equal(choice, Decide(game.Foe));
    }

    [Theory]
    [InlineData(250, HeroState.skill_6_defence)]
    [InlineData(251, HeroState.moveForward)]
    public void AnApproachingEnemySometimesSeesASkillComing(int draw, HeroState answer)
    {
        using var game = Spar();
        game.Stage(new(-20, 0), new(20, 0));
        Chase(game);
        // Replaces the source that Chase left behind, so that this draw is the first one after the
        // key press. Here 250 still guards, unlike in the tree above.
        Rng.Source = new Draws(draw);
        game.Press(Key.I);
        game.Wait(1);
        Assert.Equal(answer, game.Foe.heroState);
    }

    [Fact]
    public void AfterTwoMissesItShootsInstead()
    {
        using var game = Spar();
        game.Foe._Mana.UpdateMana(-game.Foe._Mana.maxMana / 2);
        for (int swing = 0; swing < 2; swing++)
        {
            // Placed afresh for each swing, so that the second also starts 7.5 units away, out of
            // reach.
            game.Stage(new(0, 0), new(7.5f, 0));
            game.Foe.Attack();
            game.Wait(0.25f);
            Assert.Equal((HeroState.idle, "atkMiss"), (game.Foe.heroState, game.Audio.Played[^1].Clip));
        }

        Assert.Equal(AI_State.skill_5, Decide(game.Foe));
    }

    [Fact]
    public void AnEnemyOnTheGroundReachesAHeroRightAboveIt()
    {
        using var game = Spar();
        // Both share the same x, so the enemy has no sideways gap to close and must climb to land
        // a blow.
        game.Stage(new(28, 5), new(28, -8));
        Chase(game);
        game.WaitUntil(() => game.Hero.Wounds() > 0, 3);
    }

    private static AI_State Decide(HeroControl enemy)
    {
        enemy._AI.AI_ResetAction_NotCoolDown();
        enemy._AI.AI_Update();
        return enemy._AI.ai_curState;
    }

    private static void Chase(Playtest game)
    {
        // Half the energy and the highest draws lead to an attack, which is asserted before the
        // enemy may act. The source stays in place afterwards.
        game.Foe._Mana.UpdateMana(-game.Foe._Mana.maxMana / 2);
        Rng.Source = new Draws();
        Assert.Equal(AI_State.attack, Decide(game.Foe));
        game.Foe.Enabled = true;
    }

    /// <summary>The given draws, and after them the highest there is.</summary>
    private sealed class Draws(params int[] values) : Random(0)
    {
        private int next;

        /// <summary>
        /// The upper bound is exclusive, as in Random, so int.MaxValue becomes maxValue - 1. A
        /// given draw outside the range is also pulled into it, and an empty range makes Clamp
        /// throw.
        /// </summary>
        public override int Next(int minValue, int maxValue) =>
            Math.Clamp(next < values.Length ? values[next++] : int.MaxValue, minValue, maxValue - 1);
    }
}
