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
    /// Names the pictures that the views a scene may open show, so that the renderer has them at hand before any opens and
    /// a popup or a screen opened for the first time paints nothing in the frame that shows it. A popup shows on the frame
    /// that opens it, so its pictures are kept ready; a screen comes in under the fade that brings it, so its pictures are
    /// only stocked, and its large ones, such as its backdrop, cost no texture until it opens. Each view is built, switched
    /// off and never woken, on a canvas as those that open are; its pictures are read off what it would draw, and the copy
    /// is thrown away, so that the scene keeps names and no views. What a view only learns as it opens, such as the prizes
    /// that it shows, is named beside: the icons of all products, and the pictures that stars and tabs swap as they light up.
    /// </summary>
    public static void ForeseeViews(Node scene, IEnumerable<string> views)
    {
        var (popups, screens) = (new HashSet<Sprite>(), new HashSet<Sprite>());
        foreach (string view in views)
        {
            var (isScreen, pictures) = PicturesOf(scene, view);
            (isScreen ? screens : popups).UnionWith(pictures);
        }

        var controller = Controller.instance;
        popups.UnionWith([controller.sprStarLight, controller.sprStarDark, controller.sprButtonLight, controller.sprButtonDark]);
        popups.UnionWith(DataManager.instance.productData.lstProduct.Select(product => Assets.Sprite(product.uiPath)));
        screens.ExceptWith(popups);
        var prospect = scene.Child("Prospect");
        prospect.Add(new Prospect([.. popups]));
        prospect.Add(new Prospect([.. screens]) { IsKept = false });
    }

    /// <summary>
    /// The pictures of each view, read once a run: building all of them again whenever the menu comes back would hold up
    /// that frame and leave megabytes of garbage. A view is laid out from the tables but for the team that a mode's screen
    /// shows, and a screen comes in under its fade.
    /// </summary>
    private static readonly Dictionary<string, (bool IsScreen, Sprite[] Pictures)> ViewPictures = [];

    static SceneParts() => Runtime.Cleared += ViewPictures.Clear;

    private static (bool IsScreen, Sprite[] Pictures) PicturesOf(Node scene, string view)
    {
        if (ViewPictures.TryGetValue(view, out var known)) return known;
        var ahead = scene.Canvas("Ahead", Layer.Popups).Hidden();
        var copy = Assets.Template(view)!.Instantiate(ahead);

        // Asked before the copy goes, which takes its components with it.
        bool isScreen = copy.Find<BaseScreen>() is not null;
        var drawn = new DrawList(new NoGlyphs());
        drawn.Foresee(ahead);
        var pictures = new HashSet<Sprite>();
        foreach (ref readonly var quad in drawn.Quads)
            if (quad.Picture is Sprite sprite) pictures.Add(sprite);
        ahead.Destroy();
        return ViewPictures[view] = (isScreen, [.. pictures]);
    }

    /// <summary>Letters of no size: only the pictures of a view are looked for, not where its words fall.</summary>
    private sealed class NoGlyphs : IGlyphSource
    {
        private readonly Glyph none = new(Vector2.Zero, Vector2.Zero, 0);

        public Glyph Get(FontFace face, int size, int outline, char character) => none;
    }

    /// <summary>A loading bar with its caption, at the foot of a canvas.</summary>
    public static Slider AddLoadingBar(Node canvas)
    {
        var bar = Kit.Bar(canvas, "LoadingBar", 620, 36, Palette.Gold).At(Anchor.Bottom, 0, 84);
        Kit.Label(bar.Node, "Loading...", 30).At(0, 44);
        return bar;
    }
}
