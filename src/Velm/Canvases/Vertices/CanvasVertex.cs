using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>The vertex of meshes made for a <see cref="CanvasRenderer"/>. All four of its uv values reach the shader.</summary>
/// <param name="Position">A point; its w is ignored.</param>
public record struct CanvasVertex(Vector4 Position, Color Color, Vector4 Uv)
{
    public static VertexLayout Layout { get; } =
        new(
            new VertexElement(VertexAttribute.Position, Dimension: 4),
            new VertexElement(VertexAttribute.Color, Dimension: 4),
            new VertexElement(VertexAttribute.Uv0, Dimension: 4)
        );
}
