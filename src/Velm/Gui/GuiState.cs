namespace Velm.Gui;

/// <summary>The eight looks of a control: four for off and four for on.</summary>
public enum GuiState
{
    Normal,
    Hover,
    Active,
    Focused,
    OnNormal,
    OnHover,
    OnActive,
    OnFocused,
}
