/*
 * Measures ray queries and taps against a field of 2,000 mesh tiles. Raycast sends the same 200
 * rays through the physics queries and through a plain test of every triangle, and reports the
 * times and their ratios. TapAlloc adds a camera and a clickable crate to the field and counts
 * what a tap allocates. BuildField places the colliders and also returns their triangles in world
 * space, so that the plain test sees the same geometry. Fixed random seeds keep field and rays
 * alike from run to run.
 */
using Kov.CameraInput;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Benchmarks;

/// <summary>Rays into the world's colliders, and taps on it.</summary>
public static class PhysicsBenchmarks
{
    private const int Colliders = 2000;
    private const int RaysPerRound = 200;

    [Benchmark(
        "raycast",
        About = "nanoseconds a ray, nearest and into 20 hits, among 2,000 mesh colliders, beside testing every triangle"
    )]
    public static void Raycast()
    {
        using var engine = TestEngine.Start();
        var triangles = BuildField();
        var rays = Rays(RaysPerRound, seed: 7);
        var buffer = new RaycastHit[20];

        // Milliseconds a round become nanoseconds a ray: 0.2 ms over 200 rays is 1,000 ns.
        var nearest = Measure.MedianMilliseconds(() => CastAll(rays), rounds: 201, warmUps: 20) * 1e6 / RaysPerRound;
        var twenty =
            Measure.MedianMilliseconds(() => CastInto(rays, buffer), rounds: 201, warmUps: 20) * 1e6 / RaysPerRound;
        // One round makes 200 times 200,000, or 40 million, triangle tests, which is why so few
        // rounds are run.
        var brute =
            Measure.MedianMilliseconds(() => TestEveryTriangle(rays, triangles), rounds: 5, warmUps: 1)
            * 1e6
            / RaysPerRound;

        Measure.Report("raycast_triangles", triangles.Length / 3, "triangles");
        Measure.Report("raycast_nearest", nearest, "ns");
        Measure.Report("raycast_20_hits", twenty, "ns");
        Measure.Report("raycast_every_triangle", brute, "ns");
        Measure.Report("raycast_nearest_share_of_every_triangle", nearest / brute, "ratio");
        Measure.Report("raycast_20_hits_share_of_every_triangle", twenty / brute, "ratio");
        // Unlike the times, this figure is for a whole round of 200 rays. The buffer is made once
        // outside the round, so it does not count.
        Measure.Report("raycast_alloc", Measure.AllocatedBytes(() => CastInto(rays, buffer), rounds: 50), "bytes");
    }

    [Benchmark("tap_alloc", About = "bytes that a tap on the world allocates, on a clickable and on the ground")]
    public static void TapAlloc()
    {
        using var engine = TestEngine.Start();
        BuildField();
        var eye = new GameObject("Eye").AddComponent<Camera>();
        eye.Transform.Position = new Vector3(60, 40, -20);
        eye.Transform.LookAt(new Vector3(60, 0, 60));
        var owner = new GameObject("Owner").AddComponent<ClickableObject>();
        owner.SetClickListener(static () => { });
        var crate = new GameObject("Crate") { Layer = Layers.NameToLayer("Clickable") };
        crate.Transform.Position = new Vector3(60, 0, 60);
        crate.AddComponent<BoxCollider>(box => box.Size = new Vector3(4, 4, 4));
        crate.AddComponent<Clickable>(clickable => clickable.Owner = owner);
        engine.Step();
        // The delegates handed to the tap capture nothing, so the figure is not raised by closures
        // made anew for each tap.
        ClickGroundDelegate onGround = static _ => { };
        var centre = Screen.Size / 2;
        var beside = centre + new Vector2(200, -100);

        void Tap(Vector2 at) =>
            TapPicking.HandleTap(
                eye,
                at,
                Layers.NameToLayer("Clickable"),
                Layers.NameToLayer("Walkable"),
                static collider => collider.GetComponent<Clickable>()?.Owner,
                onGround
            );

        Measure.Report("tap_alloc", Measure.AllocatedBytes(() => Tap(centre)), "bytes");
        Measure.Report("tap_alloc_ground", Measure.AllocatedBytes(() => Tap(beside)), "bytes");
    }

    /// <summary>2,000 mesh colliders of 100 triangles each, on the walkable layer; gives their triangles in the world.</summary>
    private static Vector3[] BuildField()
    {
        var mesh = Bumps();
        var random = new Random(3);
        var walkable = Layers.NameToLayer("Walkable");
        var world = new List<Vector3>();
        var local = mesh.GetVertices();
        for (var i = 0; i < Colliders; i++)
        {
            // A layer name that yields a negative number falls back to layer 0.
            var tile = new GameObject("Tile") { Layer = Math.Max(walkable, 0) };
            // Rows of 45 tiles, 3 units apart: tile 1999 stands at x 57, z 132. Each tile draws
            // its height first and its angle second, and swapping the two would give another
            // field.
            tile.Transform.Position = new Vector3(i % 45 * 3, (float)random.NextDouble() * 2, i / 45 * 3);
            tile.Transform.Rotation = Quaternion.Euler(0, (float)random.NextDouble() * 360, 0);
            tile.AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
            for (var k = 0; k < mesh.IndexCount; k++)
                world.Add(tile.Transform.TransformPoint(local[mesh.GetIndex(k)]));
        }
        // Raycast takes no engine step before it casts, so the moved transforms are handed to the
        // physics here.
        Velm.Physics.Physics.SyncTransforms();
        return [.. world];
    }

    /// <summary>A bumpy tile of 5 × 10 quads, 3 units square.</summary>
    private static Mesh Bumps()
    {
        const int Across = 10,
            Along = 5;
        var vertices = new List<Vector3>();
        for (var z = 0; z <= Along; z++)
        for (var x = 0; x <= Across; x++)
            vertices.Add(new Vector3(x * 0.3f - 1.5f, MathF.Sin(x + z) * 0.2f, z * 0.6f - 1.5f));
        var indices = new List<int>();
        for (var z = 0; z < Along; z++)
        for (var x = 0; x < Across; x++)
        {
            // A row holds 11 vertices, one more than the quads across. The quad at x 2, z 1 has
            // corner 13 and gives the triangles 13 24 14 and 14 24 25.
            var corner = z * (Across + 1) + x;
            indices.AddRange([
                corner,
                corner + Across + 1,
                corner + 1,
                corner + 1,
                corner + Across + 1,
                corner + Across + 2,
            ]);
        }
        var mesh = new Mesh();
        mesh.SetVertices([.. vertices]);
        mesh.SetIndices([.. indices]);
        return mesh;
    }

    private static Ray[] Rays(int count, int seed)
    {
        var random = new Random(seed);
        // The array is filled once, so each round casts the same rays instead of drawing new ones.
        // Origins lie 30 units up over the field, and directions lean at most 0.5 sideways on each
        // axis for one unit down.
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ => new Ray(
                    new Vector3((float)random.NextDouble() * 135, 30, (float)random.NextDouble() * 135),
                    new Vector3((float)random.NextDouble() - 0.5f, -1, (float)random.NextDouble() - 0.5f)
                )),
        ];
    }

    private static void CastAll(Ray[] rays)
    {
        foreach (var ray in rays)
            Velm.Physics.Physics.Raycast(ray, out _);
    }

    private static void CastInto(Ray[] rays, RaycastHit[] buffer)
    {
        foreach (var ray in rays)
            Velm.Physics.Physics.RaycastNonAlloc(ray, buffer);
    }

    /// <summary>What a query without an index does: every triangle, each ray.</summary>
    private static void TestEveryTriangle(Ray[] rays, Vector3[] triangles)
    {
        foreach (var ray in rays)
        {
            var best = float.PositiveInfinity;
            for (var i = 0; i < triangles.Length; i += 3)
                if (Triangle(ray, triangles[i], triangles[i + 1], triangles[i + 2], out var t) && t < best)
                    best = t;
        }
    }

    /// <summary>
    /// Solves for the point where the ray meets the triangle's plane, as weights u and v along the
    /// edges ab and ac, and t in multiples of the ray's direction. A negative t lies behind the
    /// origin and is no hit, and t means nothing when the result is false.
    /// </summary>
    private static bool Triangle(Ray ray, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(ray.Direction, ac);
        var determinant = Vector3.Dot(ab, p);
        // Near zero the ray runs parallel to the triangle, or the triangle has no area, and the
        // division below would blow up. Taking the absolute value lets rays hit from either side.
        if (MathF.Abs(determinant) < 1e-20f)
            return false;
        var inverse = 1 / determinant;
        var s = ray.Origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0 || u > 1)
            return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(ray.Direction, q) * inverse;
        // Both weights can be in range and the point still lie beyond the edge bc: 0.7 and 0.6 sum
        // to 1.3 and miss.
        if (v < 0 || u + v > 1)
            return false;
        t = Vector3.Dot(ac, q) * inverse;
        return t >= 0;
    }
}
