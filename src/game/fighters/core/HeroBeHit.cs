using Skyfist.Game;

namespace MyStruct;

/// <summary>A blow that has touched and waits for its clip's damage event.</summary>
public sealed record HeroBeHit(HeroControl _Hero, int damage, int idAttack);
