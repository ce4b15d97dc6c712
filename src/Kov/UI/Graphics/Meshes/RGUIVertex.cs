using Velm.Canvases;

namespace Kov.UI.Graphics;

/// <summary>One vertex of a node graphic, laid out byte for byte like a <see cref="CanvasVertex"/>.</summary>
public record struct RGUIVertex(Vector4 position, Color color, Vector4 uv)
{
    public RGUIVertex(in UIVertex vertex)
        : this(new Vector4(vertex.Position, 0), vertex.Color, vertex.Uv0) { }

    public readonly Vector2 XY => position.AsVector2();

    public readonly RGUIVertex Moved(Vector2 offset) => this with { position = position + new Vector4(offset, 0, 0) };
}
