using System.Numerics;
using Velm.Canvases;

namespace Velm.Text;

/// <summary>One glyph's upright quad, in pixels: what four vertices of one colour would say, in a fifth of the room.</summary>
public readonly record struct GlyphQuad(Vector2 Min, Vector2 Max, Rect Uv, Color32 Color)
{
    /// <summary>The corner that is the quad's first vertex.</summary>
    public Vector2 TopLeft => new(Min.X, Max.Y);

    /// <summary>Corner 0 to 3: top-left, top-right, bottom-right, bottom-left, with their texture coordinates.</summary>
    public (Vector2 Position, Vector2 Uv) Corner(int corner) =>
        corner switch
        {
            0 => (new(Min.X, Max.Y), new(Uv.XMin, Uv.YMax)),
            1 => (Max, new(Uv.XMax, Uv.YMax)),
            2 => (new(Max.X, Min.Y), new(Uv.XMax, Uv.YMin)),
            _ => (Min, new(Uv.XMin, Uv.YMin)),
        };

    /// <summary>Corner 0 to 3 as a vertex in the quad's colour.</summary>
    public UIVertex Vertex(int corner)
    {
        var (position, uv) = Corner(corner);
        return new UIVertex(new(position, 0), Color, new(uv, 0, 0));
    }
}
