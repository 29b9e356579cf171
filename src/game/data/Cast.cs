namespace Skyfist.Game;

/// <summary>The fighters that the game has classes for. The hero and enemy tables hold one row for each.</summary>
public static class Cast
{
    public const int Enemies = 18;

    /// <summary>The heroes' class names, which are also the names of their rigs, by hero id.</summary>
    public static readonly string[] Heroes =
        ["Koku", "Lilin", "Pilolo", "TenShinShan", "Player_4_TeenKohan", "Player_5_Trunh", "Player_6_Kegeta"];
}

/// <summary>The heroes' rigs by hero id, each read when it is first wanted.</summary>
public sealed class HeroRigs
{
    public int Length => Cast.Heroes.Length;

    public Rig this[int idHero] => Assets.Rig(Cast.Heroes[idHero]);
}
