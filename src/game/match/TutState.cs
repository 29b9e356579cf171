namespace Skyfist.Game;

/// <summary>The tutorial's lessons. Saved by number.</summary>
public enum TutState
{
    tut_1_DailyGift,
    tut_2_Campain,
    tut_3_GamePlay,
    tut_4_UpgradeHero,
    tut_5_TutSpin,
    tut_6_TutCampain,
    tut_7_UnlockEndless,
    tut_8_UnlockTower,

    /// <summary>No lesson runs.</summary>
    outTut,
}
