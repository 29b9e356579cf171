using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>The driver joined to the program's own window, renderer, sound and warm-up, with a stopwatch on them.</summary>
public sealed class Studio : IDisposable
{
    private readonly Window window = new(synchronised: false);
    private readonly Renderer renderer;
    private readonly Speakers speakers;
    private readonly WindowEvents events;
    private readonly Warmup warmup;
    private readonly Garbage garbage = new();
    private BareFrame? bare;

    /// <summary>Starts the game, on its first scene.</summary>
    public Studio(int seed)
    {
        var mixer = new Mixer(Sound.Decode);
        (renderer, events) = (new Renderer(window.Device), new WindowEvents(window));
        Game = new Playtest(seed) { Speakers = mixer };
        Game.Boot(Script.Veteran);
        renderer.Draw();
        window.Present();
        (warmup, speakers) = (new Warmup(renderer.Sprites, mixer), new Speakers(mixer));
    }

    public Playtest Game { get; }

    /// <summary>How many milliseconds something takes.</summary>
    public static double Time(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>Lets the warm-up finish, and goes on to the menu.</summary>
    public void Start()
    {
        for (; !warmup.IsDone; Thread.Sleep(10)) Draw();
        Game.PressStart();
    }

    public void Draw() => Draw(start: null);

    /// <summary>A frame as the program makes it.</summary>
    public void StepAndDraw()
    {
        long start = Stopwatch.GetTimestamp();
        Runtime.Step();
        Draw(start);
    }

    /// <summary>
    /// Times a frame and the bare frame turn about, so that both meet the same load. The ratio is of the best of each,
    /// which other programs disturb least; the times are medians.
    /// </summary>
    public (double Ratio, double Frame, double Bare) Compare(Action frame, int times)
    {
        bare ??= new BareFrame(window);
        var (frames, bares) = (new double[times], new double[times]);
        for (int i = 0; i < times; i++) (frames[i], bares[i]) = (Time(frame), Time(bare.Draw));
        return (frames.Min() / bares.Min(), Median(frames), Median(bares));
    }

    public void Dispose()
    {
        speakers.Dispose();
        renderer.Dispose();
        Game.Dispose();
        window.Dispose();
    }

    /// <summary>Draws a frame; one that began at <paramref name="start"/> may collect garbage first, as the program does.</summary>
    private void Draw(long? start)
    {
        events.Pump();
        warmup.Continue();
        renderer.Draw();
        if (start is { } began) garbage.Collect(Stopwatch.GetElapsedTime(began).TotalSeconds);
        window.Present();
    }
}
