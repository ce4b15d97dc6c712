using System.Numerics;
using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// A mesh as it was when a renderer took it. All renderers that took the same version share one, and it stays as it is
/// while any of them holds it, so the mesh itself is free to be refilled.
/// </summary>
/// <remarks>
/// Slim vertices are read where the mesh keeps them, and copied only when the mesh writes them again while a renderer
/// still holds this version: most meshes are written once, or let go of before they are written again.
/// </remarks>
internal sealed class CanvasGeometry : MeshCopy
{
    // Each quad's two triangles as graphics write them, from its first vertex: 0 1 2, 2 3 0. Most geometry is made of
    // such quads alone and holds no indices of its own: it reads these, which grow to the longest geometry of them.
    private static readonly int[] QuadCorners = [0, 1, 2, 2, 3, 0];
    private static int[] quadIndices = [];

    // One of the two holds the vertices: the slim one where the mesh keeps its vertices slim, unless they are lent.
    private BatchVertex[] vertices = [];
    private SlimCanvasVertex[] slimVertices = [];

    // The mesh's first stream, while the mesh has not written it since this version.
    private byte[]? lentVertices;
    private int[] ownIndices = [];
    private bool isQuads;
    private int vertexCount;
    private int indexCount;
    private int version = -1;
    private int holders;

    public int VertexCount => vertexCount;

    /// <summary>The vertices where <see cref="IsSlim"/> is false.</summary>
    public ReadOnlySpan<BatchVertex> Vertices => IsSlim ? [] : vertices.AsSpan(0, vertexCount);

    /// <summary>The vertices where <see cref="IsSlim"/> is true: their last two uv values are 0.</summary>
    public ReadOnlySpan<SlimCanvasVertex> SlimVertices =>
        !IsSlim ? []
        : lentVertices is { } lent ? MemoryMarshal.Cast<byte, SlimCanvasVertex>(lent)[..vertexCount]
        : slimVertices.AsSpan(0, vertexCount);

    public bool IsSlim { get; private set; }
    public ReadOnlySpan<int> Indices => (isQuads ? quadIndices : ownIndices).AsSpan(0, indexCount);
    public Bounds Bounds { get; private set; }

    /// <summary>Every vertex colour's alpha is 1.</summary>
    public bool IsOpaque { get; private set; }

    /// <summary>
    /// The vertices at the lower left and upper right corners where the geometry is one upright square of one colour,
    /// whose texture coordinates run along its sides; null where it is anything else.
    /// </summary>
    public (int LowerLeft, int UpperRight)? Square { get; private set; }

    public static CanvasGeometry Take(Mesh mesh)
    {
        var held = mesh.CanvasCopy as CanvasGeometry;
        if (held is not { } geometry || (geometry.version != mesh.Version && geometry.holders > 0))
        {
            // Only the mesh's own copy hears of its writes, so one left to its holders keeps what it read.
            held?.BeforeMeshWrites();
            mesh.CanvasCopy = geometry = new CanvasGeometry();
        }
        if (geometry.version != mesh.Version)
            geometry.CopyFrom(mesh);
        geometry.holders++;
        return geometry;
    }

    public void Release() => holders--;

    public override void BeforeMeshWrites()
    {
        if (lentVertices is null)
            return;
        if (holders == 0)
        {
            (lentVertices, version) = (null, -1);
            return;
        }
        if (slimVertices.Length < vertexCount)
            slimVertices = new SlimCanvasVertex[Math.Max(vertexCount, slimVertices.Length * 2)];
        SlimVertices.CopyTo(slimVertices);
        lentVertices = null;
    }

    public BatchVertex VertexAt(int index) => IsSlim ? Widened(SlimVertices[index]) : vertices[index];

    private static BatchVertex Widened(in SlimCanvasVertex vertex) =>
        new(vertex.Position, vertex.Color, new Vector4(vertex.Uv, 0, 0));

    private static BatchVertex Decode(Mesh mesh, int index) =>
        new(
            mesh.GetAttribute(VertexAttribute.Position, index).XYZ,
            mesh.HasAttribute(VertexAttribute.Color)
                ? (Color)mesh.GetAttribute(VertexAttribute.Color, index)
                : Color.White,
            mesh.HasAttribute(VertexAttribute.Uv0) ? mesh.GetAttribute(VertexAttribute.Uv0, index) : default
        );

    private void CopyFrom(Mesh mesh)
    {
        (version, vertexCount, indexCount) = (mesh.Version, mesh.VertexCount, mesh.IndexCount);
        IsSlim = mesh.Layout == SlimCanvasVertex.Layout;
        lentVertices = null;
        if (IsSlim)
            BorrowSlimVertices(mesh);
        else
            CopyVertices(mesh);
        CopyIndices(mesh);

        // In a batch, a stray index would name a vertex of some other renderer, or none.
        if (vertexCount == 0 || Indices.ContainsAnyExceptInRange(0, vertexCount - 1))
            indexCount = 0;
        Square = FindSquare(this, Indices, Bounds);
    }

    private void CopyIndices(Mesh mesh)
    {
        isQuads = IsQuads(mesh);
        if (isQuads)
        {
            ReserveQuadIndices(indexCount);
            return;
        }
        if (ownIndices.Length < indexCount)
            ownIndices = new int[Math.Max(indexCount, ownIndices.Length * 2)];
        for (int i = 0; i < indexCount; i++)
            ownIndices[i] = mesh.GetIndex(i);
    }

    private bool IsQuads(Mesh mesh)
    {
        if (mesh.HasQuadIndices)
            return true;
        if (indexCount % QuadCorners.Length != 0)
            return false;
        for (int i = 0, first = 0; i < indexCount; i += QuadCorners.Length, first += 4)
        {
            for (int corner = 0; corner < QuadCorners.Length; corner++)
            {
                if (mesh.GetIndex(i + corner) != first + QuadCorners[corner])
                    return false;
            }
        }
        return true;
    }

    private static void ReserveQuadIndices(int count)
    {
        if (quadIndices.Length >= count)
            return;
        var larger = new int[Math.Max(count, quadIndices.Length * 2)];
        for (int i = 0; i < larger.Length; i++)
            larger[i] = i / QuadCorners.Length * 4 + QuadCorners[i % QuadCorners.Length];
        quadIndices = larger;
    }

    private static (int, int)? FindSquare(CanvasGeometry geometry, ReadOnlySpan<int> triangles, Bounds bounds)
    {
        const float Tolerance = 1e-5f;
        var (min, max) = (bounds.Min, bounds.Max);
        var (width, height) = (max.X - min.X, max.Y - min.Y);
        if (geometry.VertexCount != 4 || triangles.Length != 6 || min.Z != max.Z || width <= 0)
            return null;
        if (MathF.Abs(width - height) > Tolerance * width)
            return null;
        Span<BatchVertex> vertices = stackalloc BatchVertex[4];
        for (var i = 0; i < 4; i++)
            vertices[i] = geometry.VertexAt(i);

        // Each vertex on a corner of its own: bit 0 for the right side, bit 1 for the top.
        Span<int> at = stackalloc int[4];
        var corners = 0;
        for (var i = 0; i < 4; i++)
        {
            var (position, isRight, isTop) = (
                vertices[i].Position,
                vertices[i].Position.X == max.X,
                vertices[i].Position.Y == max.Y
            );
            if (
                !isRight && position.X != min.X
                || !isTop && position.Y != min.Y
                || vertices[i].Color != vertices[0].Color
            )
                return null;
            var corner = (isRight ? 1 : 0) | (isTop ? 2 : 0);
            (at[corner], corners) = (i, corners | 1 << corner);
        }
        var (lowerLeft, lowerRight, upperLeft, upperRight) = (
            vertices[at[0]].Uv,
            vertices[at[1]].Uv,
            vertices[at[2]].Uv,
            vertices[at[3]].Uv
        );
        bool isAlongSides =
            lowerRight.X == upperRight.X
            && lowerRight.Y == lowerLeft.Y
            && upperLeft.X == lowerLeft.X
            && upperLeft.Y == upperRight.Y;
        return corners == 0b1111 && isAlongSides && CoversSquare(triangles, at) ? (at[0], at[3]) : null;
    }

    // Two triangles of a square's corners cover it when each leaves out one corner, and those two are opposite.
    private static bool CoversSquare(ReadOnlySpan<int> triangles, ReadOnlySpan<int> vertexAt)
    {
        var leftOut = 0;
        for (var t = 0; t < 2; t++)
        {
            var used = 0;
            for (var k = 0; k < 3; k++)
                used |= 1 << vertexAt.IndexOf(triangles[t * 3 + k]);
            if (BitOperations.PopCount((uint)used) != 3)
                return false;
            leftOut ^= BitOperations.TrailingZeroCount(~used & 0b1111);
        }
        return leftOut == 0b11;
    }

    private void CopyVertices(Mesh mesh)
    {
        slimVertices = [];
        if (vertices.Length < vertexCount)
            vertices = new BatchVertex[Math.Max(vertexCount, vertices.Length * 2)];
        var source = mesh.Layout == CanvasVertex.Layout ? mesh.GetVertexData<CanvasVertex>() : [];
        var min = new Vector3(float.MaxValue);
        var max = -min;
        var isOpaque = true;
        for (int i = 0; i < vertexCount; i++)
        {
            var vertex = source.IsEmpty ? Decode(mesh, i) : new(source[i].Position.XYZ, source[i].Color, source[i].Uv);
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
            isOpaque &= vertex.Color.A == byte.MaxValue;
            vertices[i] = vertex;
        }
        (Bounds, IsOpaque) = (Bounds.FromMinMax(min, max), isOpaque);
    }

    private void BorrowSlimVertices(Mesh mesh)
    {
        vertices = [];
        lentVertices = mesh.FirstStream;
        var min = new Vector3(float.MaxValue);
        var max = -min;
        var isOpaque = true;
        foreach (ref readonly var vertex in SlimVertices)
        {
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
            isOpaque &= vertex.Color.A == byte.MaxValue;
        }
        (Bounds, IsOpaque) = (Bounds.FromMinMax(min, max), isOpaque);
    }
}
