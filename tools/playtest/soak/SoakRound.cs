using System.Text.Json;

namespace Skyfist.Playtesting;

/// <summary>A few minutes of mischief on one save. All of it follows from the seed.</summary>
public sealed class SoakRound : IDisposable
{
    private static readonly string[] Services = [Outages.Network, Outages.Mediation, Outages.Backup, Outages.Suite, Outages.OfferWall];
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>How long the save's thread may take to write, or fail to, on a machine as busy as it gets.</summary>
    private static readonly TimeSpan SavePatience = TimeSpan.FromMinutes(1);

    private readonly Random random;
    private readonly Tally tally;
    private readonly Playtest game;
    private readonly Monkey monkey;
    private readonly Inspector inspector;
    private readonly Move[] repertoire;
    private int steps;

    public SoakRound(int seed, Tally tally)
    {
        (random, this.tally) = (new Random(seed), tally);
        game = new Playtest(seed) { ShowsAds = true };
        monkey = new Monkey(game, random, Note);
        inspector = new Inspector(game, tally);
        game.TakeStep += () =>
        {
            (steps, tally.Steps) = (steps + 1, tally.Steps + 1);
            inspector.Inspect();
        };
        repertoire =
        [
            new("taps on controls", 100, monkey.TapControl),
            new("taps anywhere", 12, monkey.TapAnywhere),
            new("bursts of taps", 14, monkey.TapInABurst),
            new("taps with several fingers", 14, monkey.TapWithSeveralFingers),
            new("fingers left down or lifted", 6, monkey.RestOrLiftFinger),
            new("drags", 8, monkey.Drag),
            new("turns of the wheel", 4, monkey.Wheel),
            new("keys", 14, monkey.UseKey),
            new("back keys", 2, monkey.Back),
            new("losses of focus", 2, Input.FocusLost),
            new("spells minimised", 1, Minimise),
            new("resizes", 2, Resize),
            new("clock jumps", 2, JumpClock),
            new("changes of failing services", 2, ChangeOutages),
            new("restarts", 0.7, () => Restart(outdated: random.OneIn(10))),
            new("damaged saves", 0.1, RestartOnDamagedSave),
            new("long waits", 2, () => game.Wait(random.Next(2, 9))),
            new("ways back to the main menu", 0.8, FindWayHome),
        ];
    }

    /// <summary>What was done, and at which step.</summary>
    public List<string> Moves { get; } = [];

    /// <summary>The saved records as the game holds them.</summary>
    public string Progress => JsonSerializer.Serialize<object[]>(
        [
            game.Data.gameData, game.Data.storyModeInfo, game.Data.questData, game.Data.dailyGift_Json, game.Data.spinData,
            game.Data.x2PackAfterBuy, game.Data.packsBuyOneTimes, game.Data.audioData, game.Data.endlessModeData, game.Data.towerModeData,
        ], Fields);

    /// <summary>Throws at the first fault.</summary>
    public void Play(double minutes)
    {
        tally.Count("rounds");
        Move fighting = new("stretches of good fighting", 0, Fight), givingUp = new("stretches of standing still", 0, StandStill);
        Move failingSave = new("saves that fail in a fight", 0, FailSaveInAFight);
        int oddsOfGivingUp = random.Pick(1, 5, 100);
        game.Boot(RandomSave.Draw(random));
        while (steps < minutes * 3600)
        {
            if (game.HasQuit) Restart();
            else if (random.OneIn(5) && game.RunningFight() is not null)
                Make(random.OneIn(50) ? failingSave : random.OneIn(oddsOfGivingUp) ? givingUp : fighting);
            else Make(random.Weighted(repertoire, move => move.Weight));

            // Mostly too quick for a popup or a fade to have finished.
            game.Step(random.Pick(1, 1, 2, 5, 12, 20, 45));
        }

        Make(repertoire[^1]);
        Restart();
    }

    public void Dispose() => game.Dispose();

    private void Note(string what) => Moves.Add($"{steps,6} {game.Scene}: {what}");

    private void Make(Move move)
    {
        tally.Count(move.Name);
        Note($"({move.Name})");
        move.Act();
    }

    private void Fight()
    {
        monkey.LetGo();
        if (game.RunningFight() is not { } fight) return;
        int until = steps + random.Pick(60, 300, 900, 1800);
        new FightBot(game) { UsesItems = true }.Play(() => steps >= until || fight.IsDestroyed || Time.Paused || Runtime.Suspended);
    }

    private void StandStill()
    {
        var fight = game.Match;
        game.TryWaitUntil(() => fight.gameState != StoryModeState.playing, 20);
    }

    private void FindWayHome()
    {
        monkey.LetGo();

        // The forced update is the one dead end that is meant.
        if (game.HasQuit || PopupForceUpdate.instance is not null) Restart();
        new WayHome(game, tally, Note).Find();
    }

    private void Minimise()
    {
        Input.FocusLost();
        Runtime.ReportPause(true);
        game.Clock.Advance(TimeSpan.FromMinutes(random.Next(90)));
        Runtime.ReportPause(false);
    }

    private void Resize()
    {
        var (width, height) = random.Pick((1280, 720), (480, 270), (1024, 768), (2560, 1080), (random.Next(480, 3840), random.Next(270, 2160)));
        Note($"{width}x{height}");
        Viewport.Resize(width, height);
    }

    private void JumpClock()
    {
        game.Clock.Advance(TimeSpan.FromMinutes(random.Pick(1, 21, 60 * 13, 60 * 24, 60 * 24 * 31, 60 * 24 * 4000)) * random.Pick(1, 1, -1));
        Note($"{game.Clock.Now:s}");
    }

    private void ChangeOutages()
    {
        var ads = Platform.Current.Settings.Ads;
        int odds = random.Pick(1, 2, 4, 100, 100);
        game.Failing.Clear();
        string[] all = [.. Services, .. ads.banners, .. ads.popups, .. ads.openPopups, .. ads.videos, .. ads.x2Videos];
        game.Failing.UnionWith(all.Where(_ => random.OneIn(odds)));
        Note($"failing: {string.Join(' ', game.Failing)}");
    }

    private void Restart(bool outdated = false)
    {
        bool killed = !game.HasQuit && random.OneIn(2);
        Note(killed ? "killed" : "quit");

        // The gold that the upgrade lesson lends is saved only with the upgrade.
        string? before = game.Data.tutData.curState == TutState.tut_4_UpgradeHero ? null : Progress;
        game.Exit(killed);
        game.SetRemote(version: outdated ? int.MaxValue : 0, showOpenAds: random.Next(2));
        game.Boot();
        tally.Count("saves loaded");
        if (game.Errors.ToString() is not "" and var errors) throw new PlaytestException($"The start complained: {errors}");
        if (before is not null && Progress != before) throw new PlaytestException($"A restart made\n{before}\ninto\n{Progress}");
    }

    // Only the newest file is spoilt: the game must go on from the copy beside it, or begin anew, and say which.
    private void RestartOnDamagedSave()
    {
        game.Exit();
        File.WriteAllText(Path.Combine(game.DataFolder, "save.json"), random.Pick("{", "", "[1, 2", "\0\0\0"));
        game.Boot();
        tally.Count("saves loaded");
        if (!game.Errors.ToString().Contains("cannot be read")) throw new PlaytestException($"A spoilt save went unseen: {game.Errors}");
        game.Errors.GetStringBuilder().Clear();
    }

    // The notice that the save is failing comes in the middle of a fight: the fight must stand still behind it, which the
    // inspector also sees, and go on once the notice is answered by whatever the round does next.
    private void FailSaveInAFight()
    {
        if (game.RunningFight() is not { } fight) return;
        // The draft of a write still going on stands in the way for a moment.
        DirectoryInfo? obstacle = null;
        string draft = Path.Combine(game.DataFolder, "save.json.tmp");
        if (!SpinWait.SpinUntil(() => (obstacle = Obstacle(draft)) is not null, SavePatience))
            throw new PlaytestException("A draft of the save stayed in place.");
        try
        {
            // An item taken and given back: the same progress is to be written again, and that fails.
            game.Data.AddHP(1);
            game.Data.SubHP(1);
            game.Step();

            // The save is written on a thread of its own, on the real clock, so the game takes no step meanwhile.
            if (!SpinWait.SpinUntil(() => Prefs.IsFailing, SavePatience))
                throw new PlaytestException("A save that failed went unseen.");
            game.Step();
            if (!game.Shows(nameof(PopupNotice))) throw new PlaytestException("A save that failed in a fight went untold.");
            var held = (fight._Player.Node.Position, fight._Enemy.Node.Position, fight.gameState);
            game.Step(random.Pick(1, 30, 120));
            if (held != (fight._Player.Node.Position, fight._Enemy.Node.Position, fight.gameState))
                throw new PlaytestException("The fight went on behind the notice of a failing save.");
            tally.Count("fights held by a save's notice");
        }
        finally
        {
            obstacle!.Delete();
        }

        if (!SpinWait.SpinUntil(() => !Prefs.IsFailing, SavePatience))
            throw new PlaytestException("The save stayed unwritten once it could be.");
        if (game.Errors.ToString().Trim() is var said && (said.Split('\n').Length > 1 || !said.StartsWith("Cannot write")))
            throw new PlaytestException($"A save that failed in a fight was told as: {said}");
        game.Errors.GetStringBuilder().Clear();

        static DirectoryInfo? Obstacle(string path)
        {
            try
            {
                return Directory.CreateDirectory(path);
            }
            catch (IOException)
            {
                return null;
            }
        }
    }

    private sealed record Move(string Name, double Weight, Action Act);
}
