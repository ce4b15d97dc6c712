namespace Kov.Effects;

/// <summary>
/// The vertices of one emitter's baked mesh: a copy of the source mesh per particle slot, in one interleaved stream of
/// floats that the simulation writes straight into. Slot i owns vertices i x <see cref="vertexCount"/> onwards.
/// </summary>
public sealed partial class MulParticleRenderMesh
{
    public int maxParticleCount;
    public MulVertexStructType structType;

    /// <summary>Source vertices per slot.</summary>
    public int vertexCount;

    public float[] vertices = [];
    public bool[] isInitUVs = [];
    public int dataStride;
    public int dataPosPtr;
    public int dataNormalPtr = MulParticleMeshData.Absent;
    public int dataColorPtr;
    public int dataUV0Ptr;
    public MulParticleMeshData? meshData;

    /// <summary>Writes a slot's constant attributes once: colour (the source's or white), uv0 and normals.</summary>
    public void TryInit(int index, MulParticleMeshData source)
    {
        if (isInitUVs[index])
            return;
        if (source.HasColor)
            InitUVColor(index, source);
        else
            InitUVDefaultColor(index, source);
        if (source.HasNormal)
            InitNormal(index, source);
        isInitUVs[index] = true;
    }

    public void InitUVColor(int index, MulParticleMeshData source)
    {
        for (var i = 0; i < vertexCount; i++)
            WriteColourAndUV(index, i, source.Color(i), source);
    }

    public void InitUVDefaultColor(int index, MulParticleMeshData source)
    {
        for (var i = 0; i < vertexCount; i++)
            WriteColourAndUV(index, i, Vector4.One, source);
    }

    public void InitNormal(int index, MulParticleMeshData source)
    {
        if (dataNormalPtr == MulParticleMeshData.Absent)
            return;
        for (var i = 0; i < vertexCount; i++)
            source.Normal(i).CopyTo(vertices.AsSpan((index * vertexCount + i) * dataStride + dataNormalPtr, 3));
    }

    private void WriteColourAndUV(int index, int vertex, Vector4 colour, MulParticleMeshData source)
    {
        var at = (index * vertexCount + vertex) * dataStride;
        colour.CopyTo(vertices.AsSpan(at + dataColorPtr, 4));
        source.UV0(vertex).CopyTo(vertices.AsSpan(at + dataUV0Ptr, 2));
    }

    /// <summary>Takes the layout of <paramref name="type"/>: its stride and where each attribute lies.</summary>
    public void SetLayout(MulVertexStructType type)
    {
        structType = type;
        var layout = VertexLayouts.Baked(type);
        (dataStride, dataPosPtr, dataNormalPtr, dataColorPtr, dataUV0Ptr) = (
            layout.Stride,
            layout.Position,
            layout.Normal,
            layout.Color,
            layout.UV0
        );
    }

    /// <summary>Collapses a dead particle's slot to a point, so that its triangles draw nothing, and empties its point.</summary>
    public void SetSubParticleHide(int particleID)
    {
        if (particleID < 0 || particleID >= maxParticleCount)
            return;
        var first = particleID * vertexCount;
        for (var i = 0; i < vertexCount; i++)
            vertices.AsSpan((first + i) * dataStride + dataPosPtr, 3).Clear();
        HidePoint(particleID);
    }
}
