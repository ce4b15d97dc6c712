using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>
/// A mesh effect that works on the graphic's triangle stream: three vertices a triangle, in drawing order. What
/// <see cref="Modify"/> returns is loaded back; null leaves the mesh as it was.
/// </summary>
public abstract class VertexEffect : BaseMeshEffect
{
    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        if (!IsActiveAndEnabled || builder.Vertices.Length == 0)
            return;
        var stream = UIVertexListPool.Get();
        builder.GetUIVertexStream(stream);
        if (Modify(stream) is { } modified)
        {
            builder.Clear();
            builder.AddUIVertexTriangleStream(modified);
        }
        UIVertexListPool.Release(stream);
    }

    protected abstract List<UIVertex>? Modify(List<UIVertex> stream);

    /// <summary>Stores a setting; a different value marks the graphic's vertices dirty.</summary>
    protected void Set<T>(ref T setting, T value) => Restyle(ref setting, value);

    /// <summary>As <see cref="Set"/>, for colours, which count as equal when they are near.</summary>
    protected void SetColor(ref Color setting, Color value)
    {
        if (!setting.IsNear(value))
            Restyle(ref setting, value);
    }

    /// <inheritdoc cref="SetColor"/>
    protected void SetVector(ref Vector2 setting, Vector2 value)
    {
        if (!setting.IsNear(value))
            Restyle(ref setting, value);
    }

    /// <summary>The corners of what the vertices cover: left, top, right, bottom.</summary>
    protected static (float Left, float Top, float Right, float Bottom) BoundsOf(List<UIVertex> stream)
    {
        var (first, last) = (stream[0].Position, stream[^1].Position);
        var (left, top, right, bottom) = (first.X, first.Y, last.X, last.Y);
        foreach (var vertex in stream)
        {
            left = MathF.Min(left, vertex.Position.X);
            right = MathF.Max(right, vertex.Position.X);
            top = MathF.Max(top, vertex.Position.Y);
            bottom = MathF.Min(bottom, vertex.Position.Y);
        }
        return (left, top, right, bottom);
    }

    /// <summary>
    /// Appends a copy of each vertex of <paramref name="start"/> to <paramref name="end"/>, and turns the vertex itself
    /// into a layer: moved, and in one colour. Layers so made lie under the copies, which come after them.
    /// </summary>
    protected static void AddLayer(
        List<UIVertex> stream,
        int start,
        int end,
        Color32 color,
        bool useGraphicAlpha,
        Func<Vector3, Vector3> move
    )
    {
        for (int i = start; i < end; i++)
        {
            var vertex = stream[i];
            stream.Add(vertex);
            var alpha = useGraphicAlpha ? (byte)(color.A * vertex.Color.A / byte.MaxValue) : color.A;
            stream[i] = vertex with { Position = move(vertex.Position), Color = color with { A = alpha } };
        }
    }

    /// <summary>A colour as vertex bytes: each channel clamped, scaled and rounded half to even.</summary>
    protected static Color32 ToBytes(Color color) =>
        new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    private static byte Channel(float value) =>
        (byte)MathF.Round(Scalar.Clamp(value, 0, 1) * 255, MidpointRounding.ToEven);
}
