/*
 * Shows a poster over a countdown bar. The tween that fills the bar also closes the page as
 * completed; the corner's close button may come first, and AdPage heeds only the first of the two.
 */
namespace Skyfist.Desktop;

/// <summary>A rewarded video. It ends by itself; closed before that, it does not count as watched.</summary>
internal sealed class VideoPage(AdSpot spot, Action<bool> closed) : AdPage("AdVideo")
{
    private const float Seconds = 3;

    protected override void Build()
    {
        AdPoster.Build(Node, spot);
        var foot = Node.Child("Countdown").At(AdPoster.Column, -266);
        var caption = Kit.Label(foot, "", 28, Anchor.Left).At(-176, 18);
        var bar = Kit.Bar(foot, "Progress", 430, 28, Palette.Blue).At(40, -20);
        Kit.Icon(foot, "gift", 80).At(-226, 2).Node.Add(new Motion { Throb = 0.06f, Period = 1 });

        ShowProgress(0);
        // Real time, because the game's own is suspended under the page.
        Tween.To(Node, 0, 1, Seconds, ShowProgress).Eased(Ease.Linear).On(TimeBase.Real).Then(() => Close(completed: true));

        void ShowProgress(float share)
        {
            bar.Value = share;
            // Rounded up and held at 1: a share of 0 reads 3 s, 0.5 reads 2 s, and 1 still reads 1
            // s.
            caption.Value = $"Reward in <color=yellow>{MathF.Max(MathF.Ceiling(Seconds * (1 - share)), 1)} s</color>";
        }
    }

    protected override void OnClosed(bool completed) => closed(completed);
}
