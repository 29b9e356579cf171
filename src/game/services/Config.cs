/*
 * Fixes the strings under which ad and gameplay events are logged. The string, not the constant's
 * name, is what reaches the analytics service, so changing one splits that event's record in two.
 */
namespace Skyfist.Game;

/// <summary>The names of analytics events.</summary>
public static class Config
{
    /// <summary>
    /// AdsManager logs a CALL event when an ad is asked for, before it checks that one is loaded,
    /// and a SHOW event just before showing it.
    /// </summary>
    public const string EVENT_CALL_POPUP_INGAME = "CallPopupInGame";
    public const string EVENT_CALL_POPUP_OPEN = "CallPopupOpen";
    public const string EVENT_SHOW_POPUP_INGAME = "ShowPopupInGame";
    /// <summary>
    /// Also follows CallPopupInGame, when the match interstitial is not loaded and the opening one
    /// takes its place.
    /// </summary>
    public const string EVENT_SHOW_POPUP_OPEN = "ShowPopupOpen";
    public const string EVENT_CALL_VIDEO_InGame = "CallVideoInGame";
    public const string EVENT_SHOW_VIDEO_InGame = "ShowVideoInGame";
    public const string EVENT_CALL_VIDEO_X2 = "CallVideoX2";
    public const string EVENT_SHOW_VIDEO_X2 = "ShowVideoX2";
    public const string EVENT_PLAY_LEVEL = "PlayLevel";
    public const string EVENT_BUY_HERO_GOLD = "BuyHeroGold";
    public const string EVENT_BUY_HERO_GEM = "BuyHeroGem";
    public const string EVENT_BUY_HERO_IAP = "BuyHeroIAP";
    public const string EVENT_UPGRADE_HERO_GOLD = "UpgradeHeroGold";
    public const string EVENT_UPGRADE_HERO_GEM = "UpgadeHeroGem";
    public const string EVENT_SPIN_FREE = "SpinFree";
    public const string EVENT_SPIN_GEM = "SpinGem";
    public const string EVENT_SPIN_VIDEO = "SpinVideo";
    public const string EVENT_VIDEO_BUY_HERO = "WatchVideoBuyHero";
    public const string EVENT_WIN = "Win";
    public const string EVENT_LOSE = "Lose";
}
