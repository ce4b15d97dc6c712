using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Skeleton;

namespace Kov.Actors;

public sealed partial class RGUISkeletonGraphic
{
    /// <summary>Writes the static meshes of all skeleton graphics, one after another on the main thread.</summary>
    private static readonly RGUIVertexStream stream = new();

    /// <summary>The vertices of a dynamic mesh, in the canvas's layout.</summary>
    private static readonly List<RGUIVertex> vertices = [];

    private readonly SkeletonMeshGenerator meshGenerator = new();
    private SkeletonMeshBuffers? buffers;

    private Mesh? shownMesh;

    public override Mesh? GetMesh() => shownMesh;

    protected override bool UpdateMesh()
    {
        base.UpdateMesh();
        TryCreateGraphicMesh(0);
        if (flags.isStaticSkeleton)
            BuildStaticMesh();
        else
            BuildDynamicMesh();
        return true;
    }

    /// <summary>Fills the next mesh of the pair, its triangles only when they changed, and shows it.</summary>
    private void BuildDynamicMesh()
    {
        if (buffers is null || !BuildInstruction())
            return;
        var buffer = buffers.GetNext();
        var updateTriangles = buffer.NeedsTriangles(meshGenerator);
        WriteVertices(buffer.Mesh);
        if (updateTriangles)
            buffer.Mesh.SetIndices(Span(meshGenerator.Triangles));
        buffer.NoteBuilt(meshGenerator);
        Show(buffer.Mesh);
    }

    /// <summary>Writes the whole mesh through the shared stream into the graphic's own mesh.</summary>
    private void BuildStaticMesh()
    {
        if (!BuildInstruction())
            return;
        stream.BeginWrite();
        for (var i = 0; i < meshGenerator.VertexCount; i++)
            stream.WriteVertPosColorUV0(meshGenerator.Positions[i], meshGenerator.Colors[i], Uv(i));
        stream.WriteTriangleIndices(Span(meshGenerator.Triangles));
        var mesh = TryCreateGraphicMesh(meshGenerator.VertexCount);
        stream.Flush(mesh);
        Show(mesh);
    }

    /// <summary>Poses the quads in the graphic's colour, in the canvas's pixels when there is a canvas.</summary>
    private bool BuildInstruction()
    {
        if (
            skeleton is null
            || skeletonDataAsset?.Atlases is not [var atlas, ..]
            || atlas.GetRegions() is not { } regions
        )
            return false;
        skeleton.Color = color;
        var scale = skeletonDataAsset.Scale * (node.canvas?.ReferencePixelsPerUnit ?? 1);
        meshGenerator.Build(skeleton, regions, scale);
        return true;
    }

    private void WriteVertices(Mesh mesh)
    {
        vertices.Clear();
        for (var i = 0; i < meshGenerator.VertexCount; i++)
            vertices.Add(new RGUIVertex(new Vector4(meshGenerator.Positions[i], 0), meshGenerator.Colors[i], Uv(i)));
        mesh.SetVertexLayout(vertices.Count, CanvasVertex.Layout);
        mesh.SetVertexData<RGUIVertex>(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));
        mesh.Bounds = VertexBounds();
    }

    private Vector4 Uv(int vertex) => new(meshGenerator.Uvs[vertex], 0, 0);

    // Indexed, not enumerated: an interface's enumerator would be allocated every frame.
    private Bounds VertexBounds()
    {
        if (meshGenerator.VertexCount == 0)
            return default;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < meshGenerator.VertexCount; i++)
            (min, max) = (Vector3.Min(min, meshGenerator.Positions[i]), Vector3.Max(max, meshGenerator.Positions[i]));
        return Bounds.FromMinMax(min, max);
    }

    private void Show(Mesh mesh)
    {
        shownMesh = mesh;
        node.canvasRenderer?.SetMesh(mesh);
    }

    private void DisposeBuffers()
    {
        buffers?.Dispose();
        buffers = null;
        if (shownMesh is not null && shownMesh != graphicMesh?.mesh)
            shownMesh = null;
    }

    private static ReadOnlySpan<int> Span(IReadOnlyList<int> list) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan((List<int>)list);
}
