/*
 * Gives the node tags as constants; their case varies, as in Player and despawn.
 */
namespace Skyfist.Game;

/// <summary>Node tags.</summary>
public static class Tag_
{
    public const string player = "Player";
    public const string enemy = "Enemy";
    public const string ground = "Ground";
    public const string despawn = "despawn";
    public const string skill_1 = "skill1";
    public const string skill_2 = "skill2";
}
