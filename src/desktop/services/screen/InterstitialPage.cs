/*
 * Shows a poster that stays until the player closes it.
 */
namespace Skyfist.Desktop;

internal sealed class InterstitialPage(AdSpot spot, Action closed) : AdPage("AdInterstitial")
{
    protected override void Build()
    {
        AdPoster.Build(Node, spot);
        Kit.Button(Node, "ContinueAd", ButtonKind.Go, "Continue", () => Close(completed: true), "play", 300).At(AdPoster.Column, -266);
    }

    /// <summary>
    /// Continue and the corner's close button count alike, so the result is dropped.
    /// </summary>
    protected override void OnClosed(bool completed) => closed();
}
