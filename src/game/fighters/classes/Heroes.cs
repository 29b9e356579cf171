using static Skyfist.Game.Release;
using static Skyfist.Game.Skill;

namespace Skyfist.Game;

// The hero roster: the kinds of skills 2, 3, 4 and 5. Numbers come from the hero table, looks from the class's rig.

public sealed class Koku() : HeroFighter(Held(Throw), Held(Throw), Plain(Shoot), Plain(Throw));

public sealed class Lilin() : HeroFighter(Held(Throw), Held(Throw), Plain(Shoot), Held(Throw));

public sealed class Pilolo() : HeroFighter(Held(Throw), Held(Throw), Plain(Shoot), Held(Throw));

public sealed class TenShinShan() : HeroFighter(Held(Throw), Held(Throw), Plain(Shoot), Plain(Throw));

public sealed class Player_4_TeenKohan() : HeroFighter(Held(Throw), Held(Throw), Plain(Shoot), Plain(Throw));

public sealed class Player_5_Trunh() : HeroFighter(Held(Throw), Held(Throw), SilentHeld(Throw), Plain(Throw));

public sealed class Player_6_Kegeta() : HeroFighter(Held(Throw), Held(Throw), Plain(Throw), Plain(Throw));
