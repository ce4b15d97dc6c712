using Velm.Graphics;

namespace Velm.Gui;

/// <summary>A textured rectangle, or a text when <see cref="Text"/> is set, in screen pixels from the top left.</summary>
internal readonly record struct GuiDrawCommand(
    Rect Rect,
    Rect Clip,
    Texture2D? Texture,
    Color Color,
    string? Text,
    GuiStyle? Style
);
