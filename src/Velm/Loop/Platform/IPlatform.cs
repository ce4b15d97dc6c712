using Velm.Input;

namespace Velm.Loop;

/// <summary>The window the engine runs in. Input arrives through <see cref="Input.InputFeed"/>.</summary>
public interface IPlatform
{
    /// <summary>The drawable size in pixels, which on a scaled display is more than the window's own units.</summary>
    (int Width, int Height) PixelSize { get; }

    float Dpi { get; }

    bool HasFocus { get; }

    bool IsMinimized { get; }

    string Clipboard { get; set; }

    /// <summary>Keeps the display from dimming.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Hands waiting events to the input feed; a close request becomes <see cref="Engine.Quit"/>.</summary>
    void PumpEvents();

    /// <summary>Switches typing and the input method on or off; <paramref name="caret"/> is in screen pixels.</summary>
    void SetTextInput(bool active, Vector2 caret);

    /// <summary>Brings up the on-screen keyboard; null on a machine that has none.</summary>
    TouchKeyboard? OpenKeyboard(string text, TouchKeyboardOptions options) => null;

    /// <summary>Shows a web address in the user's browser.</summary>
    void OpenUrl(Uri address);

    /// <summary>Hands over the finished frame. It may be shown as late as the next frame's first drawing into the window.</summary>
    void Present();

    /// <summary>Shows at once a frame that <see cref="Present"/> has handed over and that is not shown yet.</summary>
    void ShowPresented() { }
}
