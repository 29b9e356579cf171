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

    /// <summary>
    /// Names what the views that a scene may open show, by building a copy of each under its prospect, switched off and
    /// never woken: the renderer stocks the pictures of what a scene holds hidden beside its frames, so that a popup or a
    /// screen opened for the first time paints nothing in the frame that shows it. The view that opens is still made as it
    /// first opens, from the game as it then stands. What a view only learns as it opens, such as the prizes that it
    /// shows, is named beside: the icons of all products, and the pictures that stars and tabs swap as they light up.
    /// </summary>
    public static void ForeseeViews(Node scene, IEnumerable<string> views)
    {
        // A canvas, as the views are laid out against the window, like those that open.
        var ahead = scene.Canvas("Prospect", Layer.Popups).Hidden();
        foreach (string view in views) Assets.Template(view)!.Instantiate(ahead);
        var controller = Controller.instance;
        Sprite[] swapped = [controller.sprStarLight, controller.sprStarDark, controller.sprButtonLight, controller.sprButtonDark];
        var icons = DataManager.instance.productData.lstProduct.Select(product => Assets.Sprite(product.uiPath));
        scene.Child("Prospect").Add(new Prospect([.. icons.Concat(swapped).Distinct()]));
    }

    /// <summary>A loading bar with its caption, at the foot of a canvas.</summary>
    public static Slider AddLoadingBar(Node canvas)
    {
        var bar = Kit.Bar(canvas, "LoadingBar", 620, 36, Palette.Gold).At(Anchor.Bottom, 0, 84);
        Kit.Label(bar.Node, "Loading...", 30).At(0, 44);
        return bar;
    }
}
