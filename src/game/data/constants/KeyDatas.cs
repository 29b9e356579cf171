/*
 * Names the Prefs entry of each record type for RecordStore; with a changed text, the record in an
 * existing save would no longer be found and would count as lost.
 */
namespace Skyfist.Game;

/// <summary>The keys of the saved records in the settings store.</summary>
public static class KeyDatas
{
    public const string key_TutData = "key_TutData";
    /// <summary>
    /// GetTutData also looks for this key, to tell a returning player from a new one.
    /// </summary>
    public const string key_GameData = "key_gameData";
    public const string key_Quest = "key_quest";
    public const string key_Spin = "key_spin";
    public const string key_DailyGift = "key_dailyGift";
    public const string key_nextDay = "key_nextDay";
    public const string key_x2Pack = "key_x2Pack";
    public const string key_packBuyOneTimes = "key_packBuyOneTimes";
    public const string key_zozivoPass = "key_zozivoPass";
    public const string key_storyModeInfo = "key_storyModeInfo";
    public const string key_audioData = "key_audioData";
    public const string key_endlessModeData = "key_endlessModeData";
    public const string key_towerModeData = "key_towerModeData";
    public const string key_towerModeInfo = "key_towerModeInfo";
}
