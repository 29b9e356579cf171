/*
 * Feeds hand-made SDL events to the engine and checks what it makes of them. Each test builds a
 * scene, then Send queues one event, pumps it through WindowEvents and steps the engine, so Log
 * and Input can be read straight after. xUnit constructs the class anew for each test, window
 * included.
 */
using SDL;
using Skyfist.Desktop;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Skyfist.Tests;

/// <summary>The events that a test rig cannot send to a real window, in one that is on no screen.</summary>
public sealed unsafe class WindowTests : EngineTest
{
    private readonly Window window;
    private readonly WindowEvents events;

    public WindowTests()
    {
        // Must precede the window, as SDL picks its driver when video starts; the override
        // priority outranks an environment variable.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        window = new Window();
        events = new WindowEvents(window);
        events.Pump();
    }

    public override void Dispose()
    {
        window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TouchesArePointersAndACancelledOneDoesNotClick()
    {
        Scene.Canvas("canvas", 0).Child("corner").At(Anchor.TopLeft, 0, 0).Sized(400, 400).Add(new Button { OnClick = () => Log.Add("click") });
        // Two touches, one lifted and one cancelled: a second "click" in the log would fail the
        // test.
        foreach (var type in new[] { SDL_EVENT_FINGER_DOWN, SDL_EVENT_FINGER_UP, SDL_EVENT_FINGER_DOWN, SDL_EVENT_FINGER_CANCELED })
            Send(new() { tfinger = new() { type = type, fingerID = (SDL_FingerID)7, x = 0.1f, y = 0.1f } });
        Assert.Equal("click", TakeLog());
    }

    [Fact]
    public void MinimisingLiftsKeysAndReportsOnePause()
    {
        Scene.Add(new PauseProbe(Log));
        // Scancode and keycode differ, as on a French keyboard: the key held goes by position, W,
        // not by the letter Z.
        Send(new() { key = new() { type = SDL_EVENT_KEY_DOWN, scancode = SDL_Scancode.SDL_SCANCODE_W, key = SDL_Keycode.SDLK_Z } });
        Assert.True(Input.IsHeld(Key.W));

        // Restoring a window that was not minimised must log nothing, or the log would start with
        // "False".
        Send(new() { type = (uint)SDL_EVENT_WINDOW_RESTORED });
        Send(new() { type = (uint)SDL_EVENT_WINDOW_MINIMIZED });
        Assert.Equal((true, false), (events.IsMinimised, Input.IsHeld(Key.W)));
        Send(new() { type = (uint)SDL_EVENT_WINDOW_RESTORED });
        Assert.Equal("True False", TakeLog());
    }

    private void Send(SDL_Event e)
    {
        SDL_PushEvent(&e);
        events.Pump();
        Step();
    }

    private sealed class PauseProbe(List<string> log) : Component
    {
        protected override void OnApplicationPause(bool paused) => log.Add($"{paused}");
    }
}
