namespace Skyfist.Game;

/// <summary>Creates the popups of a scene and stacks them, each over a backdrop of its own.</summary>
public sealed class PopupManager : BaseManager
{
    public const string MaskName = "Mask(Clone)";

    public static readonly Dictionary<string, Node> popupsDict = [];

    private static Template? maskPref, maskOnClosePref;
    private Node? maskOnClose;

    static PopupManager() => Runtime.Cleared += popupsDict.Clear;

    public static PopupManager instance { get => field.OrNull()!; private set; }

    public Node CreatePopup(string popupName) => FindOrCreate(popupsDict, "Popups", popupName);

    public void ShowMask(BasePopup popup)
    {
        if (popup.AddMask && popup.Node.FindChild(MaskName) is null) maskPref?.Instantiate(popup.Node).SetAsFirstSibling();
    }

    public void ShowDepthPopup(BasePopup popup) => popup.Node.SetAsLastSibling();

    /// <summary>Moves the scene's one tap-swallowing overlay onto a popup, switched on or off.</summary>
    public void ShowMaskOnClose(BasePopup popup, bool _value)
    {
        maskOnClose = maskOnClose.OrNull() ?? maskOnClosePref!.Instantiate(popup.Node);
        maskOnClose.SetParent(popup.Node);
        maskOnClose.Active = _value;
    }

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        maskPref = Assets.Template("Popups/Mask");
        maskOnClosePref = Assets.Template("Popups/MaskOnClose");
    }
}
