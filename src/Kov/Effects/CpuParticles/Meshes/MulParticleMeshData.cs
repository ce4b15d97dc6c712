namespace Kov.Effects;

/// <summary>
/// The read-only view of a particle's source mesh: one interleaved stream of floats, the place of each attribute in a
/// vertex (-1 when absent) and the 16-bit indices. Emitters that use the same mesh share one.
/// </summary>
public sealed partial class MulParticleMeshData
{
    public const int Absent = -1;

    /// <summary>How many emitters use it.</summary>
    public int counter;

    public int vertexCount;
    public int indexCount;
    public VertexStructType structType;

    /// <summary>The source vertices, <see cref="stride"/> floats each.</summary>
    public float[] vertices = [];

    public int stride;
    public int posPtr;
    public int normalPtr = Absent;
    public int colorPtr = Absent;
    public int uv0Ptr = Absent;
    public ushort[] triangles = [];

    public bool HasColor => colorPtr != Absent;

    public bool HasNormal => normalPtr != Absent;

    public Vector3 Position(int vertex) => Read3(vertex, posPtr);

    public Vector3 Normal(int vertex) => Read3(vertex, normalPtr);

    public Vector4 Color(int vertex)
    {
        var at = vertex * stride + colorPtr;
        return new Vector4(vertices[at], vertices[at + 1], vertices[at + 2], vertices[at + 3]);
    }

    public Vector2 UV0(int vertex)
    {
        var at = vertex * stride + uv0Ptr;
        return new Vector2(vertices[at], vertices[at + 1]);
    }

    private Vector3 Read3(int vertex, int attribute)
    {
        var at = vertex * stride + attribute;
        return new Vector3(vertices[at], vertices[at + 1], vertices[at + 2]);
    }

    /// <summary>Takes the layout of <paramref name="type"/>: a layout of none places no attribute.</summary>
    public void SetLayout(VertexStructType type)
    {
        structType = type;
        var layout = VertexLayouts.Source(type);
        (stride, posPtr, normalPtr, colorPtr, uv0Ptr) = (
            layout.Stride,
            layout.Position,
            layout.Normal,
            layout.Color,
            layout.UV0
        );
    }
}
