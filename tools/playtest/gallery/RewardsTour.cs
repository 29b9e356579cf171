/*
 * Opens the reward and shop popups one after another in a single game and pictures each state. The
 * save is prepared so that there are gifts to claim and quests part way through. Shoot runs an
 * action that opens a popup or taps inside one, gives it time to settle and takes the picture.
 * Popups are closed between steps, and the pass has to be bought before its active popup is shown.
 */
namespace Skyfist.Playtesting;

/// <summary>Everything that gives: the gift calendar, the wheel, the quests, the star rewards, the shop and its offers.</summary>
public sealed class RewardsTour : ITour
{
    private static readonly Save Regular = Saves.AfterTutorial(gold: 12450, gem: 86, level: 24, team: [0, 1], items: 7).With(data =>
    {
        (data.dailyGift_Json.day, data.dailyGift_Json.isReceived) = (9, false);
        data.gameData.levelMode.curPosStarRewards[0] = 3;
        data.x2PackAfterBuy.gold[0] = data.x2PackAfterBuy.gold[4] = data.x2PackAfterBuy.item[2] = true;
        var (daily, feats) = (data.questData.dailyQuests_Parent, data.questData.achievements_Parent);
        (daily[0].curNumber, daily[2].curNumber, daily[3].curNumber, daily[7].curNumber) = (2, 3, 1, 1);
        daily[5].isComplete = true;
        (feats[0].curNumber, feats[1].curNumber, feats[2].curNumber) = (41, 23, 3);
    });

    public void Run(Album album)
    {
        using var game = Playtest.Start(Regular, album.Seed);
        Shoot(nameof(PopupDailyGift), PopupDailyGift.Show);
        // The save's day is 9 and the button is Day10, so the stored day counts from zero.
        Shoot(nameof(PopupReward), () => game.Tap("Day10"));
        // The reward lies over the calendar, so Claim puts it away before Close shuts the popup
        // beneath.
        game.Tap("Claim");
        game.Tap("Close");

        Shoot(nameof(PopupQuest), PopupQuest.Show);
        Shoot("PopupQuest_achievements", () => game.Tap("AchievementTab"));
        game.Tap("Close");

        Shoot(nameof(PopupSpin), PopupSpin.Show);
        // This picture falls 1.6 after the tap, while the wheel is still turning.
        Shoot("PopupSpin_turning", () => game.Tap("FreeSpin"));
        Shoot("PopupSpin_landed", () => game.Tap("Claim"));
        game.Tap("Close");

        Shoot(nameof(PopupShopIAP), () => PopupShopIAP.Show(ShopIAPState.gold));
        Shoot("PopupShopIAP_gems", () => game.Tap("GemTab"));
        Shoot("PopupShopIAP_items", () => game.Tap("ItemTab"));
        Shoot("PopupReward_pack", () => game.Tap("Pack1/Buy"));
        game.Tap("Claim");
        game.Tap("Close");

        Shoot(nameof(PopupStarReward), PopupStarReward.Show);
        game.Tap("Close");
        Shoot(nameof(PopupStarter), () => PopupStarter.Show(PopupStarter.Dissmiss));
        game.Tap("Close");
        Shoot(nameof(PopupZozivoPass), () => PopupZozivoPass.Show(game.Data.SetBuyZozivoPass));
        game.Tap("Buy");
        game.Tap("Close");
        // Moves the clock on by 148.3 hours, or 6 days, 4 hours and 18 minutes, so the pass is
        // pictured part used, not freshly bought.
        game.Clock.Advance(TimeSpan.FromHours(6 * 24 + 4.3));
        Shoot(nameof(PopupZozivoPassActive), PopupZozivoPassActive.Show);
        game.Tap("Close");
        Shoot(nameof(PopupBuyStamina), () => PopupBuyStamina.Show(0, PopupBuyStamina.Dissmiss, PopupBuyStamina.Dissmiss));

        void Shoot(string name, Action open)
        {
            open();
            game.Wait(1.6f);
            album.Shoot(game, name);
        }
    }
}
