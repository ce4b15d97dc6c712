/*
 * Set tracks the held buttons and notes each real change as a press or release; BeginFrame clears
 * those notes but not what is held.
 */
namespace Velm.Input;

/// <summary>Which buttons are held, and which went down or up in this frame.</summary>
public sealed class ButtonStates<TButton>
    where TButton : struct, Enum
{
    private readonly HashSet<TButton> held = [];
    private readonly HashSet<TButton> pressed = [];
    private readonly HashSet<TButton> released = [];

    public bool AnyPressed => pressed.Count > 0;

    internal bool AnyChanged => pressed.Count + released.Count > 0;

    public bool IsHeld(TButton button) => held.Contains(button);

    public bool WasPressed(TButton button) => pressed.Contains(button);

    public bool WasReleased(TButton button) => released.Contains(button);

    internal void Set(TButton button, bool isDown)
    {
        // Add and Remove return false for a repeated state, so it isn't noted; down then up in one
        // frame leaves the button both pressed and released.
        if (isDown ? held.Add(button) : held.Remove(button))
            (isDown ? pressed : released).Add(button);
    }

    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
    }

    internal void Reset()
    {
        // Buttons dropped here don't count as released.
        held.Clear();
        BeginFrame();
    }
}
