using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// A square drawn as one point: its centre and colour, the texture coordinates of its lower left and upper right corners,
/// and its width in pixels and in the root canvas.
/// </summary>
internal record struct PointVertex(Vector3 Position, Color32 Color, Vector4 Corners, Vector2 Width)
{
    public static VertexLayout Layout { get; } =
        new(
            new VertexElement(VertexAttribute.Position),
            new VertexElement(VertexAttribute.Color, VertexFormat.UNorm8, 4),
            new VertexElement(VertexAttribute.Uv0, Dimension: 4),
            new VertexElement(VertexAttribute.Uv1, Dimension: 2)
        );
}
