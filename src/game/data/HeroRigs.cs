namespace Skyfist.Game;

/// <summary>The heroes' rigs by hero id, each read when it is first wanted.</summary>
public sealed class HeroRigs
{
    public int Length => FighterTemplates.Heroes.Length;

    public Rig this[int idHero] => Assets.Rig(FighterTemplates.Heroes[idHero].Name);
}
