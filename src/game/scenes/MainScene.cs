namespace Skyfist.Game;

/// <summary>The menus.</summary>
public static class MainScene
{
    public static void Build(Node scene)
    {
        var transition = BGTransitionScreen.Build(scene);
        scene.Canvas("Screens", Layer.Screens).Add(new ScreenManager { bGTransitionScreen = transition });
        SceneParts.AddInterface(scene);
    }
}
