namespace Skyfist.Game;

/// <summary>A component that serves one fighter, and starts afresh whenever that fighter is initialised.</summary>
public abstract class FighterComponent : Component
{
    protected HeroControl _Hero { get; private set; } = null!;

    protected static ModeState Difficulty => Controller.instance.modeStateSelected;
    protected static int MatchLevel => Controller.instance.levelGameSelected;

    public virtual void Init(HeroControl a_Hero) => _Hero = a_Hero;
}
