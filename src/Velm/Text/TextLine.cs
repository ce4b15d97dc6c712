namespace Velm.Text;

/// <summary>One line of a generated text, in pixels.</summary>
/// <param name="Start">The index of its first character in the raw string, tags included.</param>
/// <param name="Leading">The gap between its bottom and the next line's top; 0 for the last line.</param>
public readonly record struct TextLine(int Start, float Top, float Height, float Leading);
