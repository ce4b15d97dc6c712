namespace Velm.Text;

/// <summary>Names one rasterised glyph.</summary>
internal readonly record struct GlyphKey(Typeface Face, int CodePoint, int Size, FontStyle Style);
