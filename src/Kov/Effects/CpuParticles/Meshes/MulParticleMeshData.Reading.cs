using Velm.Graphics;

namespace Kov.Effects;

// Filling the view from an engine mesh, and the checks a mesh must pass first.
public sealed partial class MulParticleMeshData
{
    private static readonly (VertexAttribute Attribute, VertexAttributeFlag Flag, int Dimension)[] checkedAttributes =
    [
        (VertexAttribute.Normal, VertexAttributeFlag.Normal, 3),
        (VertexAttribute.Color, VertexAttributeFlag.Color, 4),
        (VertexAttribute.Uv0, VertexAttributeFlag.UV0, 2),
    ];

    public string abName = "";
    public string assetName = "";
    public Mesh? baseMesh;
    public int attributeFlag;

    /// <summary>The attribute bits of a mesh; the position has none.</summary>
    public static int CalcAttributeFlag(Mesh mesh)
    {
        var flags = 0;
        if (mesh.HasAttribute(VertexAttribute.Normal))
            flags |= (int)VertexAttributeFlag.Normal;
        if (mesh.HasAttribute(VertexAttribute.Tangent))
            flags |= (int)VertexAttributeFlag.Tangent;
        if (mesh.HasAttribute(VertexAttribute.Color))
            flags |= (int)VertexAttributeFlag.Color;
        if (mesh.HasAttribute(VertexAttribute.Uv0))
            flags |= (int)VertexAttributeFlag.UV0;
        if (mesh.HasAttribute(VertexAttribute.Uv1))
            flags |= (int)VertexAttributeFlag.UV1;
        return flags;
    }

    /// <summary>
    /// Whether a mesh can be a particle mesh: a supported layout, 16-bit indices, no more vertices and indices than they
    /// address, and every attribute it is read for stored as floats of the right width. The formats are always checked: a mesh of half floats would otherwise be read
    /// as floats past its end.
    /// </summary>
    public static bool CheckParticleMeshVaild(Mesh? mesh)
    {
        if (!mesh.IsAlive)
            return false;
        if (VertexLayouts.CalcVertexStructType(CalcAttributeFlag(mesh)) == VertexStructType.None)
            return Refuse(
                $"[MulParticleMeshData] CheckParticleMeshVaild失败，不支持该顶点格式 {mesh.Name}, {VertexStructType.None}"
            );
        if (mesh.IndexFormat != IndexFormat.UInt16)
            return Refuse($"[MulParticleMeshData] CheckParticleMeshVaild失败，仅支持UInt16: {mesh.Name}");
        if (mesh.VertexCount > VertexLayouts.MaxBakedVertices)
            return Refuse(
                $"[MulParticleMeshData] CheckParticleMeshVaild失败，顶点数超过65536: {mesh.Name}, {mesh.VertexCount}"
            );
        if (mesh.IndexCount > ushort.MaxValue)
            return Refuse(
                $"[MulParticleMeshData] CheckParticleMeshVaild失败，索引数超过65535: {mesh.Name}, {mesh.IndexCount}"
            );
        if (!TryCheckVertexAttributeVaild(mesh))
            return Refuse($"[MulParticleMeshData] CheckParticleMeshVaild失败，BigBug!!! 顶点布局不对 {mesh.Name}");
        return true;
    }

    /// <summary>Position and normal as three floats, colour as four, uv0 as two; other attributes are not read.</summary>
    public static bool TryCheckVertexAttributeVaild(Mesh mesh)
    {
        foreach (var element in mesh.Layout.Elements)
        {
            var dimension = element.Attribute switch
            {
                VertexAttribute.Position or VertexAttribute.Normal => 3,
                VertexAttribute.Color => 4,
                VertexAttribute.Uv0 => 2,
                _ => 0,
            };
            if (dimension > 0 && (element.Format != VertexFormat.Float32 || element.Dimension != dimension))
                return false;
        }
        return true;
    }

    public void SetBaseMesh(Mesh mesh)
    {
        baseMesh = mesh;
        attributeFlag = CalcAttributeFlag(mesh);
        SetLayout(VertexLayouts.CalcVertexStructType(attributeFlag));
        ReadVertexData();
        indexCount = triangles.Length;
    }

    /// <summary>Copies the mesh's vertices into the layout's interleaved floats, and its indices.</summary>
    public void ReadVertexData()
    {
        var mesh = baseMesh!;
        vertexCount = mesh.VertexCount;
        vertices = new float[vertexCount * stride];
        if (structType != VertexStructType.None)
        {
            Copy(mesh, VertexAttribute.Position, posPtr, 3);
            foreach (var (attribute, _, dimension) in checkedAttributes)
            {
                var at = attribute switch
                {
                    VertexAttribute.Normal => normalPtr,
                    VertexAttribute.Color => colorPtr,
                    _ => uv0Ptr,
                };
                if (at != Absent)
                    Copy(mesh, attribute, at, dimension);
            }
        }
        triangles = new ushort[mesh.IndexCount];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = (ushort)mesh.GetIndex(i);
    }

    /// <summary>Pool release.</summary>
    public void Clear()
    {
        (counter, abName, assetName, baseMesh) = (0, "", "", null);
        (vertexCount, indexCount, stride, attributeFlag) = (0, 0, 0, 0);
        (vertices, triangles) = ([], []);
        SetLayout(VertexStructType.None);
    }

    private void Copy(Mesh mesh, VertexAttribute attribute, int at, int dimension)
    {
        for (var v = 0; v < vertexCount; v++)
        {
            var value = mesh.GetAttribute(attribute, v);
            for (var c = 0; c < dimension; c++)
                vertices[v * stride + at + c] = value[c];
        }
    }

    private static bool Refuse(string text)
    {
        WebGLLogs.LogError(WebGLLogType.Error_One, text);
        return false;
    }
}
