using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>A generator's quads, which are in pixels, seen in the units of the text's node.</summary>
/// <param name="offset">Brings them onto the pixel grid of a pixel-perfect canvas.</param>
public readonly ref struct GlyphQuads(ReadOnlySpan<GlyphQuad> quads, float unitsPerPixel, Vector2 offset)
{
    private readonly ReadOnlySpan<GlyphQuad> quads = quads;

    public int Count => quads.Length;
    public float UnitsPerPixel => unitsPerPixel;
    public Vector2 Offset => offset;

    /// <summary>Writes the corners of a quad: top-left, top-right, bottom-right, bottom-left.</summary>
    public void CopyTo(int quad, Span<RGUIVertex> corners)
    {
        ref readonly var glyph = ref quads[quad];
        for (int i = 0; i < 4; i++)
        {
            var (position, uv) = glyph.Corner(i);
            corners[i] = new RGUIVertex(new Vector4(PointOf(position), 0, 0), glyph.Color, new Vector4(uv, 0, 0));
        }
    }

    public Rect BoundsOf(int quad) => Rect.FromMinMax(PointOf(quads[quad].Min), PointOf(quads[quad].Max));

    public Color ColorOf(int quad) => quads[quad].Color;

    private Vector2 PointOf(Vector2 pixels) => pixels * unitsPerPixel + offset;
}
