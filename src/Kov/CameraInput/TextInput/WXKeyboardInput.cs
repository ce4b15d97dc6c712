using Velm.Lua;

namespace Kov.CameraInput;

/// <summary>
/// The key events of a mini-game host's keyboard, listened to by key name. No host of this build sends them, so
/// nothing creates the instance and <see cref="Instance"/> stays nil for scripts that ask.
/// </summary>
[LuaBound]
public sealed class WXKeyboardInput
{
    private readonly List<Action<string>> keyUpListeners = [];
    private readonly List<Action<string>> keyDownListeners = [];

    private WXKeyboardInput() { }

    public static WXKeyboardInput? Instance { get; private set; }

    public void AddOnKeyUpListener(Action<string> listener) => keyUpListeners.Add(listener);

    public void RemoveOnKeyUpListener(Action<string> listener) => keyUpListeners.Remove(listener);

    public void AddOnKeyDownListener(Action<string> listener) => keyDownListeners.Add(listener);

    public void RemoveOnKeyDownListener(Action<string> listener) => keyDownListeners.Remove(listener);
}
