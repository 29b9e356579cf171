namespace Skyfist.Playtesting;

/// <summary>How one match went.</summary>
/// <param name="Seconds">Game time with the fighters at it, from the release to the knock-out.</param>
public sealed record Outcome(bool Won, float Seconds);

/// <summary>
/// A player who goes through the menus by tapping what shows, fights with <see cref="FightBot"/>, takes whatever play
/// pays and spends it on the team. It reads the game's state to decide, and changes it only through the controls.
/// </summary>
public sealed partial class Campaigner
{
    // An endless run goes on while the team holds, up to the hour after which the player leaves it.
    private const float LongestRun = 2 * 3600;

    private readonly Playtest game;
    private readonly int reactionMs, seed;
    private int fightSteps, reached, fights;

    /// <param name="reactionMs">How late the player acts on what the screen shows; 0 plays with the quick bot.</param>
    /// <param name="seed">Draws the player's own slips and hesitations.</param>
    public Campaigner(Playtest game, int reactionMs = 0, int seed = 0)
    {
        (this.game, this.reactionMs, this.seed) = (game, reactionMs, seed);
        dayBegan = game.Clock.Now;
        game.TakeStep += () =>
        {
            if (game.MatchOrNull() is { gameState: StoryModeState.playing, isGameOver: false }) fightSteps++;
        };
    }

    private GameData Progress => game.Data.gameData;

    /// <summary>The reactions that the person-like player made and missed in all its fights.</summary>
    public (int Made, int Missed) Reactions { get; private set; }

    /// <summary>The level of the team's first hero.</summary>
    public int LeadLevel => Progress.lstHero[Team[0]].level;

    private bool InLesson => TutManager.instance?.IsTut() == true;

    /// <summary>Follows the tutorial to its end, fighting its fight, and tells how that went.</summary>
    public Outcome Learn()
    {
        int start = fightSteps;
        new Pupil(game) { Player = NewPlayer }.Follow();
        return new(Progress.levelMode.levelGames[0] > 1, (fightSteps - start) * Time.Step);
    }

    /// <summary>Plays a story level from the map, and leaves its result for the main menu.</summary>
    public Outcome PlayStory(ModeState mode, int level)
    {
        GoHome();
        game.Tap("UIMainMenu/Campaign");
        game.Tap($"UISelectLevel/{mode switch { ModeState.easy => "Easy", ModeState.normal => "Normal", _ => "Hard" }}");
        game.WaitUntil(() => Controller.instance.modeStateSelected == mode);
        game.Tap($"Level{level}");
        game.Tap("PopupFighting/Fight");
        game.WaitForScene(StrScene.storyMode);
        return Fight();
    }

    /// <summary>Fights the match of the current scene to its end, turns down every second chance, and goes home.</summary>
    private Outcome Fight()
    {
        int start = fightSteps;
        game.WaitUntil(() => game.MatchOrNull() is { gameState: StoryModeState.playing });
        var match = game.Match;
        int floor = Controller.instance.levelGameSelected, team = Team.Length;
        var bot = NewPlayer(game.Scene == StrScene.endlessMode);
        bool endless = match is EndlessMode, quit = false;
        var putDown = game.Clock.Now + DailyPlay;
        while (!match.isGameOver && !quit)
        {
            bot.Play(endless ? () => game.Clock.Now >= putDown : null, seconds: endless ? LongestRun : 3600);

            // An endless run that outlasts an hour of play is left through the pause popup, and pays nothing.
            quit = endless && !match.isGameOver;
            if (!match.isGameOver && !endless)
                Decline("PopupRevival/Close", () => match.isGameOver || match.gameState == StoryModeState.playing);
        }

        if (bot is Person person) Reactions = (Reactions.Made + person.Reactions.Made, Reactions.Missed + person.Reactions.Missed);
        if (quit)
        {
            reached = Controller.instance.levelGameSelected;
            Console.WriteLine($"  endless: wave {reached}, {((EndlessMode)match).killNumber} kills, {team} heroes; left after an hour");
            EndlessRuns.Add(new(Days, reached, team, ((EndlessMode)match).killNumber, (fightSteps - start) * Time.Step));
            game.Press(Key.Tab);
            game.Tap("PopupPause/Home");
            game.WaitForScene(StrScene.main);
            return new(false, (fightSteps - start) * Time.Step);
        }

        Decline("PopupKeepLevel/Close", () => ResultShowing is not null);
        game.WaitUntil(() => ResultShowing is not null, 20);
        var outcome = new Outcome(ResultShowing is "PopupWin" or "PopupWin_Tower", (fightSteps - start) * Time.Step);
        reached = Controller.instance.levelGameSelected;
        if (match is EndlessMode run)
        {
            Console.WriteLine($"  endless: wave {reached}, {run.killNumber} kills, {team} heroes");
            EndlessRuns.Add(new(Days, reached, team, run.killNumber, outcome.Seconds));
        }
        else if (match is TowerMode)
        {
            Console.WriteLine($"  tower floor {floor}: {(outcome.Won ? "won" : "lost")}");
            if (outcome.Won) TopFloor = Math.Max(TopFloor, floor);
            TowerTries.Add((Days, floor, outcome.Won));
        }

        if (outcome.Won) Winners.UnionWith(Team);
        LeaveResult();
        return outcome;
    }

    /// <summary>The player of the next match: a person with the campaign's reaction time, or the quick bot.</summary>
    private IMatchPlayer NewPlayer(bool usesItems) => reactionMs > 0
        ? new Person(game, reactionMs, unchecked(seed * 1_000_003 + fights++)) { UsesItems = usesItems }
        : new FightBot(game) { UsesItems = usesItems };

    /// <summary>Turns down an offer, if it comes before the match has moved on.</summary>
    private void Decline(string close, Func<bool> movedOn)
    {
        if (game.TryWaitUntil(() => game.CanTap(close) || movedOn(), 10) && game.CanTap(close)) game.Tap(close);
        game.Step();
    }

    private static readonly string[] Results =
        ["PopupWin", "PopupLose", "PopupWin_Tower", "PopupLose_Tower", "PopupGameOverEndless"];

    private string? ResultShowing => Results.FirstOrDefault(name => game.CanTap($"{name}/Home"));

    /// <summary>Goes home from a result, or through the unlock lesson that a story win may have started.</summary>
    private void LeaveResult()
    {
        if (InLesson && game.Scene == StrScene.storyMode)
        {
            FollowLesson();
            return;
        }

        game.Tap($"{ResultShowing}/Home");
        game.WaitForScene(StrScene.main);
    }

    /// <summary>Taps what the lesson points at, and plays the match that it leads into.</summary>
    private void FollowLesson()
    {
        while (InLesson)
        {
            game.WaitUntil(() => !InLesson || NewMatch || Pointed is not null, 30);
            if (NewMatch) Fight();
            else if (Pointed is { } control) game.TapAt(control.ScreenRect.Centre);
        }
    }

    private bool NewMatch => game.MatchOrNull() is { isGameOver: false };

    private static Node? Pointed => TutManager.instance?.tempObjHadCanvas;
}
