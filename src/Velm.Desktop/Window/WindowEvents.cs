/*
 * Drains SDL's event queue and passes each event on to InputFeed, to Engine.Quit or to the focus
 * and minimized flags kept here. Pump is the way in, and Handle picks the case. Positions change
 * on the way, because SDL measures down from the top and the engine up from the bottom, in pixels.
 */
using SDL;
using Velm.Input;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Velm.Desktop;

/// <summary>Turns SDL's events, in window units from the top-left, into the engine's input and window state.</summary>
internal sealed unsafe class WindowEvents(SDL_Window* window)
{
    /// <summary>
    /// Taken as true until SDL reports a change.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    public bool IsMinimized { get; private set; }

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>
    /// Flips y in pixels first, then divides by the density: with a height of 1000 and a density of
    /// 2, pixel (20, 960) becomes (10, 20).
    /// </summary>
    public Vector2 ToWindowUnits(Vector2 pixel) =>
        new Vector2(pixel.X, Screen.Height - pixel.Y) / SDL_GetWindowPixelDensity(window);

    /// <summary>
    /// Scales before flipping. The 1 taken off puts the top row at Height - 1: with a height of
    /// 1000 and a density of 2, (10, 20) becomes (20, 959).
    /// </summary>
    private Vector2 ToPixels(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(window);
        return new Vector2(x * density, Screen.Height - 1 - y * density);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                Engine.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                HasFocus = e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                IsMinimized = e.Type == SDL_EVENT_WINDOW_MINIMIZED;
                break;
            case SDL_EVENT_MOUSE_MOTION:
                InputFeed.MoveMouse(ToPixels(e.motion.x, e.motion.y));
                break;
            // The pointer is moved first, so that the press or release counts at its own position
            // and not at that of the last motion. Buttons that ButtonOf does not map are ignored.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button.Button) is { } button:
                InputFeed.MoveMouse(ToPixels(e.button.x, e.button.y));
                InputFeed.SetMouseButton(button, e.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Scroll(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyMap.Find(e.key.key) is not Key.None and var key:
                InputFeed.SetKey(key, e.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputFeed.TypeText(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                InputFeed.Compose(e.edit.GetText() ?? "");
                break;
            case var type when PhaseOf(type) is { } phase:
                // SDL gives finger positions as fractions of the window, so no density is needed:
                // (0.25, 0.1) on an 800 by 1000 screen becomes (200, 900).
                InputFeed.SetTouch(
                    (int)e.tfinger.fingerID,
                    phase,
                    new Vector2(e.tfinger.x, 1 - e.tfinger.y) * Screen.Size
                );
                break;
        }
    }

    private static MouseButton? ButtonOf(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };

    private static TouchPhase? PhaseOf(SDL_EventType type) =>
        type switch
        {
            SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            SDL_EVENT_FINGER_CANCELED => TouchPhase.Canceled,
            _ => null,
        };
}
