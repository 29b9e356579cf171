namespace Skyfist.Game;

/// <summary>A dialog that scales in and out, on real time so that it also does while the game is frozen.</summary>
public abstract class BasePopup : View
{
    public bool AddMask = true;
    public bool HideIsDestroy;

    /// <summary>The panel that scales. A popup without one opens and closes at once.</summary>
    public Node? bgScale;

    public float duration = 0.25f;
    public Vector2 customScale = new(0.7f);

    private Tween? scaling;

    /// <summary>The popup is scaling out.</summary>
    public bool IsClosing { get; private set; }

    public override void Init()
    {
        base.Init();
        PopupScaleShow();
    }

    public virtual void Hide() => PopupScaleHide();

    public void PopupScaleShow()
    {
        if (bgScale is null) return;

        // Caught while scaling out, the popup never went inactive, so nothing else will bring it to the front again.
        if (IsClosing) ComeToFront();
        bgScale.Scale = customScale;
        Scale(bgScale, closing: false).Eased(Ease.OutBack);
    }

    public void PopupScaleHide()
    {
        if (bgScale is null)
        {
            Remove();
            return;
        }

        PopupManager.instance.ShowMaskOnClose(this, true);
        Scale(bgScale, closing: true).Eased(Ease.InBack).Then(Remove);
    }

    protected override void OnEnable() => ComeToFront();

    private void ComeToFront()
    {
        PopupManager.instance.ShowMask(this);
        PopupManager.instance.ShowDepthPopup(this);
        PopupManager.instance.ShowMaskOnClose(this, false);
    }

    private Tween Scale(Node panel, bool closing)
    {
        // Another popup may take the overlay away meanwhile, and a closing popup must never pay out twice.
        IsClosing = panel.ClickThrough = closing;
        scaling?.Kill();
        var (from, to) = (panel.Scale, closing ? Vector2.Zero : Vector2.One);
        var mask = Node.FindChild(PopupManager.MaskName);
        return scaling = Tween.To(Node, 0, 1, duration, Apply).On(TimeBase.Real);

        void Apply(float t)
        {
            panel.Scale = Vector2.Lerp(from, to, t);
            mask?.Alpha = closing ? MathF.Min(1 - t, 1) : 1;
        }
    }

    private void Remove()
    {
        IsClosing = false;
        if (HideIsDestroy) Node.Destroy();
        else Node.Active = false;
    }
}
