using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using static SDL.SDL3;

namespace Skyfist.Desktop;

/// <summary>The game in its window: events in, fixed steps, a frame out, until someone asks to quit.</summary>
public static class App
{
    /// <summary>Names a file for what the limiter took away, written at the end: a recording of the sound cannot show it.</summary>
    public const string SoundAccountVariable = "SKYFIST_SOUND_ACCOUNT";

    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string[] TitleArt = ["Backdrops/title", "Backdrops/logo", "icon"];

    /// <summary>
    /// The steps made before the window shows its first frame. The first starts what the title holds and the second runs
    /// its updates for the first time, which compiles their code while the window opens rather than in a frame shown.
    /// </summary>
    public const int StepsUnseen = 2;

    private static volatile bool quitting;

    public static void Run(SaveFile save, string dataFolder)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInstead);

        // The first frame has four slow beginnings, which are made side by side: the pictures, the desktop's code, the game
        // and the window. Whatever of that code is not compiled by the first frame is compiled there, as it would have been.
        var mixer = new Mixer(Sound.Load);
        foreach (string picture in TitleArt) Task.Run(() => Art(picture).Pack(quickly: true));
        Task.Run(Warmup.CompileDesktop);

        // A game that cannot open its window has not been played: it leaves no save behind.
        save.Hold();
        var booting = Task.Run(() => Boot(save, mixer, dataFolder));
        using var window = OpenWindow(booting);
        save.Release();
        using var renderer = new Renderer(window.Device);

        // The window opens in half the time that the game takes to boot, which leaves room to ready the drawing.
        window.Device.Rehearse();
        booting.GetAwaiter().GetResult();

        window.Measure();
        renderer.Draw();
        using (var icon = Art("icon").Paint(1)) window.SetIcon(icon);
        Garbage.Settle();
        window.Present();

        var garbage = new Garbage();
        (Heap.Collector, Heap.YoungCollector) = (garbage.CollectAllSoon, garbage.CollectYoungSoon);
        var warmup = new Warmup(renderer.Sprites, mixer, garbage);
        using var speakers = new Speakers(mixer);
        Loop(window, renderer, warmup, garbage);
        Runtime.Quit();
        Account(mixer);
    }

    private static void Account(Mixer mixer)
    {
        if (Environment.GetEnvironmentVariable(SoundAccountVariable) is { Length: > 0 } file)
            File.WriteAllText(file, JsonSerializer.Serialize(mixer.Account));
    }

    private static Master Art(string path) => Master.Of(ContentException.Guard(Path.GetFullPath($"art/{path}.svg", Content), Sprite.Read));

    private static void Boot(SaveFile save, Mixer mixer, string dataFolder)
    {
        var platform = LocalPlatform.Create(
            LocalSettings.Read(Content), new AdScreen(), dataFolder, LinkOpener.Open, () => quitting = true);
        SkyfistGame.Boot(new EngineHost(Content, save, mixer, TimeProvider.System, Random.Shared.Next()), platform);
        for (int step = 0; step < StepsUnseen; step++) Runtime.Step();
    }

    // Even when there is no window, the game must be done with the save before that is closed.
    private static Window OpenWindow(Task booting)
    {
        try
        {
            return new Window();
        }
        finally
        {
            Task.WaitAny(booting);
        }
    }

    private static void Loop(Window window, Renderer renderer, Warmup warmup, Garbage garbage)
    {
        var (events, pacer) = (new WindowEvents(window), new Pacer());
        var clock = Stopwatch.StartNew();
        while (!quitting)
        {
            // Closing the window is asked through the game, which may first have to say that progress is unsaved.
            if (events.TakeCloseRequest()) SaveWatch.Quit();
            if (events.IsMinimised) events.Wait();
            else SDL_DelayNS((ulong)(pacer.Rest(clock.Elapsed.TotalSeconds) * 1e9));
            window.Measure();
            events.Pump();
            double start = clock.Elapsed.TotalSeconds;
            int steps = pacer.Advance(start);
            if (events.IsMinimised || steps == 0) continue;

            for (; steps > 0 && !quitting; steps--) Runtime.Step();
            warmup.Continue();
            renderer.Draw();
            double work = clock.Elapsed.TotalSeconds - start;
            window.Present();

            // The warm-up's threads make the most garbage: a collection that the runtime starts on one of them holds up
            // whichever frame it falls in, while one started here falls in the time to spare before the next.
            garbage.Collect(pacer.Spare(clock.Elapsed.TotalSeconds, work, window.WaitsForRefresh));
        }
    }

    private static void QuitInstead(PosixSignalContext signal) => signal.Cancel = quitting = true;
}
