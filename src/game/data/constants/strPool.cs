/*
 * Gives the pool names as constants.
 */
namespace Skyfist.Game;

/// <summary>Pool names.</summary>
public static class strPool
{
    public const string skill_1 = "skill1";
    public const string skill = "skill";
    public const string hit = "hit";
}
