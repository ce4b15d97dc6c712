using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// A vertex of a canvas mesh whose texture coordinates need only two values: half the room of a
/// <see cref="CanvasVertex"/>, drawn alike, since the canvas draws colours as bytes and the last two uv values as 0.
/// </summary>
public record struct SlimCanvasVertex(Vector3 Position, Color32 Color, Vector2 Uv)
{
    public static VertexLayout Layout { get; } =
        new(
            new VertexElement(VertexAttribute.Position),
            new VertexElement(VertexAttribute.Color, VertexFormat.UNorm8, 4),
            new VertexElement(VertexAttribute.Uv0, Dimension: 2)
        );

    /// <summary>Whether a vertex keeps everything the canvas draws of it in this form.</summary>
    public static bool Holds(Vector4 uv) => uv.Z == 0 && uv.W == 0;
}
