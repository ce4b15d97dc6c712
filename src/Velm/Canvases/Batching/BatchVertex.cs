using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>A vertex as the device gets it: a third smaller than a <see cref="CanvasVertex"/>.</summary>
internal record struct BatchVertex(Vector3 Position, Color32 Color, Vector4 Uv)
{
    public static VertexLayout Layout { get; } =
        new(
            new VertexElement(VertexAttribute.Position),
            new VertexElement(VertexAttribute.Color, VertexFormat.UNorm8, 4),
            new VertexElement(VertexAttribute.Uv0, Dimension: 4)
        );
}
