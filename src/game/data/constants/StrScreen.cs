namespace Skyfist.Game;

/// <summary>Screen names, each that of its class and of its resource.</summary>
public static class StrScreen
{
    public const string uiMainMenu = "UIMainMenu";
    public const string uiSelectLevel = "UISelectLevel";
    public const string uiHero = "UIHero";
    public const string uiEndlessMode = "UIEndlessMode";
    public const string uiTowerMode = "UITowerMode";
    public const string UIChallenge = "UIChallenge";
}
