/*
 * Builds the revival dialog around a round clock, and fills the text and icon fields that the
 * countdown and Show write to. ShowSeconds is called once a second by the countdown and moves both
 * the number and the ring.
 */
namespace Skyfist.Game;

public sealed partial class PopupRevival
{
    private Image clockRing = null!;

    protected override void BuildLayout()
    {
        var panel = Kit.Dialog(this, "Revive?", 640, 500, ButtonClose);
        var clock = panel.Child("Clock").At(0, 72);
        Kit.Rays(clock, 330);
        Kit.Icon(clock, "Ui/disc", 216).Tinted(Palette.Ink);
        clockRing = Kit.Icon(clock, "Ui/disc", 204).Tinted(Palette.Gold);
        clockRing.FillMethod = FillMethod.Radial;
        // Covers the middle of the gold disc, 174 over 204, which leaves a gold band 15 wide as
        // the ring.
        Kit.Icon(clock, "Ui/disc", 174).Tinted(Palette.Ink);
        Kit.Icon(clock, "heart", 146).At(0, -6).Node.Add(new Motion { Throb = 0.05f, Period = 1 });
        txtTimeCoolDown = Kit.Label(clock, "", 72);
        Kit.Paragraph(panel, "Get back up with full health!", 26, 540, 40).At(0, -76);

        var buttons = Kit.Row(panel, 270).At(0, -164);
        Kit.PriceButton(buttons, "ReviveByCoin", out imgIcon, out txtPrice, RevivalByCoin, 240);
        Kit.VideoButton(buttons, "ReviveByVideo", "Free", RevivalByVideo, 240);
    }

    private void ShowSeconds(int seconds)
    {
        txtTimeCoolDown.Value = $"{seconds}";
        // The tween of the second before is ended first, or two could write FillAmount at once.
        Tween.KillAll(clockRing.Node);
        // Each call drains one second's share: with 7 left, the fill runs from 7/7 to 6/7.
        Tween.To(clockRing.Node, seconds, seconds - 1, 1, left => clockRing.FillAmount = left / Seconds).Eased(Ease.Linear).On(TimeBase.Real);
    }
}
