namespace Skyfist.Playtesting;

/// <summary>A new player who taps nothing but what the tutorial points at, and fights when there is a fight.</summary>
public sealed class Pupil(Playtest game)
{
    private const int MaxMoves = 80;

    /// <summary>Otherwise the pupil stands still in a fight until it is lost.</summary>
    public bool FightsBack { get; init; } = true;

    /// <summary>Plays the lesson's fight; given whether it may use items.</summary>
    public Func<bool, IMatchPlayer>? Player { get; init; }

    /// <summary>Runs while a control is pointed at, just before it is tapped.</summary>
    public Action<Node>? BeforeTap { get; init; }

    public bool IsDone => game.Data.tutData.curState == TutState.outTut;

    private static Node? Pointed => TutManager.instance?.tempObjHadCanvas;

    private bool HasFight => game.Scene == StrScene.storyMode && game.Data.tutData is { curState: TutState.tut_3_GamePlay, curTut: 12 }
        && game.Match is { gameState: StoryModeState.playing };

    /// <summary>Waits for the next thing to do, and does it.</summary>
    public void Move()
    {
        game.WaitUntil(() => IsDone || HasFight || Pointed is not null, 30, "the tutorial to point at something");
        if (HasFight)
        {
            if (FightsBack) (Player?.Invoke(false) ?? new FightBot(game)).Play();
            else game.WaitUntil(() => !HasFight, 900);
        }
        else if (Pointed is { } control)
        {
            BeforeTap?.Invoke(control);
            game.TapAt(control.ScreenRect.Centre);
        }
    }

    /// <summary>Moves until the tutorial is over, or until <paramref name="enough"/> holds.</summary>
    public void Follow(Func<bool>? enough = null)
    {
        for (int moves = 0; !IsDone && enough?.Invoke() != true; moves++)
        {
            if (moves == MaxMoves) throw new PlaytestException($"The tutorial is stuck on {Pointed}.");
            Move();
        }
    }
}
