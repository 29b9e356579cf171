namespace Skyfist.Game;

/// <summary>A screen or a popup. Its class holds what it does, and its <c>.Layout.cs</c> file how it looks.</summary>
public abstract class View : Component
{
    /// <summary>Whether the banner may show while this view is the newest.</summary>
    public bool isShowBanner;

    /// <summary>The resource of every view, as <see cref="RegisterAll"/> names them.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        .. typeof(View).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(View)))
            .Select(type => $"{(type.IsSubclassOf(typeof(BaseScreen)) ? "Screens" : "Popups")}/{type.Name}")
            .Order(StringComparer.Ordinal),
    ];

    public virtual void Init() => AdsManager.Instance.isShowBanner = isShowBanner;

    /// <summary>Makes every view a resource, under "Screens/" or "Popups/" and the name of its class.</summary>
    public static void RegisterAll()
    {
        foreach (var type in typeof(View).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(View))))
        {
            string folder = type.IsSubclassOf(typeof(BaseScreen)) ? "Screens" : "Popups";
            Assets.Register($"{folder}/{type.Name}", new Template(type.Name, node =>
                node.Stretched().Hidden().Add((View)Activator.CreateInstance(type)!).BuildLayout()));
        }

        Assets.Register("Popups/Mask", new Template(PopupManager.MaskName, node =>
            Kit.Fill(node.Stretched().Add<Blocker>().Node, Palette.Dim)));
        Assets.Register("Popups/MaskOnClose", new Template("MaskOnClose", node => node.Stretched().Add<Blocker>()));
    }

    /// <summary>Builds the view under its node, which spans the canvas and has not woken yet.</summary>
    protected abstract void BuildLayout();
}
