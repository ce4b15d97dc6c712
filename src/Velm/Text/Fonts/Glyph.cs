namespace Velm.Text;

/// <summary>The picture of one character, in pixels. One without ink has empty bounds.</summary>
/// <param name="Bounds">Relative to the pen on the baseline, y up.</param>
/// <param name="Uv">Where the picture lies in the font's texture.</param>
public record struct Glyph(Rect Bounds, Rect Uv, float Advance);
