/*
 * Adds a drop shadow by rewriting a finished mesh in the builder. ModifyMesh passes its offset to
 * AddCopies, which derived effects can call with several offsets for more copies.
 */
namespace Kov.StockUI;

/// <summary>Draws a shifted copy of the graphic, in one colour, beneath it.</summary>
[LuaBound]
public class Shadow : BaseMeshEffect
{
    private static readonly Vector2 MaxDistance = new(600);

    [Stored]
    public Color effectColor
    {
        get;
        set => Restyle(ref field, value);
    } = new(0, 0, 0, 0.5f);

    [Stored]
    public Vector2 effectDistance
    {
        get;
        // Each axis is limited separately: (700, -20) becomes (600, -20).
        set => Restyle(ref field, Vector2.Clamp(value, -MaxDistance, MaxDistance));
    } = new(1, -1);

    [Stored]
    public bool useGraphicAlpha
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        if (IsActiveAndEnabled)
            AddCopies(builder, effectDistance);
    }

    /// <summary>Leaves one tinted copy for each offset, followed by the graphic itself.</summary>
    protected void AddCopies(VertexHelper builder, params ReadOnlySpan<Vector2> offsets)
    {
        // Counts are taken before the loop because the builder grows with every pass.
        var (vertexCount, indexCount) = (builder.Vertices.Length, builder.Indices.Length);
        for (int pass = 0; pass < offsets.Length; pass++)
        {
            // Each pass shifts and tints the newest block in place and appends an untouched copy,
            // so the original ends up last, over its shadows. With 4 vertices and two offsets, 0-3
            // and 4-7 become shadows and 8-11 the graphic.
            for (int i = pass * vertexCount; i < (pass + 1) * vertexCount; i++)
            {
                var vertex = builder.Vertices[i];
                builder.AddVert(vertex);
                builder.Vertices[i] = vertex with
                {
                    Position = vertex.Position + offsets[pass].XY0,
                    Color = Tint(vertex.Color),
                };
            }
            for (int i = pass * indexCount; i < (pass + 1) * indexCount; i += 3)
                builder.AddTriangle(
                    builder.Indices[i] + vertexCount,
                    builder.Indices[i + 1] + vertexCount,
                    builder.Indices[i + 2] + vertexCount
                );
        }
    }

    /// <summary>
    /// With useGraphicAlpha the alphas multiply: 128 over 128 gives 64, so a fading graphic fades
    /// its shadow too.
    /// </summary>
    private Color32 Tint(Color32 original)
    {
        Color32 tint = effectColor;
        return useGraphicAlpha ? tint with { A = (byte)(tint.A * original.A / byte.MaxValue) } : tint;
    }
}
