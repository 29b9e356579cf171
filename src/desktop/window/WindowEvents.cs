/*
 * Drains SDL's queue and turns each event into a call on Input, Runtime or the window. Pump is
 * meant to be called regularly; Wait only sleeps, and leaves the event that woke it in the queue
 * for the next Pump. Closing is not acted on here but kept as a flag for the caller to take. Mouse
 * and fingers both arrive as pointers, in pixels counted from the bottom left.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;
using static SDL.SDL_TouchDeviceType;
using static SDL.SDL3;

namespace Skyfist.Desktop;

/// <summary>Hands the system's events to the engine.</summary>
public sealed unsafe class WindowEvents(Window window)
{
    /// <summary>
    /// Keys pressed together with these belong to the system or the window manager, as in Alt+Tab.
    /// </summary>
    private const SDL_Keymod Shortcuts = SDL_Keymod.SDL_KMOD_ALT | SDL_Keymod.SDL_KMOD_GUI;

    /// <summary>
    /// Scancodes name places on the keyboard, not letters, so W, A, S and D keep their shape on
    /// other layouts.
    /// </summary>
    private static readonly Dictionary<SDL_Scancode, Key> Keys = new()
    {
        [SDL_SCANCODE_W] = Key.W,
        [SDL_SCANCODE_A] = Key.A,
        [SDL_SCANCODE_S] = Key.S,
        [SDL_SCANCODE_D] = Key.D,
        [SDL_SCANCODE_UP] = Key.Up,
        [SDL_SCANCODE_LEFT] = Key.Left,
        [SDL_SCANCODE_DOWN] = Key.Down,
        [SDL_SCANCODE_RIGHT] = Key.Right,
        [SDL_SCANCODE_J] = Key.J,
        [SDL_SCANCODE_K] = Key.K,
        [SDL_SCANCODE_L] = Key.L,
        [SDL_SCANCODE_U] = Key.U,
        [SDL_SCANCODE_I] = Key.I,
        [SDL_SCANCODE_O] = Key.O,
        [SDL_SCANCODE_P] = Key.P,
        [SDL_SCANCODE_SPACE] = Key.Space,
        [SDL_SCANCODE_1] = Key.Digit1,
        [SDL_SCANCODE_2] = Key.Digit2,
        [SDL_SCANCODE_3] = Key.Digit3,
        [SDL_SCANCODE_TAB] = Key.Tab,
        [SDL_SCANCODE_ESCAPE] = Key.Escape,
    };

    /// <summary>
    /// Whether the left button is down, as last reported.
    /// </summary>
    private bool mouseHeld;

    /// <summary>
    /// Stays set until TakeCloseRequest clears it, so several requests between two calls count as
    /// one.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Whether the window was asked to close since the last call.</summary>
    public bool TakeCloseRequest()
    {
        bool requested = CloseRequested;
        CloseRequested = false;
        return requested;
    }
    public bool IsMinimised { get; private set; }

    /// <summary>Handles all that has happened since the last call.</summary>
    public void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) Handle(e);
    }

    /// <summary>Sleeps until something happens, or for a tenth of a second.</summary>
    public void Wait() => SDL_WaitEventTimeout(null, 100);

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                CloseRequested = true;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true);
                break;
            // A minimised window may come back straight to maximised. Maximising one that was not
            // minimised changes nothing, as SetMinimised ignores a repeat.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.FocusLost();
                break;
            case SDL_EVENT_WINDOW_RESIZED:
                window.KeepLeastSize(e.window.data1, e.window.data2);
                break;
            // A drag may leave the window and come back, so the pointer is sent away only when the
            // button is up.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !mouseHeld:
                Input.PointerMove(Input.Mouse, Input.Nowhere);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.PointerMove(Input.Mouse, MousePoint(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                mouseHeld = e.button.down;
                if (mouseHeld) Input.PointerDown(Input.Mouse, MousePoint(e.button.x, e.button.y));
                else Input.PointerUp(Input.Mouse, MousePoint(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Both axes make one scroll: up by 1 gives 1, and right by 1 gives -1.
                Input.Wheel(MousePoint(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y - e.wheel.x);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                Touch(e.tfinger);
                break;
            // A held key counts as one press, so the system's repeats are dropped.
            case SDL_EVENT_KEY_DOWN when !e.key.repeat && (e.key.mod & Shortcuts) == 0 && Keys.TryGetValue(e.key.scancode, out var key):
                Input.KeyDown(key);
                break;
            // Modifiers are not looked at here: a key pressed before Alt went down must still be
            // released.
            case SDL_EVENT_KEY_UP when Keys.TryGetValue(e.key.scancode, out var key):
                Input.KeyUp(key);
                break;
        }
    }

    private static void Touch(in SDL_TouchFingerEvent e)
    {
        // A touchpad reports fingers too, but they are not on the screen.
        if (SDL_GetTouchDeviceType(e.touchID) is SDL_TOUCH_DEVICE_INDIRECT_ABSOLUTE or SDL_TOUCH_DEVICE_INDIRECT_RELATIVE) return;
        long id = (long)e.fingerID;
        // SDL gives a finger's place as shares of the window from its top left. A y of 0.25
        // becomes 0.75 of the height from the bottom.
        var point = new Vector2(e.x, 1 - e.y) * Viewport.PixelSize;
        // A cancelled finger is lifted at Nowhere, not at its last point, so that it does not
        // count as a tap there.
        if (e.type == SDL_EVENT_FINGER_DOWN) Input.PointerDown(id, point);
        else if (e.type == SDL_EVENT_FINGER_MOTION) Input.PointerMove(id, point);
        else Input.PointerUp(id, e.type == SDL_EVENT_FINGER_UP ? point : Input.Nowhere);
    }

    /// <summary>
    /// Points become pixels before y is turned over: at a density of 2 and a height of 900 pixels,
    /// a y of 100 gives 900 - 200 = 700.
    /// </summary>
    private Vector2 MousePoint(float x, float y) => new(x * window.PixelDensity, Viewport.PixelSize.Y - y * window.PixelDensity);

    private void SetMinimised(bool minimised)
    {
        if (minimised == IsMinimised) return;
        IsMinimised = minimised;
        // Input is let go both on leaving and on coming back, since a release may have gone
        // unreported in between.
        Input.FocusLost();
        Runtime.ReportPause(minimised);
    }
}
