namespace Velm.Text;

/// <summary>Where a caret stands before one UTF-16 unit of a generated text, and how wide the unit is, in pixels.</summary>
public readonly record struct TextCharacter(float CursorX, float Width);
