namespace Skyfist.Game;

/// <summary>The way to the endless and the tower mode, each of which opens after a level of the easy story.</summary>
public sealed partial class UIChallenge : BaseScreen
{
    private Node objButtonEndless = null!, objButtonTower = null!;

    public override void Init()
    {
        base.Init();
        ShowLock(objButtonEndless, Data.levelUnlockMode_Enless);
        ShowLock(objButtonTower, Data.levelUnlockMode_Tower);
        TutManager.instance.PointDuring(TutState.tut_7_UnlockEndless, objButtonEndless);
        TutManager.instance.PointDuring(TutState.tut_8_UnlockTower, objButtonTower);
    }

    public void ButtonEndless() => EnterEndless();

    public void ButtonTower() => EnterTower();

    /// <summary>Opens the endless screen if the story has gone far enough, and tells whether it did.</summary>
    public static bool EnterEndless() => Enter(StrScreen.uiEndlessMode, Data.levelUnlockMode_Enless);

    public static bool EnterTower()
    {
        AdsManager.Instance.DestroyBanner();
        return Enter(StrScreen.uiTowerMode, Data.levelUnlockMode_Tower);
    }

    public void BtnBackClick() => Leave(StrScreen.uiMainMenu);

    private static bool IsOpen(int unlockLevel) =>
        DataManager.instance.gameData.levelMode.levelGames[(int)ModeState.easy] > unlockLevel;

    private static bool Enter(string screen, int unlockLevel)
    {
        bool isOpen = IsOpen(unlockLevel);
        if (isOpen) Leave(screen);
        else NotifiManager.instance.ShowNotifi(NotifiState.notEnoughLvUnlockModeChallenge, unlockLevel);
        return isOpen;
    }

    private static void Leave(string screen)
    {
        AdsManager.Instance.DestroyBanner();
        ScreenManager.instance.ShowScreen(screen);
    }
}
