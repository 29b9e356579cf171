namespace Skyfist.Game;

/// <summary>The title picture, and the managers that live for the whole run.</summary>
public static class FirstScene
{
    public const string Name = "First";

    public static void Build(Node scene)
    {
        scene.Canvas("Title", Layer.Screens);
    }
}
