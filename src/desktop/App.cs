using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Skyfist.Desktop;

/// <summary>The game in its window: events in, fixed steps, a frame out, until someone asks to quit.</summary>
public static class App
{
    private static volatile bool quitting;

    public static void Run(SaveFile save, string dataFolder)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInstead);

        var mixer = new Mixer(Sound.Decode);
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var platform = LocalPlatform.Create(
            LocalSettings.Read(content), new AdScreen(), dataFolder, LinkOpener.Open, () => quitting = true);
        using var window = new Window();
        using var renderer = new Renderer(window.Device);
        SkyfistGame.Boot(new EngineHost(content, save, mixer, TimeProvider.System, Random.Shared.Next()), platform);

        window.Measure();
        Runtime.Step();
        using (var icon = new Master(Assets.Sprite("icon")).Paint(0.5f)) window.SetIcon(icon);
        renderer.Draw();
        window.Present();

        var warmup = new Warmup(renderer.Sprites, mixer);
        using var speakers = new Speakers(mixer);
        Loop(window, renderer, warmup);
        Runtime.Quit();
    }

    private static void Loop(Window window, Renderer renderer, Warmup warmup)
    {
        var events = new WindowEvents(window);
        var pacer = new Pacer();
        var clock = Stopwatch.StartNew();
        while (!quitting && !events.CloseRequested)
        {
            if (events.IsMinimised) events.Wait();
            else SDL_DelayNS((ulong)(pacer.Rest(clock.Elapsed.TotalSeconds) * 1e9));
            window.Measure();
            events.Pump();
            int steps = pacer.Advance(clock.Elapsed.TotalSeconds);
            if (events.IsMinimised || steps == 0) continue;

            for (; steps > 0 && !quitting; steps--) Runtime.Step();
            warmup.Continue();
            renderer.Draw();
            window.Present();
        }
    }

    private static void QuitInstead(PosixSignalContext signal) => signal.Cancel = quitting = true;
}
