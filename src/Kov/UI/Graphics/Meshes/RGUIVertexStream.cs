using System.Runtime.InteropServices;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>
/// The writer through which node graphics fill their meshes. A build runs from <see cref="BeginWrite"/> to
/// <see cref="Flush"/> inside one call, so one stream serves a whole class of graphics.
/// </summary>
public sealed class RGUIVertexStream : IQuadWriter
{
    private const int IndicesPerQuad = 6;

    private readonly List<RGUIVertex> vertexList = [];
    private readonly List<int> indexList = [];
    private Vector2 min;
    private Vector2 max;

    public ReadOnlySpan<RGUIVertex> vertices => CollectionsMarshal.AsSpan(vertexList);
    public ReadOnlySpan<int> indices => CollectionsMarshal.AsSpan(indexList);
    public int QuadCount => vertexList.Count / 4;

    public void BeginWrite()
    {
        vertexList.Clear();
        indexList.Clear();
        (min, max) = (new(float.MaxValue), new(float.MinValue));
    }

    /// <summary>Widens the bounds. They never shrink during a build.</summary>
    public void CalcBounds(Vector2 position) =>
        (min, max) = (Vector2.MinNative(min, position), Vector2.MaxNative(max, position));

    public void WriteUIVertex(RGUIVertex vertex)
    {
        CalcBounds(vertex.XY);
        vertexList.Add(vertex);
    }

    public void WriteVertPosColorUV0(Vector3 position, Color color, Vector4 uv0) =>
        WriteUIVertex(new(new Vector4(position, 0), color, uv0));

    /// <summary>An index outside the stream is ignored.</summary>
    public void SetVertex(int index, RGUIVertex vertex)
    {
        if ((uint)index >= (uint)vertexList.Count)
            return;
        CalcBounds(vertex.XY);
        vertexList[index] = vertex;
    }

    /// <summary>Moves the four vertices of a quad; false when the stream has no such quad.</summary>
    public bool MoveQuad(int quad, Vector2 offset)
    {
        if (quad >= QuadCount)
            return false;
        for (int i = 4 * quad; i < 4 * quad + 4; i++)
            SetVertex(i, vertexList[i].Moved(offset));
        return true;
    }

    public void WriteTriangleIndices(params ReadOnlySpan<int> triangles) => indexList.AddRange(triangles);

    public void WriteQuad(ReadOnlySpan<Vector3> positions, Color color, ReadOnlySpan<Vector3> uvs)
    {
        WriteQuadIndices();
        for (int i = 0; i < 4; i++)
            WriteVertPosColorUV0(positions[i], color, new Vector4(uvs[i], 0));
    }

    /// <summary>An upright quad, from the bottom-left corner clockwise.</summary>
    public void WriteQuad(Vector2 posMin, Vector2 posMax, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        WriteQuadIndices();
        WriteVertPosColorUV0(posMin.XY0, color, new Vector4(uvMin, 0, 0));
        WriteVertPosColorUV0(new(posMin.X, posMax.Y, 0), color, new Vector4(uvMin.X, uvMax.Y, 0, 0));
        WriteVertPosColorUV0(posMax.XY0, color, new Vector4(uvMax, 0, 0));
        WriteVertPosColorUV0(new(posMax.X, posMin.Y, 0), color, new Vector4(uvMax.X, uvMin.Y, 0, 0));
    }

    /// <summary>Takes a quad of the stock UI's vertices; their further channels are dropped.</summary>
    public void WriteUIVertexQuadPosColorUV0(params ReadOnlySpan<UIVertex> quad)
    {
        WriteQuadIndices();
        foreach (ref readonly var vertex in quad[..4])
            WriteUIVertex(new RGUIVertex(vertex));
    }

    public void WriteRGUIVertexQuadPosColorUV0(params ReadOnlySpan<RGUIVertex> quad)
    {
        WriteQuadIndices();
        foreach (ref readonly var vertex in quad[..4])
            WriteUIVertex(vertex);
    }

    /// <summary>Fills a mesh. The indices are always written: an equal vertex count does not mean equal triangles.</summary>
    public void Flush(Mesh mesh)
    {
        if (IsSlim())
            WriteSlim(mesh);
        else
        {
            mesh.SetVertexLayout(vertexList.Count, CanvasVertex.Layout);
            mesh.SetVertexData(vertices);
        }
        if (IsQuadsAlone())
            mesh.SetQuadIndices(indexList.Count / IndicesPerQuad);
        else
            mesh.SetIndices(
                indices,
                SystemInfos.s_isInsideNetWork ? MeshUpdateFlags.Default : MeshUpdateFlags.Unchecked
            );
        mesh.Bounds = vertexList.Count > 0 ? Bounds.FromMinMax(min.XY0, max.XY0) : default;
    }

    private bool IsSlim()
    {
        foreach (ref readonly var vertex in vertices)
        {
            if (!SlimCanvasVertex.Holds(vertex.uv))
                return false;
        }
        return true;
    }

    // Most graphics use one pair of texture coordinates, and their meshes are kept in half the room.
    private void WriteSlim(Mesh mesh)
    {
        mesh.SetVertexLayout(vertexList.Count, SlimCanvasVertex.Layout);
        var target = mesh.EditVertexData<SlimCanvasVertex>();
        var source = vertices;
        for (int i = 0; i < source.Length; i++)
            target[i] = new(source[i].position.XYZ, source[i].color, source[i].uv.AsVector2());
    }

    private void WriteQuadIndices()
    {
        int first = vertexList.Count;
        WriteTriangleIndices(first, first + 1, first + 2, first + 2, first + 3, first);
    }

    // Quads written one after another and nothing else: their triangles are those that meshes of quads share.
    private bool IsQuadsAlone()
    {
        var triangles = indices;
        if (triangles.Length % IndicesPerQuad != 0 || triangles.Length / IndicesPerQuad * 4 > vertexList.Count)
            return false;
        for (int i = 0, first = 0; i < triangles.Length; i += IndicesPerQuad, first += 4)
        {
            if (
                triangles[i] != first
                || triangles[i + 1] != first + 1
                || triangles[i + 2] != first + 2
                || triangles[i + 3] != first + 2
                || triangles[i + 4] != first + 3
                || triangles[i + 5] != first
            )
                return false;
        }
        return true;
    }
}
