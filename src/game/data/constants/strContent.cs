/*
 * Holds whole sentences for the player: questions about unlocking and buying, and notices about
 * the state of the save.
 */
namespace Skyfist.Game;

/// <summary>The texts of questions.</summary>
public static class strContent
{
    public const string strUnlockSlot_UIHero = "Do you want to unlock this slot?";
    /// <summary>
    /// The color tags are markup and must stay paired; the line break puts the question on its own
    /// line.
    /// </summary>
    public const string strGoToShopGold = "Not enough <color=yellow>Gold</color>.\nDo you want to go to the Shop?";
    public const string strGoToShopGem = "Not enough <color=yellow>Gems</color>.\nDo you want to go to the Shop?";
    public const string strBuyStamina = "Not enough <color=yellow>Stamina</color>.\nDo you want to buy some?";

    /// <summary>
    /// The save notices tell apart a good copy used, a loss without one, and values mended in
    /// place.
    /// </summary>
    public const string strSaveRestored = "Your save was damaged, so the game goes on from the copy made before it.";
    public const string strSaveLost = "Your save was damaged and no good copy was left, so a new game begins.";
    public const string strSavePartLost = "Part of your save was damaged and no good copy was left, so that part starts afresh.";
    public const string strSaveMended =
        "Part of your save held impossible values. They were put right, and everything else was kept.";
    public const string strSaveFailing = "Your progress cannot be saved just now. The game keeps trying.";
    public const string strSaveFailedOnQuit = "The latest progress could not be saved.";
}
