/*
 * Puts rays, sphere casts and closest-point calls to colliders of known shape and checks the hits
 * against distances worked out by hand. The tests get their targets from Make, which builds a
 * named shape at a position, and several go through Hit, which turns a raycast into the collider
 * found or null. The queries are static calls on Physics, so they see the colliders that the test
 * has put into the running engine. The engine therefore has to be started before a shape is made,
 * and it is disposed after each test. Make is also used by the simulation tests, which rely on the
 * same measurements.
 */
using Velm.Graphics;
using Velm.Physics;

namespace Velm.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// Starts at y 10 and points straight down, so the expected distance is 10 less the height of
    /// the surface it meets.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.Up);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own engine
    /// and no colliders of another case's making.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The distances follow from the tops of the shapes that Make builds: 10 - 3 = 7 for box and
    /// capsule, 10 - 1.5 = 8.5 for the sphere and 10 - 0 = 10 for the flat mesh.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes =>
        new()
        {
            // A box 2 high at y 1 scaled twice upwards: its top is at y 3.
            { "box", 7, Vector3.Up },
            { "sphere", 8.5f, Vector3.Up },
            { "capsule", 7, Vector3.Up },
            { "mesh", 10, Vector3.Up },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_reports_the_distance_point_and_normal_where_it_meets_each_shape(
        string shape,
        float distance,
        Vector3 normal
    )
    {
        var collider = Make(shape, Vector3.Zero);

        Assert.True(Velm.Physics.Physics.Raycast(Down, out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(Down.GetPoint(distance), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"{hit.Normal}");
    }

    [Fact]
    public void The_nearest_hit_obeys_the_layer_mask_and_the_length_and_skips_what_is_switched_off()
    {
        // Raised by 2, the box has its top at y 5 and is met at distance 5, before the sphere's
        // top at 1.5. The limit of 4 below therefore ends the ray short of both.
        var near = Make("box", new Vector3(0, 2, 0));
        var far = Make("sphere", Vector3.Zero);
        far.GameObject.Layer = 3;

        Assert.Same(near, Hit(Down));
        // The mask has one bit for each layer: 1 << 3 lets in layer 3 alone, so the ray passes
        // through the nearer box.
        Assert.Same(far, Hit(Down, layerMask: 1 << 3));
        Assert.Null(Hit(Down, maxDistance: 4));

        near.Enabled = false;
        Assert.Same(far, Hit(Down));
        far.GameObject.SetActive(false);
        Assert.Null(Hit(Down));
    }

    [Fact]
    public void A_move_is_seen_by_the_next_query_without_any_call()
    {
        var box = Make("box", Vector3.Zero);
        box.Transform.Position = new Vector3(50, 0, 0);

        // There is no engine step between the move and this query, so the query itself has to take
        // up the new position.
        Assert.Null(Hit(Down));
        Assert.Same(box, Hit(new Ray(new Vector3(50, 10, 0), -Vector3.Up)));

        // A parent's move carries its child's collider.
        var parent = new GameObject("parent");
        box.Transform.SetParent(parent.Transform);
        // The parent stood at the origin when it took the box at x 50, so moving it by -50 brings
        // the box back to x 0.
        parent.Transform.Position = new Vector3(-50, 0, 0);
        Assert.Same(box, Hit(new Ray(new Vector3(0, 10, 0), -Vector3.Up)));
    }

    [Fact]
    public void A_buffer_gets_the_nearest_hits_in_order_and_the_full_list_gets_every_one()
    {
        // The tops lie at 1.5 - 3i, so the ray meets sphere i at distance 8.5 + 3i and the list is
        // already in order of distance.
        var stack = Enumerable.Range(0, 30).Select(i => Make("sphere", new Vector3(0, -3 * i, 0))).ToList();
        var buffer = new RaycastHit[20];
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.Up);

        var count = Velm.Physics.Physics.RaycastNonAlloc(ray, buffer);

        Assert.Equal(20, count);
        // With 30 hits for 20 places, the buffer must hold the nearest 20, sorted, and not the
        // first 20 that the search came upon.
        Assert.Equal(stack.Take(20), buffer.Select(hit => hit.Collider!));
        Assert.Equal(30, Velm.Physics.Physics.RaycastAll(ray).Length);
        Assert.Equal(stack, Velm.Physics.Physics.RaycastAll(ray).Select(hit => hit.Collider!));
        // Distances 8.5, 11.5, 14.5 and 17.5 are within 20, while the fifth, 20.5, is beyond it.
        Assert.Equal(4, Velm.Physics.Physics.RaycastNonAlloc(ray, buffer, maxDistance: 20));
    }

    /// <summary>
    /// The distance is how far the ball's centre travels, so it is the ray's distance less the
    /// radius of 0.5: the box gives 7 - 0.5 = 6.5.
    /// </summary>
    [Theory]
    [InlineData("box", 6.5f)]
    [InlineData("sphere", 8)]
    [InlineData("capsule", 6.5f)]
    [InlineData("mesh", 9.5f)]
    public void A_sphere_cast_stops_where_the_ball_first_touches(string shape, float distance)
    {
        Make(shape, Vector3.Zero);

        Assert.True(Velm.Physics.Physics.SphereCast(Down, 0.5f, out var hit));

        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(Vector3.Distance(Vector3.Up, hit.Normal) < 1e-2f, $"{hit.Normal}");
    }

    [Fact]
    public void A_sphere_cast_touches_an_edge_that_a_ray_beside_it_misses()
    {
        Make("box", Vector3.Zero);
        // The box reaches to x 1, so a ray at 1.3 passes 0.3 beside it, which is less than the
        // ball's radius of 0.5.
        var beside = new Ray(new Vector3(1.3f, 10, 0), -Vector3.Up);

        Assert.Null(Hit(beside));
        Assert.True(Velm.Physics.Physics.SphereCast(beside, 0.5f, out var hit));
        // The ball meets the edge at x 1, y 3 when its centre is sqrt(0.25 - 0.09) = 0.4 above it,
        // at y 3.4 and thus after 6.6. A flat contact with the top would give 6.5.
        Assert.True(hit.Distance is > 6.5f and < 7, $"{hit.Distance}");
        Assert.Equal(new Vector3(1, 3, 0), hit.Point, new VectorComparer(1e-2f));
    }

    [Fact]
    public void A_mesh_collider_takes_its_mesh_again_once_it_is_edited()
    {
        var collider = (MeshCollider)Make("mesh", Vector3.Zero);
        var mesh = collider.SharedMesh!;
        // Raises the ground from y 0 to 4 in the same Mesh object, so the collider's reference
        // does not change and the edit itself has to be noticed. The ray then meets it at 10 - 4 =
        // 6.
        mesh.SetVertices(mesh.GetVertices().Select(vertex => vertex + new Vector3(0, 4, 0)).ToArray());
        engine.Step();

        Assert.True(Velm.Physics.Physics.Raycast(Down, out var hit));
        Assert.Equal(6, hit.Distance, 3);
    }

    [Fact]
    public void Queries_into_a_buffer_allocate_nothing()
    {
        for (var i = 0; i < 50; i++)
            Make(i % 2 == 0 ? "mesh" : "capsule", new Vector3(i % 7, -i, i % 5));
        var buffer = new RaycastHit[8];
        // One call of each query before the measurement takes the one-off costs, such as compiling
        // the methods and building what the search needs, out of the count.
        Velm.Physics.Physics.Raycast(Down, out _);
        Velm.Physics.Physics.RaycastNonAlloc(Down, buffer);
        Velm.Physics.Physics.SphereCastNonAlloc(Down, 0.3f, buffer);

        // Counts this thread's allocations over 300 queries, so even one small object per call
        // would show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Velm.Physics.Physics.Raycast(Down, out _);
            Velm.Physics.Physics.RaycastNonAlloc(Down, buffer);
            Velm.Physics.Physics.SphereCastNonAlloc(Down, 0.3f, buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The sphere's radius is 1.5 and the capsule's 0.5 around an axis through y 1. A point at (3,
    /// 1, 0) thus comes to (0.5, 1, 0), one at y 9 comes to the capsule's top at 3, and a point
    /// within a shape is given back as it is.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0, 5, 0, 0, 1.5f, 0)]
    [InlineData("sphere", 0.5f, 0, 0, 0.5f, 0, 0)]
    [InlineData("capsule", 3, 1, 0, 0.5f, 1, 0)]
    [InlineData("capsule", 0, 9, 0, 0, 3, 0)]
    [InlineData("capsule", 0, 1, 0.2f, 0, 1, 0.2f)]
    public void A_round_shape_gives_a_point_inside_as_its_closest_and_takes_one_outside_onto_its_surface(
        string shape,
        float x,
        float y,
        float z,
        float closestX,
        float closestY,
        float closestZ
    )
    {
        var collider = Make(shape, Vector3.Zero);

        var closest = collider.ClosestPoint(new Vector3(x, y, z));

        Assert.True(Vector3.Distance(new Vector3(closestX, closestY, closestZ), closest) < 1e-4f, $"{closest}");
    }

    private static Collider? Hit(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => Velm.Physics.Physics.Raycast(ray, out var hit, maxDistance, layerMask) ? hit.Collider : null;

    /// <summary>Shapes whose top, at the origin, is at y 3 (box, capsule), 1 (sphere) or 0 (a flat mesh).</summary>
    internal static Collider Make(string shape, Vector3 position)
    {
        var target = new GameObject(shape);
        target.Transform.Position = position;
        switch (shape)
        {
            case "box":
                target.Transform.LocalScale = new Vector3(1, 2, 1);
                target.AddComponent<BoxCollider>(box =>
                    (box.Center, box.Size) = (new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2))
                );
                break;
            case "sphere":
                target.AddComponent<SphereCollider>(sphere => sphere.Radius = 1.5f);
                // Unequal scale on purpose: the expected top at 1.5 holds if the largest factor,
                // 1, scales the radius, and not the 0.5 of x.
                target.Transform.LocalScale = new Vector3(0.5f, 1, 1);
                break;
            case "capsule":
                target.AddComponent<CapsuleCollider>(capsule =>
                    (capsule.Center, capsule.Height) = (new Vector3(0, 1, 0), 4)
                );
                break;
            // Any other name gives the mesh, so a misspelt shape makes a ground 20 wide and raises
            // no error.
            default:
                target.AddComponent<MeshCollider>(mesh => mesh.SharedMesh = Ground(10));
                break;
        }
        return target.GetComponent<Collider>()!;
    }

    /// <summary>A square of two triangles at y 0.</summary>
    internal static Mesh Ground(float half)
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half)]);
        // Both triangles run the same way round, and the cross product of their edges points up,
        // in line with the normal the ray test expects.
        mesh.SetIndices([0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code. A constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
