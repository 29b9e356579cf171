using System.Runtime.CompilerServices;

namespace Skyfist.Playtesting;

/// <summary>The game did not let a player do what was tried.</summary>
public sealed class PlaytestException(string message) : Exception(message);

/// <summary>The real game without a window, on a temporary save, a seed and a clock of its own. One runs at a time.</summary>
public sealed partial class Playtest : IDisposable
{
    private static readonly TimeSpan StepLength = TimeSpan.FromSeconds(1.0 / 60);

    private SaveFile? save;
    private int seed;

    /// <summary>Makes the folder and no more; <see cref="Boot"/> starts the game.</summary>
    public Playtest(int seed = 1) => this.seed = seed;

    public static string BuiltContent { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string ContentFolder { get; set; } = BuiltContent;
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("skyfist-").FullName;
    public SettableClock Clock { get; } = new();
    public AudioLog Audio { get; } = new();

    /// <summary>What the program would print on standard error.</summary>
    public StringWriter Errors { get; } = new();

    /// <summary>What makes one step; a benchmark puts its stopwatch and its window around the engine's.</summary>
    public Action TakeStep { get; set; } = Runtime.Step;

    /// <summary>Where sounds go in place of <see cref="Audio"/>.</summary>
    public IAudioOutput? Speakers { get; init; }

    public string Scene => Scenes.Current.Name;

    /// <summary>Starts the program, which then stands on its first scene.</summary>
    /// <param name="from">Written first, over whatever the last start left.</param>
    public void Boot(Save? from = null)
    {
        var platform = NewPlatform();
        if (from is not null)
        {
            using var file = new SaveFile(DataFolder, Errors);
            from.Write(new EngineHost(ContentFolder, file, Audio, Clock, seed));
        }

        save = new SaveFile(DataFolder, Errors);
        SkyfistGame.Boot(new EngineHost(ContentFolder, save, Speakers ?? Audio, Clock, seed++), platform);
        Step();
    }

    /// <summary>Ends the program: as by closing the window or, when <paramref name="killed"/>, without warning.</summary>
    public void Exit(bool killed = false)
    {
        if (save is null) return;
        if (killed) Runtime.Shutdown();
        else Runtime.Quit();
        save.Dispose();
        save = null;
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Clock.Advance(StepLength);
            TakeStep();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Time.Step));

    /// <summary>Steps until the condition holds, and tells whether it came to hold in time.</summary>
    public bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        for (int steps = (int)(seconds / Time.Step); !condition(); Step())
            if (steps-- <= 0) return false;
        return true;
    }

    public void WaitUntil(Func<bool> condition, float seconds = 15, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, seconds)) throw new PlaytestException($"Waited {seconds} s in {Scene} for {what}.");
    }

    public void WaitForScene(string name) => WaitUntil(() => Scene == name, what: $"the scene {name}");

    public void Dispose()
    {
        Exit(killed: true);

        // An analytics line still on its way would be written into the folder as it is deleted.
        FlushAnalytics();
        Directory.Delete(DataFolder, recursive: true);
    }
}
