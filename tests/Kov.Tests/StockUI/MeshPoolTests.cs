/*
 * Checks the two edges of the capped mesh pool: a mesh released twice and a mesh released when the
 * pool is full. The first must log an error and leave the mesh usable, the second must destroy the
 * mesh.
 */
using Kov.StockUI;
using Velm.Graphics;

namespace Kov.Tests.StockUI;

public sealed class MeshPoolTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void A_mesh_released_twice_stays_in_the_pool_once_and_whole(int maxCount)
    {
        var pool = new CappedPool<Mesh>(mesh => mesh.Clear(), mesh => mesh.DestroyNow(), maxCount);
        var mesh = new Mesh();
        pool.Release(mesh);

        // At a cap of 1 the pool is full by now, yet this mesh is the one it holds and must not be
        // destroyed as surplus.
        pool.Release(mesh);

        Assert.Equal(
            ["Internal error. Trying to destroy object that is already released to pool."],
            engine.TakeErrors()
        );
        Assert.Equal(1, pool.Count);
        Assert.True(mesh.IsAlive);
        Assert.Same(mesh, pool.Get());
    }

    [Fact]
    public void A_full_pool_disposes_of_the_mesh_it_has_no_room_for()
    {
        var pool = new CappedPool<Mesh>(mesh => mesh.Clear(), mesh => mesh.DestroyNow(), 256);
        var meshes = Enumerable.Range(0, 257).Select(_ => new Mesh()).ToList();

        meshes.ForEach(pool.Release);

        Assert.Equal(256, pool.Count);
        Assert.False(meshes[^1].IsAlive);
        Assert.True(meshes[^2].IsAlive);
    }
}
