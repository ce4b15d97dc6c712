namespace Velm.Gui;

/// <summary>What a GUI pass is run for. Every behaviour's GUI callback runs once for each event of a frame.</summary>
public enum GuiEventType
{
    Layout,
    Repaint,
    PointerDown,
    PointerUp,
    PointerDrag,
    ScrollWheel,
    KeyDown,

    /// <summary>An event that a control took; later controls of the pass ignore it.</summary>
    Used,
}
