/*
 * Builds the pass status with its daily rewards, leaving the days and the countdown for GetTime to
 * fill.
 */
namespace Skyfist.Game;

public sealed partial class PopupZozivoPassActive
{
    protected override void BuildLayout()
    {
        var dialog = PassDialog.Build(this, 466, "days left", out txtRemainingTime, ButtonClose);
        PassDialog.AddRewards(PassDialog.Strip(dialog, "gift", "Every day", 82), Data.zozivoPass_DailyReward);
        txtNextSendingTime = Kit.Label(PassDialog.Strip(dialog, "clock", "Next gift in", -110), "", 68).At(84, 0);
        txtNextSendingTime.Node.Name = "Countdown";
    }
}
