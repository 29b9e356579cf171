namespace Skyfist.Tests;

/// <summary>Shorthand for tests that fight.</summary>
public static class FightPlay
{
    /// <summary>A running story fight, six units apart in the sky, against an enemy that rests until it is enabled.</summary>
    public static Playtest Spar(int hero = 0, int enemy = 0, int items = 0)
    {
        var game = Playtest.Start(Saves.AfterTutorial(team: [hero], items: items));
        game.FightAgainst(enemy);
        game.Stage(new(-3, 0), new(3, 0));
        return game;
    }

    public static IEnumerable<Node> Shots => Pool.Named(strPool.skill).Spawned;

    public static int Wounds(this HeroControl fighter) => fighter._HP.maxHP - fighter._HP.curHP;

    public static void KnockOut(this HeroControl fighter)
    {
        fighter.Idle();
        fighter.GetHit(fighter._HP.curHP, HitType.hit_0, true);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float within = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"Expected {expected}, found {actual}.");

    extension(Playtest game)
    {
        public HeroControl Hero => game.Match._Player;
        public HeroControl Foe => game.Match._Enemy;

        /// <summary>Knocks out one side's fighters as they come on, until there is none to replace the last.</summary>
        public void Wipe(HeroType side, int count)
        {
            for (int i = 0; i < count; i++)
            {
                game.WaitForFight();
                var fighter = side == HeroType.player ? game.Hero : game.Foe;
                fighter.KnockOut();
                game.WaitUntil(() => !fighter._XBox.Node.Active);
            }
        }
    }
}
