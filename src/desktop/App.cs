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

    private static volatile bool quitting;

    public static void Run(SaveFile save, string dataFolder)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInstead);

        // The first frame has three slow beginnings, which are made side by side: the pictures, the game and the window.
        var mixer = new Mixer(Sound.Load);
        foreach (string picture in TitleArt) Task.Run(() => Art(picture).Pack());

        // A game that cannot open its window has not been played: it leaves no save behind.
        save.Hold();
        var booting = Task.Run(() => Boot(save, mixer, dataFolder));
        using var window = OpenWindow(booting);
        save.Release();
        using var renderer = new Renderer(window.Device);
        booting.GetAwaiter().GetResult();

        window.Measure();
        renderer.Draw();
        using (var icon = Art("icon").Paint(1)) window.SetIcon(icon);
        window.Present();

        var warmup = new Warmup(renderer.Sprites, mixer);
        using var speakers = new Speakers(mixer);
        Loop(window, renderer, warmup);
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
        Runtime.Step();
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

    private static void Loop(Window window, Renderer renderer, Warmup warmup)
    {
        var events = new WindowEvents(window);
        var (pacer, garbage) = (new Pacer(), new Garbage());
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
            window.Present();

            // While the warm-up runs, its threads keep much young garbage alive: a collection of it outlasts the time
            // between frames, and collecting sooner than the runtime would only makes more of them.
            if (warmup.IsDone) garbage.Collect(clock.Elapsed.TotalSeconds - start);
        }
    }

    private static void QuitInstead(PosixSignalContext signal) => signal.Cancel = quitting = true;
}
