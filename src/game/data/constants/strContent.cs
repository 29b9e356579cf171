namespace Skyfist.Game;

/// <summary>The texts of questions.</summary>
public static class strContent
{
    public const string strUnlockSlot_UIHero = "Do you want to unlock slot?";
    public const string strGoToShopGold = "Not enought <color=yellow>Gold</color>\nDo you want go to Shop?";
    public const string strGoToShopGem = "Not enought <color=yellow>Gem</color>\nDo you want go to Shop?";
    public const string strBuyStamina = "Not enought <color=yellow>Stamina</color>\nDo you want to buy?";
}
