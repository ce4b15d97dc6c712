/*
 * Checks the parts that meshes are built from: the capped mesh pool, the VertexHelper that
 * collects vertices and indices, the callbacks a graphic raises when it becomes dirty, and the
 * component lookup. Every test runs with its own engine, started with the test object and disposed
 * of after it. The pool test also reads the errors logged to that engine.
 */
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;
using Image = Kov.StockUI.Image;

namespace Kov.Tests.StockUI;

public sealed class MeshBuildingTests : IDisposable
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

        // With a cap of 1 the pool is already full here, so the duplicate must be recognised
        // before the mesh is taken for surplus and destroyed. With a cap of 4 there is room, and
        // it must not be stored twice.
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
        // The 257th mesh is the one destroyed, and the 256th is the last one kept.
        Assert.False(meshes[^1].IsAlive);
        Assert.True(meshes[^2].IsAlive);

        // One the pool holds further down is not the surplus either.
        pool.Release(meshes[0]);
        Assert.True(meshes[0].IsAlive);
        Assert.Equal(256, pool.Count);
    }

    [Fact]
    public void A_quad_keeps_position_colour_and_first_coordinate_and_adds_two_triangles()
    {
        var builder = new VertexHelper();
        // One vertex goes in first, so the quad's indices must be offset by 1: 0, 1, 2, 2, 3, 0
        // becomes 1, 2, 3, 3, 4, 1.
        builder.AddVertPosColorUV0(default, Color32.White, default);
        Span<SimpleUIVertex> quad = stackalloc SimpleUIVertex[4];
        for (var i = 0; i < 4; i++)
            quad[i] = new(new(i, 0, 0), Color32.White, new(i, 1, 0, 0), new(9));

        builder.AddSimpleUIVertexQuadPosColorUV0(quad);

        Assert.Equal([1, 2, 3, 3, 4, 1], builder.Indices.ToArray());
        var read = default(SimpleUIVertex);
        builder.PopulateSimpleUIVertex(ref read, 4);
        // The quad was given a second coordinate of 9, which must come back as default, while the
        // rest of its last vertex is unchanged.
        Assert.Equal(quad[3] with { uv1 = default }, read);
        builder.SetSimpleUIVertex(read with { color = new Color32(0, 0, 0, 255) }, 4);
        Assert.Equal(new Color32(0, 0, 0, 255), builder.Vertices[4].Color);
    }

    [Theory]
    [InlineData(64999, true)]
    [InlineData(65000, false)]
    public void A_mesh_takes_fewer_than_65000_vertices(int count, bool fits)
    {
        var builder = new VertexHelper();
        for (var i = 0; i < count; i++)
            builder.AddVertPosColorUV0(default, Color32.White, default);

        // The limit is checked when the mesh is filled, so adding the vertices has to succeed for
        // both counts.
        var failure = Record.Exception(() => builder.FillMesh(new Mesh()));

        Assert.Equal(fits, failure is null);
    }

    [Fact]
    public void Whoever_registered_hears_of_new_vertices_and_materials_until_unregistered()
    {
        var image = new GameObject("Image", typeof(Image)).GetComponent<Image>()!;
        var heard = new List<string>();
        // The delegates are kept in variables because unregistering needs the same delegate that
        // was registered.
        Action vertices = () => heard.Add("vertices"),
            material = () => heard.Add("material");
        image.RegisterDirtyVerticesCallback(vertices);
        image.RegisterDirtyMaterialCallback(material);

        image.color = Color.Red;
        image.SetMaterialDirty();
        image.UnregisterDirtyVerticesCallback(vertices);
        image.SetAllDirty();

        // An image's colour also makes its material dirty.
        Assert.Equal(["vertices", "material", "material", "material"], heard);
    }

    [Fact]
    public void The_first_component_of_a_type_is_found_or_none()
    {
        var holder = new GameObject("Holder", typeof(Image), typeof(Outline), typeof(Shadow));

        // Outline is itself a Shadow and was added first, so it is found ahead of the plain
        // Shadow.
        Assert.IsType<Outline>(ComponentUtility.GetComponent<Shadow>(holder));
        Assert.Null(ComponentUtility.GetComponent<Text>(holder));
    }
}
