/*
 * Static methods forward each query to one of the two lookups on UserInput, Keys or MouseButtons,
 * and keep no state of their own, so every call asks the engine afresh.
 */
using Velm.Input;

namespace Velm.Lua;

/// <summary>Gives scripts the states of keys and mouse buttons.</summary>
[LuaOverrides(typeof(UserInput))]
internal static class UserInputButtons
{
    public static bool IsKeyHeld(Key key) => UserInput.Keys.IsHeld(key);

    public static bool WasKeyPressed(Key key) => UserInput.Keys.WasPressed(key);

    public static bool WasKeyReleased(Key key) => UserInput.Keys.WasReleased(key);

    /// <summary>
    /// From here on the argument is a MouseButton, answered by UserInput.MouseButtons instead of
    /// Keys.
    /// </summary>
    public static bool IsButtonHeld(MouseButton button) => UserInput.MouseButtons.IsHeld(button);

    public static bool WasButtonPressed(MouseButton button) => UserInput.MouseButtons.WasPressed(button);

    public static bool WasButtonReleased(MouseButton button) => UserInput.MouseButtons.WasReleased(button);
}
