namespace Velm.Gui;

/// <summary>One control drawn by a repaint pass, as the headless mode lists it. Rectangles are on the screen.</summary>
public readonly record struct GuiControl(string Kind, string Text, Rect Rect, bool IsOn = false);
