/*
 * Gives the scene names as constants, not always spelled alike: endlessMode stands for Endless.
 */
namespace Skyfist.Game;

/// <summary>Scene names.</summary>
public static class StrScene
{
    public const string main = "Main";
    public const string gameLoading = "GameLoading";
    public const string storyMode = "StoryMode";
    public const string endlessMode = "Endless";
    public const string towerMode = "Tower";
}
