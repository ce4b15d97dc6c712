using Velm.Graphics;

namespace Kov.Effects;

// The engine mesh behind the slots: made once for the emitter's budget, with fixed bounds, and uploaded whole.
public sealed partial class MulParticleRenderMesh
{
    /// <summary>Indices shared by every baked mesh; they only grow.</summary>
    private static ushort[] bakeTriangles = new ushort[2048];

    private static readonly Velm.Graphics.VertexLayout[] layouts =
    [
        Velm.Graphics.VertexLayout.Empty,
        new(Position, Colour, Uv(2)),
        new(Position, Normal, Colour, Uv(2)),
        new(Position, Colour, Uv(4)),
        new(Position, Normal, Colour, Uv(4)),
    ];

    public Mesh? bakeMesh;

    /// <summary>Every upload of any baked mesh since the start, for those who measure them.</summary>
    public static long UploadCount { get; private set; }

    private static VertexElement Position => new(VertexAttribute.Position);

    private static VertexElement Normal => new(VertexAttribute.Normal);

    private static VertexElement Colour => new(VertexAttribute.Color, Dimension: 4);

    private static VertexElement Uv(int width) => new(VertexAttribute.Uv0, Dimension: width);

    /// <summary>
    /// Builds the baked mesh of <paramref name="maxParticleCount"/> copies of the source, with fixed bounds. The caller
    /// has kept the slots within what 16-bit indices address.
    /// </summary>
    public void SetMeshData(MulParticleMeshData source, ref Bounds bounds, int maxParticleCount, bool isUVFloat4)
    {
        (meshData, this.maxParticleCount, vertexCount) = (source, maxParticleCount, source.vertexCount);
        SetLayout(VertexLayouts.BakedFor(isUVFloat4, source.HasNormal));
        SetPointData(source);
        bakeMesh = new Mesh { Name = $"{source.baseMesh?.Name} (particles)" };
        SetVertexBufferParams(maxParticleCount * vertexCount);
        SetVertexBufferData();
        SetIndexBufferData();
        bakeMesh.Bounds = bounds;
        isInitUVs = new bool[maxParticleCount];
    }

    public void SetVertexBufferParams(int count) => bakeMesh!.SetVertexLayout(count, layouts[(int)structType]);

    /// <summary>The vertex array, zero-filled, handed to the mesh whole.</summary>
    public void SetVertexBufferData()
    {
        vertices = new float[bakeMesh!.VertexCount * dataStride];
        UpdateMeshData();
    }

    /// <summary>Hands the whole vertex array to the mesh: the points where the walk wrote points, else the quads.</summary>
    public void UpdateMeshData()
    {
        if (bakeMesh is null)
            return;
        if (WritesPoints != HoldsPoints)
            HoldPoints(WritesPoints);
        bakeMesh.SetVertexData<float>(HoldsPoints ? points : vertices);
        UploadCount++;
    }

    public void DestroyBakeMesh()
    {
        if (bakeMesh.IsAlive)
            bakeMesh.DestroyNow();
        bakeMesh = null;
        (vertices, isInitUVs) = ([], []);
        ClearPointData();
    }

    /// <summary>Pool release.</summary>
    public void Clear()
    {
        SetLayout(MulVertexStructType.None);
        (maxParticleCount, vertexCount) = (0, 0);
        DestroyBakeMesh();
        meshData = null;
    }

    public void SetIndexBufferData()
    {
        var source = meshData!;
        var indexCount = source.indexCount;
        var total = indexCount * maxParticleCount;
        if (bakeTriangles.Length < total)
            bakeTriangles = new ushort[total];
        for (var i = 0; i < maxParticleCount; i++)
        for (var j = 0; j < indexCount; j++)
            bakeTriangles[i * indexCount + j] = (ushort)(i * vertexCount + source.triangles[j]);
        bakeMesh!.SetIndices(bakeTriangles.AsSpan(0, total), MeshUpdateFlags.DontValidateIndices);
    }
}
