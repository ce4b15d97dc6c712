using Velm.Canvases;

namespace Kov.UI.Graphics;

/// <summary>A generator's quads, which are in pixels, seen in the units of the text's node.</summary>
/// <param name="offset">Brings them onto the pixel grid of a pixel-perfect canvas.</param>
public readonly ref struct GlyphQuads(ReadOnlySpan<UIVertex> vertices, float unitsPerPixel, Vector2 offset)
{
    private readonly ReadOnlySpan<UIVertex> vertices = vertices;

    public int Count => vertices.Length / 4;
    public float UnitsPerPixel => unitsPerPixel;
    public Vector2 Offset => offset;

    /// <summary>Writes the corners of a quad: top-left, top-right, bottom-right, bottom-left.</summary>
    public void CopyTo(int quad, Span<RGUIVertex> corners)
    {
        for (int i = 0; i < 4; i++)
            corners[i] = new RGUIVertex(vertices[4 * quad + i]) with
            {
                position = new Vector4(PointOf(4 * quad + i), 0, 0),
            };
    }

    public Rect BoundsOf(int quad) => Rect.FromMinMax(PointOf(4 * quad + 3), PointOf(4 * quad + 1));

    public Color ColorOf(int quad) => vertices[4 * quad].Color;

    private Vector2 PointOf(int vertex) => XYOf(vertices[vertex]) * unitsPerPixel + offset;

    public static Vector2 XYOf(in UIVertex vertex) => new(vertex.Position.X, vertex.Position.Y);
}
