/*
 * Translates key codes with a single switch, which WindowEvents uses to drop keys the engine does
 * not know, since these come out as Key.None.
 */
using SDL;
using Velm.Input;
using static SDL.SDL_Keycode;

namespace Velm.Desktop;

/// <summary>SDL's key codes as the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A code up to SDLK_DELETE is cast directly, but only if Key defines that number. Function
    /// keys go by offset: SDLK_F3 is 2 past SDLK_F1 and gives Key.F1 + 2, so Key must number them
    /// consecutively.
    /// </summary>
    public static Key Find(SDL_Keycode code) =>
        code switch
        {
            // Both number the keys of the ASCII range by their character.
            <= SDLK_DELETE => Enum.IsDefined((Key)code) ? (Key)code : Key.None,
            >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
            SDLK_KP_ENTER => Key.KeypadEnter,
            SDLK_UP => Key.UpArrow,
            SDLK_DOWN => Key.DownArrow,
            SDLK_LEFT => Key.LeftArrow,
            SDLK_RIGHT => Key.RightArrow,
            SDLK_INSERT => Key.Insert,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_PAGEUP => Key.PageUp,
            SDLK_PAGEDOWN => Key.PageDown,
            SDLK_LSHIFT => Key.LeftShift,
            SDLK_RSHIFT => Key.RightShift,
            SDLK_LCTRL => Key.LeftControl,
            SDLK_RCTRL => Key.RightControl,
            SDLK_LALT => Key.LeftAlt,
            SDLK_RALT => Key.RightAlt,
            SDLK_LGUI => Key.LeftCommand,
            SDLK_RGUI => Key.RightCommand,
            _ => Key.None,
        };
}
