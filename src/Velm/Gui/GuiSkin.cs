/*
 * Builds the default look out of flat colours. Constructing a skin runs Filled for every style but
 * Label, and each call makes a new GuiStyle with three small textures of its own, so changing one
 * style leaves the others, and other skins, as they were. The static colours are only read while a
 * skin is built. GuiSystem.Reset installs a new skin, which drops whatever was changed on the old
 * one.
 */
using Velm.Graphics;
using Velm.Text;

namespace Velm.Gui;

/// <summary>The styles that the controls take when a call gives none. Any of them may be changed in mid-pass.</summary>
public sealed class GuiSkin
{
    private static readonly Color Panel = new(0.2f, 0.2f, 0.2f, 0.9f);
    private static readonly Color Raised = new(0.32f, 0.32f, 0.32f, 1);
    private static readonly Color Lit = new(0.42f, 0.42f, 0.42f, 1);
    /// <summary>
    /// Also the colour of a button or toggle that is on, since Filled puts the active texture
    /// behind the On states too.
    /// </summary>
    private static readonly Color Pressed = new(0.18f, 0.35f, 0.6f, 1);
    private static readonly Color Field = new(0.12f, 0.12f, 0.12f, 1);
    private static readonly Color Thumb = new(0.55f, 0.55f, 0.55f, 1);

    /// <summary>None takes the built-in font.</summary>
    public Font? Font { get; set; }

    public GuiStyle Box { get; set; } = Filled("box", Panel, Panel, Panel);
    /// <summary>
    /// Has no background in any state, so a label shows only its text, white by default.
    /// </summary>
    public GuiStyle Label { get; set; } = new() { Name = "label" };
    public GuiStyle Button { get; set; } = Filled("button", Raised, Lit, Pressed, TextAnchor.MiddleCenter);
    public GuiStyle Toggle { get; set; } = Filled("toggle", Raised, Lit, Pressed, TextAnchor.MiddleLeft);
    public GuiStyle TextField { get; set; } = Filled("textfield", Field, Field, Field, TextAnchor.MiddleLeft);
    public GuiStyle Window { get; set; } = Filled("window", Panel, Panel, Panel, TextAnchor.UpperCenter);
    public GuiStyle HorizontalSlider { get; set; } = Filled("horizontalslider", Field, Field, Field);
    public GuiStyle HorizontalSliderThumb { get; set; } = Filled("horizontalsliderthumb", Thumb, Lit, Pressed);
    /// <summary>
    /// Track and thumb both fix 15, so a new width must go to both to keep them equal.
    /// </summary>
    public GuiStyle VerticalScrollbar { get; set; } = Filled("verticalscrollbar", Field, Field, Field, fixedWidth: 15);
    public GuiStyle VerticalScrollbarThumb { get; set; } =
        Filled("verticalscrollbarthumb", Thumb, Lit, Pressed, fixedWidth: 15);
    public GuiStyle HorizontalScrollbar { get; set; } =
        Filled("horizontalscrollbar", Field, Field, Field, fixedHeight: 15);
    public GuiStyle HorizontalScrollbarThumb { get; set; } =
        Filled("horizontalscrollbarthumb", Thumb, Lit, Pressed, fixedHeight: 15);

    private static GuiStyle Filled(
        string name,
        Color normal,
        Color hover,
        Color active,
        TextAnchor alignment = TextAnchor.UpperLeft,
        float fixedWidth = 0,
        float fixedHeight = 0
    )
    {
        var style = new GuiStyle
        {
            Name = name,
            Alignment = alignment,
            FixedWidth = fixedWidth,
            FixedHeight = fixedHeight,
        };
        var (off, over, down) = (
            GuiTextures.Solid(2, 2, normal),
            GuiTextures.Solid(2, 2, hover),
            GuiTextures.Solid(2, 2, active)
        );
        // Focused shares the normal texture, so focus alone does not change the background.
        foreach (
            var (state, texture) in new[]
            {
                (GuiState.Normal, off),
                (GuiState.Hover, over),
                (GuiState.Active, down),
                (GuiState.Focused, off),
            }
        )
            style.SetBackground(state, texture);
        // Without these the On states would have a null background. They share one texture, so
        // hovering over a toggle that is on changes nothing.
        foreach (
            var (state, texture) in new[]
            {
                (GuiState.OnNormal, down),
                (GuiState.OnHover, down),
                (GuiState.OnActive, down),
                (GuiState.OnFocused, down),
            }
        )
            style.SetBackground(state, texture);
        return style;
    }
}
