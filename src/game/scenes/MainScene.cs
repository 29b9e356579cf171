namespace Skyfist.Game;

/// <summary>The menus.</summary>
public static class MainScene
{
    /// <summary>The backdrop of the screen that each request opens over the main menu.</summary>
    private static readonly Dictionary<ScreenState, string> Backdrops = new()
    {
        [ScreenState.upgradeHero] = "hero",
        [ScreenState.map] = "map",
        [ScreenState.endless] = "endless",
        [ScreenState.tower] = "tower",
    };

    public static void Build(Node scene)
    {
        var transition = BGTransitionScreen.Build(scene);
        scene.Canvas("Screens", Layer.Screens).Add(new ScreenManager { bGTransitionScreen = transition });
        SceneParts.AddInterface(scene);

        // The screens are made as the menu starts; their largest pictures can be readied while the loading bar fills. So
        // can the largest of the popups that open over them: the rays behind every prize, and the wheel.
        List<string> pictures = ["Backdrops/main", "Ui/beam", "Ui/rays", "Ui/wheel"];
        if (Backdrops.TryGetValue(Controller.instance.screenState, out string? other)) pictures.Add($"Backdrops/{other}");
        scene.Child("Prospect").Add(new Prospect([.. pictures.Select(Assets.Sprite)]));

        // Any screen or popup may be the next tap's.
        SceneParts.ForeseeViews(scene, View.All);
    }
}
