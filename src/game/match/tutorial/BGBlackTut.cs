namespace Skyfist.Game;

/// <summary>The tutorial's dark panel, which keeps every tap from the game, and its speech box.</summary>
public sealed class BGBlackTut
{
    private const float durationFade = 0.5f, endAlphaColor = 0.72f, Gap = 16;

    private static readonly Color minAlphaColor = Palette.Dim.WithAlpha(0);

    private readonly Image objPanelBlack;
    private readonly Node objContent;
    private readonly Text txtContent;
    private Tween? fade;

    public BGBlackTut(Node canvas)
    {
        objPanelBlack = Kit.Fill(canvas, minAlphaColor).Hidden();
        objPanelBlack.Node.Add<Blocker>();
        objContent = Kit.Picture(objPanelBlack.Node, "Ui/bubble").Hidden().Node;
        objContent.Name = "Lesson";
        txtContent = Kit.Paragraph(objContent, "", 25, 0, 0).Stretched(24).Tinted(Palette.Ink);
        txtContent.Outline = 0;
    }

    public void SetActive(bool a_value) => objPanelBlack.Node.Active = a_value;

    public void Hide() => SetActive(false);

    /// <summary>Fades in, and then shows the text, if any, on the side <paramref name="a_posContent"/> of a control.</summary>
    public void Show(Action a_callBack, string? a_txtContent, Vector2 a_posContent, Node? control)
    {
        SetMinAlphaColorAndHideContent();
        SetActive(true);
        fade = objPanelBlack.FadeTo(endAlphaColor, durationFade).Then(() =>
        {
            if (a_txtContent is not null) ShowContent(a_txtContent, a_posContent, control);
            a_callBack();
        });
    }

    public void SetMinAlphaColorAndHideContent()
    {
        fade?.Kill();
        objContent.Active = false;
        objPanelBlack.Color = minAlphaColor;
    }

    private void ShowContent(string text, Vector2 side, Node? control)
    {
        txtContent.Value = text;
        objContent.Size = text.Length < 16 ? new(250, 84) : new(460, text.Length < 56 ? 116 : 144);
        objContent.Find<Beside>()?.Destroy();
        if (control is not null) objContent.Add(new Beside(control, side));
        objContent.Active = true;
        objContent.Scaled(0.8f).ScaleTo(1, 0.2f).Eased(Ease.OutBack).On(TimeBase.Real);
    }

    /// <summary>Keeps its node next to a control and inside the window.</summary>
    private sealed class Beside(Node control, Vector2 side) : Component
    {
        protected override void Start() => LateUpdate();

        protected override void LateUpdate()
        {
            var target = side == Anchor.Top ? TutHand.WithHand(control) : control.Rect.Bounds(control.WorldMatrix);
            var room = (Viewport.CanvasSize - Node.Size) / 2 - new Vector2(12);
            var place = target.At(side) + (side - Anchor.Centre) * (Node.Size + new Vector2(2 * Gap));
            Node.Position = Vector2.Clamp(place, -room, room);
        }
    }
}
