namespace Skyfist.Game;

/// <summary>The tutorial's dark panel, which keeps every tap from the game, and its speech box.</summary>
public sealed class BGBlackTut
{
    private const float durationFade = 0.5f, endAlphaColor = 0.72f;

    private static readonly Color minAlphaColor = Palette.Dim.WithAlpha(0);

    private readonly Image objPanelBlack;
    private readonly Node objContent, tail;
    private readonly Text txtContent;
    private Tween? fade;

    public BGBlackTut(Node canvas)
    {
        objPanelBlack = Kit.Fill(canvas, minAlphaColor).Hidden();
        objPanelBlack.Node.Add<Blocker>();
        txtContent = Kit.Bubble(objPanelBlack.Node, "Lesson", out tail);
        objContent = txtContent.Node.Parent!.Hidden();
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
        // Up to 18 letters, full stop included, fit the small bubble.
        objContent.Size = new Vector2(Kit.BubbleIndent, 0) + (text.Length <= 18 ? new(200, 96) : new(420, text.Length < 56 ? 108 : 136));
        objContent.Find<LessonPlace>()?.Destroy();
        tail.Active = control is not null;
        if (control is not null) objContent.Add(new LessonPlace(control, side, tail));
        objContent.Active = true;
        objContent.Scaled(0.8f).ScaleTo(1, 0.2f).Eased(Ease.OutBack).On(TimeBase.Real);
    }
}
