namespace Skyfist.Playtesting;

// The challenge modes, and the days that bring their tickets and stamina back.
public sealed partial class Campaigner
{
    /// <summary>How long the player plays the story on one day, by the game's clock, after the day's rounds.</summary>
    public static readonly TimeSpan DailyPlay = TimeSpan.FromHours(1);

    /// <summary>The tower's height: one floor for each enemy.</summary>
    public static int Floors => Controller.instance.prefEnemy.Length;

    private DateTime dayBegan;

    /// <summary>The highest tower floor won so far.</summary>
    public int TopFloor { get; private set; }

    /// <summary>Every tower try: the day of play, the floor, whether it fell.</summary>
    public List<(int Day, int Floor, bool Won)> TowerTries { get; } = [];

    /// <summary>Every endless run: the day of play, the wave reached, the heroes in the team, the enemies beaten, its length.</summary>
    public List<EndlessRun> EndlessRuns { get; } = [];

    public int Days { get; private set; } = 1;

    public bool EndlessIsOpen => Progress.levelMode.levelGames[0] > Data.levelUnlockMode_Enless;

    public bool TowerIsOpen => Progress.levelMode.levelGames[0] > Data.levelUnlockMode_Tower;

    /// <summary>Whether a new day brings the challenge modes' rounds, or only the day's gift and quests.</summary>
    public bool PlaysRounds { get; set; } = true;

    private bool DayIsOver => game.Clock.Now - dayBegan >= DailyPlay;

    /// <summary>Ends the day's play once it has lasted long enough, and begins the next.</summary>
    public void KeepHours()
    {
        if (DayIsOver) WaitAndPlayRounds();
    }

    /// <summary>Waits for the next day, and plays the day's rounds.</summary>
    public void WaitAndPlayRounds()
    {
        WaitForTomorrow();
        Days++;
        PlayRounds();
        dayBegan = game.Clock.Now;
    }

    /// <summary>Uses up the day's endless tickets and the tower's stamina, and claims what they paid.</summary>
    public void PlayRounds()
    {
        if (!PlaysRounds)
        {
            ClaimRewards();
            Spend();
            return;
        }

        // The tower before the endless runs and again after them, when the stamina has come back in the meantime.
        ClimbTower();
        while (EndlessIsOpen && game.Data.endlessModeData.ticket > 0) PlayEndless();
        ClimbTower();
        ClaimRewards();
        Spend();
    }

    /// <summary>Uses up the tower's stamina, stopping after two losses.</summary>
    private void ClimbTower()
    {
        if (!TowerIsOpen) return;

        // The tower screen counts up the stamina that has come back since it was last open.
        OpenChallenge("Tower");
        for (int losses = 0; game.Data.towerModeData.stamina > 0 && losses < 2;)
        {
            if (!PlayTower()) losses++;
            OpenChallenge("Tower");
        }
    }

    /// <summary>Plays a mode's first round on the day it opens, before the next story level.</summary>
    public void TryNewModes()
    {
        if (!PlaysRounds) return;
        if (EndlessIsOpen && EndlessRuns.Count == 0 && game.Data.endlessModeData.ticket > 0) PlayEndless();
        if (TowerIsOpen && TowerTries.Count == 0) PlayRounds();
    }

    /// <summary>Runs through endless waves on one ticket.</summary>
    public void PlayEndless()
    {
        OpenChallenge("Endless");
        game.Tap("UIEndlessMode/Play");
        game.WaitForScene(StrScene.endlessMode);
        game.WaitUntil(() => game.MatchOrNull() is EndlessMode);
        Fight();
        GoHome();
    }

    /// <summary>Climbs one floor of the tower for a stamina point, and tells whether it was won.</summary>
    public bool PlayTower()
    {
        OpenChallenge("Tower");
        game.Tap("UITowerMode/Play");
        game.WaitForScene(StrScene.towerMode);
        bool won = Fight().Won;
        GoHome();
        return won;
    }

    private void OpenChallenge(string mode)
    {
        GoHome();
        game.Tap("UIMainMenu/Challenge");
        game.Tap($"UIChallenge/{mode}");
        game.WaitUntil(() => game.CanTap("Back"));
    }
}
