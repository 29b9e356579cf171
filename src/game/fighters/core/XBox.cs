namespace Skyfist.Game;

/// <summary>The hurt box. Its tag tells blows and projectiles whose side it is on.</summary>
public sealed class XBox : FighterComponent
{
    /// <summary>The box is the hurt box of the side that <paramref name="attacker"/> fights.</summary>
    public static bool IsOpponentOf(HeroControl attacker, BoxTrigger box) =>
        box.Node.Tag == (attacker.IsPlayer ? Tag_.enemy : Tag_.player);

    public override void Init(HeroControl a_Hero)
    {
        base.Init(a_Hero);
        Node.Tag = a_Hero.IsPlayer ? Tag_.player : Tag_.enemy;
    }
}
