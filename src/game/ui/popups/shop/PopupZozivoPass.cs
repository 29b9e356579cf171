namespace Skyfist.Game;

/// <summary>Offers the reward pass: something at once, and a delivery every day while it runs.</summary>
public sealed class PopupZozivoPass : OfferPopup<PopupZozivoPass>
{
    protected override void BuildLayout()
    {
        var dialog = PassDialog.Build(this, 580, "days of gifts", out var txtDays, ButtonClose);
        txtDays.Value = $"{Data.zozivoPassData.day}";
        contents = PassDialog.Strip(dialog, "chest", "Right now", 139);
        PassDialog.AddRewards(contents, Data.zozivoPass_OneTimes);
        PassDialog.AddRewards(PassDialog.Strip(dialog, "gift", "Every day", -53), Data.zozivoPass_DailyReward);
        Kit.OfferButton(Kit.Pulse(dialog, PassDialog.Column, -204), "Buy", ButtonBuy, 340, 92);
    }
}
