using Velm.Graphics;
using Velm.Text;

namespace Velm.Gui;

/// <summary>A textured rectangle, or a text when <see cref="Text"/> is set, in screen pixels from the top left.</summary>
/// <remarks>Font, size and alignment are taken when the command is made: a style may change again later in the pass.</remarks>
internal readonly record struct GuiDrawCommand(
    Rect Rect,
    Rect Clip,
    Texture2D? Texture,
    Color Color,
    string? Text = null,
    Font? Font = null,
    int FontSize = 0,
    TextAnchor Alignment = default
);
