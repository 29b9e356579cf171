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

    public void ButtonEndless() => Enter(StrScreen.uiEndlessMode, Data.levelUnlockMode_Enless);

    public void ButtonTower()
    {
        AdsManager.Instance.DestroyBanner();
        Enter(StrScreen.uiTowerMode, Data.levelUnlockMode_Tower);
    }

    public void BtnBackClick() => Leave(StrScreen.uiMainMenu);

    private static bool IsOpen(int unlockLevel) =>
        DataManager.instance.gameData.levelMode.levelGames[(int)ModeState.easy] > unlockLevel;

    private static void Enter(string screen, int unlockLevel)
    {
        if (IsOpen(unlockLevel)) Leave(screen);
        else NotifiManager.instance.ShowNotifi(NotifiState.notEnoughLvUnlockModeChallenge, unlockLevel);
    }

    private static void Leave(string screen)
    {
        AdsManager.Instance.DestroyBanner();
        ScreenManager.instance.ShowScreen(screen);
    }
}
