namespace Skyfist.Game;

/// <summary>What several scenes have in common. Added before whatever uses them, they wake first.</summary>
public static class SceneParts
{
    /// <summary>Every scene needs these: the back key and the forced update open popups wherever the player is.</summary>
    public static void AddPopups(Node scene) => scene.Canvas("Popups", Layer.Popups).Add<PopupManager>();

    /// <summary>The popups, the toast and the tutorial: for the menu scene and the matches.</summary>
    public static void AddInterface(Node scene)
    {
        // Whatever the player does next passes through the loading scene, which then has its backdrop at hand.
        scene.Child("Prospect").Add(new Prospect(Assets.Sprite("Backdrops/loading")));
        AddPopups(scene);
        NotifiManager.Build(scene);
        TutManager.Build(scene);
    }

    /// <summary>A loading bar with its caption, at the foot of a canvas.</summary>
    public static Slider AddLoadingBar(Node canvas)
    {
        var bar = Kit.Bar(canvas, "LoadingBar", 620, 36, Palette.Gold).At(Anchor.Bottom, 0, 84);
        Kit.Label(bar.Node, "Loading...", 30).At(0, 44);
        return bar;
    }
}
