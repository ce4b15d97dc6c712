using Velm.Input;

namespace Velm.Gui;

/// <summary>The event of the running pass. Positions are in pixels from the top left of the screen.</summary>
public sealed class GuiEvent
{
    public GuiEventType Type { get; set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer's movement for a drag, or the wheel's turn for a scroll, with y growing downwards.</summary>
    public Vector2 Delta { get; set; }

    public Key KeyCode { get; set; }

    /// <summary>The character typed with a key, or 0.</summary>
    public char Character { get; set; }

    /// <summary>The event's type before it was used.</summary>
    public GuiEventType RawType { get; private set; }

    public bool IsPointer => Type is GuiEventType.PointerDown or GuiEventType.PointerUp or GuiEventType.PointerDrag;

    /// <summary>Takes the event, so that no later control of the pass answers it.</summary>
    public void Use()
    {
        if (Type is GuiEventType.Layout or GuiEventType.Repaint)
            return;
        Type = GuiEventType.Used;
    }

    internal void Set(GuiEventType type, Vector2 position, Vector2 delta = default, Key key = default, char c = '\0')
    {
        (Type, RawType, PointerPosition, Delta, KeyCode, Character) = (type, type, position, delta, key, c);
    }
}
