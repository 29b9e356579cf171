namespace Skyfist.Game;

/// <summary>The way to the endless and the tower mode, each of which opens after a level of the easy story.</summary>
public sealed partial class UIChallenge : BaseScreen
{
    private Node objButtonEndless = null!, objButtonTower = null!;

    public override void Init()
    {
        base.Init();
        ShowLock(objButtonEndless, !IsOpen(Data.levelUnlockMode_Enless));
        ShowLock(objButtonTower, !IsOpen(Data.levelUnlockMode_Tower));
        var tutorial = TutManager.instance;
        if (tutorial.CheckIsTut(TutState.tut_7_UnlockEndless)) tutorial.UpdateTut(objButtonEndless, true);
        else if (tutorial.CheckIsTut(TutState.tut_8_UnlockTower)) tutorial.UpdateTut(objButtonTower, true);
    }

    public void ButtonEndless() => Enter(StrScreen.uiEndlessMode, Data.levelUnlockMode_Enless);

    public void ButtonTower()
    {
        AdsManager.Instance.DestroyBanner();
        Enter(StrScreen.uiTowerMode, Data.levelUnlockMode_Tower);
    }

    public void BtnBackClick() => Leave(StrScreen.uiMainMenu);

    private static bool IsOpen(int unlockLevel) => DataManager.instance.gameData.levelMode.levelGames[(int)ModeState.easy] > unlockLevel;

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
