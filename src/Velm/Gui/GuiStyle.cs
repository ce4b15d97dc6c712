using Velm.Graphics;
using Velm.Text;

namespace Velm.Gui;

/// <summary>How a control looks. Copying one makes an independent style that a caller may change at will.</summary>
public sealed class GuiStyle
{
    private readonly Texture2D?[] backgrounds = new Texture2D?[8];
    private readonly Color[] textColors =
    [
        Color.White,
        Color.White,
        Color.White,
        Color.White,
        Color.White,
        Color.White,
        Color.White,
        Color.White,
    ];

    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        Name = other.Name;
        Font = other.Font;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        FixedWidth = other.FixedWidth;
        FixedHeight = other.FixedHeight;
        Padding = other.Padding;
        StretchWidth = other.StretchWidth;
        other.backgrounds.CopyTo(backgrounds, 0);
        other.textColors.CopyTo(textColors, 0);
    }

    public string Name { get; set; } = "";

    /// <summary>None takes the skin's font, and then the built-in one.</summary>
    public Font? Font { get; set; }

    /// <summary>0 takes the default size.</summary>
    public int FontSize { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>0 leaves the width to the layout.</summary>
    public float FixedWidth { get; set; }

    /// <summary>0 leaves the height to the text.</summary>
    public float FixedHeight { get; set; }

    /// <summary>Space between the edge and the text, on each side.</summary>
    public float Padding { get; set; } = 4;

    /// <summary>Takes the width left in a row, unless given one.</summary>
    public bool StretchWidth { get; set; }

    /// <summary>The text colour of the normal state; setting it sets every state's.</summary>
    public Color TextColor
    {
        get => textColors[0];
        set => Array.Fill(textColors, value);
    }

    public Texture2D? Background(GuiState state) => backgrounds[(int)state];

    public void SetBackground(GuiState state, Texture2D? texture) => backgrounds[(int)state] = texture;

    public Color TextColorOf(GuiState state) => textColors[(int)state];

    public void SetTextColor(GuiState state, Color color) => textColors[(int)state] = color;

    public static GuiStyle None { get; } = new() { Name = "none", Padding = 0 };
}
