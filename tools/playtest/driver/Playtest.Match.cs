namespace Skyfist.Playtesting;

public sealed partial class Playtest
{
    /// <summary>The driver of the current match scene.</summary>
    public GameManager Match => MatchOrNull() ?? throw new PlaytestException($"{Scene} is no match.");

    public GameManager? MatchOrNull() => Scenes.Current.FindChild("Match")?.Get<GameManager>();

    /// <summary>The match, while its fighters are at it and nothing covers the controls.</summary>
    public GameManager? RunningFight() =>
        MatchOrNull() is { gameState: StoryModeState.playing } match && CanTap("Hud/Pause") ? match : null;

    /// <summary>Goes straight to a match, past the screens that lead there, and stops as its intro begins.</summary>
    /// <param name="level">The story level or the tower floor.</param>
    public void EnterMatch(SceneState scene, int level = 1)
    {
        Controller.instance.levelGameSelected = level;
        Leave(scene);
        WaitUntil(() => Scene != StrScene.gameLoading);
    }

    /// <summary>Goes back to the main menu at once, from anywhere, and waits until it shows.</summary>
    public void GoHome()
    {
        Leave(SceneState.main);
        WaitForScene(StrScene.main);
    }

    private void Leave(SceneState scene)
    {
        Controller.instance.LoadScene(scene, ScreenState.none);
        WaitForScene(StrScene.gameLoading);

        // A fight left in the middle of a slow motion would hold time still, as the pause popup's way home knows.
        Controller.instance.ChangeTimeScale(1);
    }

    /// <summary>Enters the first story level with other enemies in it, and waits until the fighters are released.</summary>
    public void FightAgainst(params int[] enemies)
    {
        Data.storyModeData.lstLevel[0].lstEnemies = [.. enemies];
        EnterMatch(SceneState.storyMode);
        WaitForFight();
    }

    public void WaitForFight() => WaitUntil(() => Match.gameState == StoryModeState.playing);

    /// <summary>Sets the two fighters down facing each other, with the enemy's mind at rest until it is enabled again.</summary>
    public void Stage(Vector2 player, Vector2 enemy)
    {
        (Match._Player.Node.Position, Match._Enemy.Node.Position, Match._Enemy.Enabled) = (player, enemy, false);
        foreach (var fighter in (HeroControl[])[Match._Player, Match._Enemy])
        {
            fighter.Idle();
            fighter.HeroMove(Vector2.Zero);
        }
    }
}
