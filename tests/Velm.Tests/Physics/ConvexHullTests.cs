/*
 * Builds convex hulls from point clouds with known answers and checks their corners, faces and
 * containment. The tests cover solid shapes, flat and degenerate input, and clouds too large for
 * the face budget. They share one check that a hull is a closed, outward-facing triangle mesh, and
 * take their random clouds from generators with fixed seeds.
 */
using Velm.Physics;

namespace Velm.Tests.Physics;

public sealed class ConvexHullTests
{
    private static readonly Vector3[] Cube =
    [
        new(-1, -1, -1),
        new(1, -1, -1),
        new(1, 1, -1),
        new(-1, 1, -1),
        new(-1, -1, 1),
        new(1, -1, 1),
        new(1, 1, 1),
        new(-1, 1, 1),
    ];

    /// <summary>
    /// Each row holds a name for failure messages, the points, and the number of corners the hull
    /// must have once duplicates and inner points are dropped.
    /// </summary>
    public static TheoryData<string, Vector3[], int> Clouds =>
        new()
        {
            { "tetrahedron", [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)], 4 },
            // Corners given twice and nearly twice, with points inside and on the faces and edges.
            {
                "cube",
                [
                    .. Cube,
                    .. Cube,
                    .. Cube.Select(corner => corner * 0.9999999f),
                    Vector3.Zero,
                    new(0.5f, 0.2f, -0.3f),
                    new(1, 0, 0),
                    new(1, 1, 0),
                    new(0, -1, 1),
                ],
                8
            },
            // Corners last, after many points inside.
            { "cube inside out", [.. Cloud(300, 0.9f), .. Cube], 8 },
        };

    [Theory]
    [MemberData(nameof(Clouds))]
    public void A_hull_is_closed_faces_outward_and_holds_every_point(string name, Vector3[] points, int corners)
    {
        var hull = ConvexHull.Build(points)!;

        Assert.True(hull is not null, name);
        Assert.Equal(corners, hull.Vertices.Length);
        AssertClosedAndConvex(hull);
        // The small tolerance admits points that lie on a face, and near-duplicates that were
        // merged into a neighbouring corner.
        Assert.All(points, point => Assert.True(hull.Contains(point, 1e-4f), $"{name}: {point}"));
    }

    [Fact]
    public void A_flat_cloud_becomes_a_thin_slab_and_a_line_or_a_point_has_no_hull()
    {
        // All points have Y 0. The middle point and the repeated corner add nothing, so the slab
        // has the four outer corners twice, once on each side: 8.
        Vector3[] square = [new(-2, 0, -2), new(2, 0, -2), new(2, 0, 2), new(-2, 0, 2), new(0, 0, 0), new(2, 0, 2)];

        var slab = ConvexHull.Build(square)!;

        Assert.Equal(8, slab.Vertices.Length);
        AssertClosedAndConvex(slab);
        Assert.All(square, point => Assert.True(slab.Contains(point, 1e-4f)));
        var thickness = slab.Vertices.Max(v => v.Y) - slab.Vertices.Min(v => v.Y);
        Assert.InRange(thickness, 1e-3f, 0.1f);

        // Points on one line, one point repeated, and just two points span no area, so there is no
        // plane to thicken and the result is null.
        Assert.Null(ConvexHull.Build([new(0, 0, 0), new(1, 1, 1), new(2, 2, 2), new(1, 1, 1)]));
        Assert.Null(ConvexHull.Build([new(3, 0, 0), new(3, 0, 0), new(3, 0, 0)]));
        Assert.Null(ConvexHull.Build([new(0, 0, 0), new(1, 0, 0)]));
    }

    [Fact]
    public void A_hull_of_many_points_stops_at_its_face_budget_with_the_farthest_corners()
    {
        var sphere = Sphere(2000);

        var hull = ConvexHull.Build(sphere)!;

        // All 2000 points lie on a sphere, so a full hull would need about 2 * 2000 - 4 = 3996
        // faces. The lower bound shows that the budget is put to use and the build does not give
        // up early.
        Assert.InRange(hull.FaceCount, 200, ConvexHull.MostFaces);
        AssertClosedAndConvex(hull);
        // Corners have to be input points exactly, not averaged or shifted ones.
        Assert.All(hull.Vertices, corner => Assert.Contains(corner, sphere));
        // Cut short, it still comes close to the whole: no point is left far outside.
        Assert.All(sphere, point => Assert.True(hull.Contains(point, 0.1f)));

        // By the face formula, 20 faces allow at most 12 corners; 4 faces, a tetrahedron, is the
        // least a closed hull can have.
        var small = ConvexHull.Build(sphere, 20)!;
        Assert.InRange(small.FaceCount, 4, 20);
        AssertClosedAndConvex(small);
    }

    private static void AssertClosedAndConvex(ConvexHull hull)
    {
        // Every edge is walked once each way, and a closed hull of triangles has 2n - 4 faces.
        var edges = new HashSet<(int, int)>();
        // An edge is stored with its direction, from a corner to the next and from the third back
        // to the first. Add fails if two faces walk an edge the same way, which means one of them
        // is wound wrongly.
        for (var face = 0; face < hull.FaceCount; face++)
        for (var corner = 0; corner < 3; corner++)
            Assert.True(edges.Add((hull.Triangles[3 * face + corner], hull.Triangles[3 * face + (corner + 1) % 3])));
        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));
        // A cube with 8 corners must have 12 triangles, and a tetrahedron with 4 must have 4.
        Assert.Equal(2 * hull.Vertices.Length - 4, hull.FaceCount);
        Assert.All(hull.Vertices, corner => Assert.True(hull.Contains(corner, 1e-4f)));
        // Outward: the middle of the corners is inside every face.
        var middle = hull.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / hull.Vertices.Length;
        for (var face = 0; face < hull.FaceCount; face++)
        {
            // A point is on the inner side of a face when its product with the normal is below the
            // plane's distance.
            var (normal, distance) = hull.Plane(face);
            Assert.True(Vector3.Dot(normal, middle) < distance);
        }
    }

    /// <summary>
    /// Fills a cube from -half to half on each axis. With a half of 0.9 the points stay strictly
    /// inside the cube of corners at 1.
    /// </summary>
    private static Vector3[] Cloud(int count, float half)
    {
        var random = new Random(7);
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ =>
                    new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 * half
                    - new Vector3(half)
                ),
        ];
    }

    private static Vector3[] Sphere(int count)
    {
        var random = new Random(11);
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var z = 2 * random.NextSingle() - 1;
            var angle = 2 * MathF.PI * random.NextSingle();
            // The ring's radius at height z puts the point on the unit sphere: at z = 0.6 it is
            // 0.8. Picking z evenly spreads the points evenly over the surface, which is then
            // scaled to radius 3.
            var ring = MathF.Sqrt(1 - z * z);
            points[i] = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z) * 3;
        }
        return points;
    }
}
