namespace Velm.Input;

/// <summary>
/// An on-screen keyboard that has been opened. The platform and whoever opened it both write to it, and poll it for
/// what the other wrote.
/// </summary>
public sealed class TouchKeyboard(string text, TouchKeyboardOptions options)
{
    public enum State
    {
        Visible,
        Done,
        Canceled,
        LostFocus,
    }

    public TouchKeyboardOptions Options { get; } = options;

    /// <summary>The keyboard sends key events as a real one does, instead of editing <see cref="Text"/> by itself.</summary>
    public bool AllowsInPlaceEditing { get; init; }

    public State Status { get; set; }

    /// <summary>Cleared to put the keyboard away.</summary>
    public bool IsActive { get; set; } = true;

    public string Text { get; set; } = text;

    /// <summary>Null where the platform does not tell.</summary>
    public (int Start, int Length)? Selection { get; set; }
}
