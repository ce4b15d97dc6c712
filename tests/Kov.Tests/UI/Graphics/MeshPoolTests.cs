/*
 * Checks how MeshBuckets keeps spare meshes by vertex count and when a bucket without a mesh
 * borrows from another. A taken mesh's VertexCount tells where it came from: zero is a new or
 * emptied mesh, anything else was used before.
 */
using Kov.UI.Graphics;
using Velm.Canvases;

namespace Kov.Tests.UI.Graphics;

public sealed class MeshPoolTests
{
    [Fact]
    public void An_empty_bucket_borrows_from_a_lender_and_odd_or_large_counts_share_one_bucket()
    {
        var buckets = new MeshBuckets();
        var fresh = buckets.Take(36);
        Assert.Equal(0, fresh.mesh.VertexCount);

        var eight = MeshOf(8);
        buckets.Put(eight);
        Assert.Same(eight, buckets.Take(36));

        var six = MeshOf(6);
        buckets.Put(six);
        // Counts of 6 and 170 share a bucket, so the mesh comes back as it was, with its 6
        // vertices.
        Assert.Same(six, buckets.Take(170));
        Assert.Equal(6, six.mesh.VertexCount);
        Assert.Equal(0, buckets.Count);
    }

    [Fact]
    public void Single_quads_lend_only_out_of_plenty_and_meshes_past_two_thousand_are_emptied()
    {
        var buckets = new MeshBuckets();
        for (int i = 0; i < 1000; i++)
            buckets.Put(MeshOf(4));
        // A thousand spare quads are not enough to lend from; the next one put in makes a loan
        // possible.
        Assert.Equal(0, buckets.Take(8).mesh.VertexCount);

        buckets.Put(MeshOf(4));
        Assert.Equal(4, buckets.Take(8).mesh.VertexCount);
        buckets.Put(MeshOf(4));
        Assert.Equal(0, buckets.Take(8).mesh.VertexCount);

        while (buckets.Count < 2000)
            buckets.Put(MeshOf(12));
        // With 2000 meshes held, one more is still kept, but loses its vertices.
        var spare = MeshOf(12);
        buckets.Put(spare);
        Assert.Equal(0, spare.mesh.VertexCount);
        Assert.Same(spare, buckets.Take(170));
    }

    private static RGUIGraphicMesh MeshOf(int vertexCount)
    {
        var pooled = new RGUIGraphicMesh();
        pooled.mesh.SetVertexLayout(vertexCount, CanvasVertex.Layout);
        return pooled;
    }
}
