namespace Kov.Effects;

/// <summary>Vertex attributes of a particle's source mesh; the position is always there and has no bit.</summary>
[Flags]
public enum VertexAttributeFlag
{
    Normal = 1,
    Color = 2,
    Tangent = 4,
    UV0 = 8,
    UV1 = 16,
}

/// <summary>The source layouts a particle mesh may have: one interleaved stream of floats each.</summary>
public enum VertexStructType
{
    None = 0,
    MeshVertex_POS_NORMAL_UV0 = 1,
    MeshVertex_POS_NORMAL_TANGENT_UV0 = 2,
    MeshVertex_POS_NORMAL_TANGENT_UV0_UV1 = 3,
    MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0 = 4,
    MeshVertex_POS_NORMAL_COLOR_UV0 = 5,
    MeshVertex_POS_COLOR_UV0 = 6,
    MeshVertex_POS_UV0 = 7,
}

/// <summary>The layouts of an emitter's baked mesh: colour always, normals when the source has them, uv of 2 or 4 floats.</summary>
public enum MulVertexStructType
{
    None = 0,
    MulMeshVertex_POS_COLOR_UV0 = 1,
    MulMeshVertex_POS_NORMAL_COLOR_UV0 = 2,
    MulMeshVertex_POS_COLOR_UV0FLOAT4 = 3,
    MulMeshVertex_POS_NORMAL_COLOR_UV0FLOAT4 = 4,
}

/// <summary>Where each attribute lies in a vertex, in floats; -1 when absent.</summary>
public readonly record struct VertexLayout(int Stride, int Position, int Normal, int Color, int UV0);

/// <summary>The tables of the particle mesh layouts. Main thread only.</summary>
public static class VertexLayouts
{
    private const int A = MulParticleMeshData.Absent;

    /// <summary>The 16-bit indices of a baked mesh address this many vertices.</summary>
    public const int MaxBakedVertices = ushort.MaxValue + 1;

    private static readonly Dictionary<int, VertexStructType> attributeStructTypeDic = [];

    /// <summary>Attribute bits and layout, in layout order.</summary>
    private static readonly (int bits, VertexStructType type)[] sourceBits =
    [
        (9, VertexStructType.MeshVertex_POS_NORMAL_UV0),
        (13, VertexStructType.MeshVertex_POS_NORMAL_TANGENT_UV0),
        (29, VertexStructType.MeshVertex_POS_NORMAL_TANGENT_UV0_UV1),
        (15, VertexStructType.MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0),
        (11, VertexStructType.MeshVertex_POS_NORMAL_COLOR_UV0),
        (10, VertexStructType.MeshVertex_POS_COLOR_UV0),
        (8, VertexStructType.MeshVertex_POS_UV0),
    ];

    public static VertexLayout Source(VertexStructType type) =>
        type switch
        {
            VertexStructType.MeshVertex_POS_NORMAL_UV0 => new(8, 0, 3, A, 6),
            VertexStructType.MeshVertex_POS_NORMAL_TANGENT_UV0 => new(12, 0, 3, A, 10),
            VertexStructType.MeshVertex_POS_NORMAL_TANGENT_UV0_UV1 => new(14, 0, 3, A, 10),
            VertexStructType.MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0 => new(16, 0, 3, 10, 14),
            VertexStructType.MeshVertex_POS_NORMAL_COLOR_UV0 => new(12, 0, 3, 6, 10),
            VertexStructType.MeshVertex_POS_COLOR_UV0 => new(9, 0, A, 3, 7),
            VertexStructType.MeshVertex_POS_UV0 => new(5, 0, A, A, 3),
            _ => new(0, A, A, A, A),
        };

    public static VertexLayout Baked(MulVertexStructType type) =>
        type switch
        {
            MulVertexStructType.MulMeshVertex_POS_COLOR_UV0 => new(9, 0, A, 3, 7),
            MulVertexStructType.MulMeshVertex_POS_NORMAL_COLOR_UV0 => new(12, 0, 3, 6, 10),
            MulVertexStructType.MulMeshVertex_POS_COLOR_UV0FLOAT4 => new(11, 0, A, 3, 7),
            MulVertexStructType.MulMeshVertex_POS_NORMAL_COLOR_UV0FLOAT4 => new(14, 0, 3, 6, 10),
            _ => new(0, A, A, A, A),
        };

    /// <summary>The baked layout for a source with or without normals and a uv of 2 or 4 floats.</summary>
    public static MulVertexStructType BakedFor(bool isUVFloat4, bool hasNormal) =>
        (MulVertexStructType)((isUVFloat4 ? 2 : 0) + (hasNormal ? 1 : 0) + 1);

    /// <summary>The source layout of a set of attribute bits; a set without one is logged once and gives none.</summary>
    public static VertexStructType CalcVertexStructType(int flags)
    {
        if (attributeStructTypeDic.TryGetValue(flags, out var type))
            return type;
        foreach (var (bits, layout) in sourceBits)
            attributeStructTypeDic.TryAdd(bits, layout);
        if (attributeStructTypeDic.TryGetValue(flags, out type))
            return type;
        attributeStructTypeDic[flags] = VertexStructType.None;
        Log.Error($"[MulParticleMeshData] GetVertexStructType BigBug!!!!  未指定对应的结构体 {flags},");
        return VertexStructType.None;
    }

    /// <summary>
    /// The slots a baked mesh can hold of a source of <paramref name="vertexCount"/> vertices: its 16-bit indices
    /// address no more, so a larger budget would draw other slots' vertices.
    /// </summary>
    public static int MaxSlots(int vertexCount) => vertexCount > 0 ? MaxBakedVertices / vertexCount : 0;
}
