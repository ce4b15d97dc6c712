namespace Kov.UI.Graphics;

/// <summary>
/// Idle meshes by vertex count, so that a rebuilt mesh mostly fits the memory it already has. A request whose own
/// bucket is empty borrows from the first bucket that offers to lend.
/// </summary>
internal sealed class MeshBuckets
{
    private const int SlotCount = 168;
    private const int LargestOwnBucket = 160;
    private const int QuadVertices = 4;
    private const int QuadsKeptBack = 1000;
    private const int MeshesKeptFilled = 2000;

    private readonly Stack<RGUIGraphicMesh> general = [];
    private readonly Stack<RGUIGraphicMesh>[] own =
    [
        .. Enumerable.Range(0, LargestOwnBucket / QuadVertices).Select(_ => new Stack<RGUIGraphicMesh>()),
    ];
    private readonly List<Stack<RGUIGraphicMesh>> lenders = [];

    public int Count { get; private set; }

    public RGUIGraphicMesh Take(int vertexCount)
    {
        var bucket = BucketOf(vertexCount);
        if (bucket.Count == 0 && lenders.Count > 0)
            bucket = lenders[0];
        if (!bucket.TryPop(out var mesh))
            return new RGUIGraphicMesh();

        Count--;
        if (bucket.Count == 0)
            lenders.Remove(bucket);
        return mesh;
    }

    public void Put(RGUIGraphicMesh mesh)
    {
        int vertexCount = mesh.mesh.VertexCount;
        bool keepsData = vertexCount < SlotCount && Count < MeshesKeptFilled;
        var bucket = keepsData ? BucketOf(vertexCount) : general;
        mesh.Clear(clearMesh: !keepsData);
        bucket.Push(mesh);
        Count++;

        // Single quads are what most graphics need, so their bucket lends only out of plenty.
        bool isLending = lenders.Contains(bucket);
        if (vertexCount == QuadVertices && isLending)
            lenders.Remove(bucket);
        else if (!isLending && (vertexCount != QuadVertices || bucket.Count > QuadsKeptBack))
            lenders.Add(bucket);
    }

    public void DestroyAll()
    {
        foreach (var bucket in own.Append(general))
        {
            while (bucket.TryPop(out var mesh))
                mesh.DestroyMesh();
        }
        lenders.Clear();
        Count = 0;
    }

    private Stack<RGUIGraphicMesh> BucketOf(int vertexCount) =>
        vertexCount is > 0 and <= LargestOwnBucket && vertexCount % QuadVertices == 0
            ? own[vertexCount / QuadVertices - 1]
            : general;
}
