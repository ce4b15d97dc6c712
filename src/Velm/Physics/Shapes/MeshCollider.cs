using System.Runtime.CompilerServices;
using Velm.Graphics;

namespace Velm.Physics;

/// <summary>
/// Gives its object the triangles of a mesh. The shape follows the mesh: a mesh that is edited is taken again at the
/// next synchronisation. It has nothing to do with any renderer, so a hidden object is still met.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Colliders of one mesh share its triangles and their tree.
    private static readonly ConditionalWeakTable<Mesh, MeshShape> Shapes = [];

    [Stored]
    private Mesh? sharedMesh;

    [Stored]
    private bool convex;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            if (!ReferenceEquals(sharedMesh, value))
                Change(ref sharedMesh, value);
        }
    }

    /// <summary>
    /// Whether a body may carry it: the simulation then collides it as the convex hull of the mesh's points. Rays and
    /// casts meet the mesh's own triangles either way, which for a closed mesh is its outside.
    /// </summary>
    public bool Convex
    {
        get => convex;
        set => Change(ref convex, value);
    }

    [Stored]
    public MeshCookingOptions CookingOptions { get; set; } = MeshCookingOptions.Default;

    /// <summary>The triangles in the mesh's own space; null without a live mesh.</summary>
    internal MeshShape? Shape { get; private set; }

    internal override bool Refresh()
    {
        var mesh = sharedMesh.IsAlive ? sharedMesh : null;
        if (mesh is null)
        {
            var had = Shape is not null;
            Shape = null;
            return had;
        }
        if (
            Shape is not null
            && Shape.Version == mesh.Version
            && Shapes.TryGetValue(mesh, out var kept)
            && kept == Shape
        )
            return false;
        if (!Shapes.TryGetValue(mesh, out var shape) || shape.Version != mesh.Version)
        {
            shape = new MeshShape(mesh);
            Shapes.AddOrUpdate(mesh, shape);
        }
        Shape = shape;
        return true;
    }

    /// <summary>Whether the mesh changed since the shape was taken.</summary>
    internal bool IsStale =>
        sharedMesh.IsAlive ? Shape is null || Shape.Version != sharedMesh.Version : Shape is not null;

    private protected override Bounds ComputeBounds() =>
        Shape is null || Shape.TriangleCount == 0
            ? new Bounds(world.Translation, default)
            : Shape.Bounds.Transformed(world);

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        if (Shape is null)
            return false;
        ToLocal(origin, direction, out var o, out var d);
        if (!Shape.Raycast(o, d, maxDistance, out var t, out var triangle))
            return false;
        Shape.Triangle(triangle, out var a, out var b, out var c);
        var normal = NormalToWorld(Vector3.Cross(b - a, c - a));
        // Both faces are met; the normal faces the ray.
        if (Vector3.Dot(normal, direction) > 0)
            normal = -normal;
        Fill(ref hit, t, origin + direction * t, normal, triangle);
        return true;
    }

    internal override bool CastSphere(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance,
        ref RaycastHit hit
    )
    {
        if (Shape is null)
            return false;
        var end = origin + direction * Math.Min(maxDistance, PhysicsWorld.LongestCast);
        var grow = new Vector3(radius);
        var swept = Bounds.FromMinMax(Vector3.Min(origin, end) - grow, Vector3.Max(origin, end) + grow);
        var sweep = new SphereSweep(this, origin, radius, direction, maxDistance);
        Shape.Overlapping(swept.Transformed(inverseWorld), ref sweep);
        if (sweep.Triangle < 0)
            return false;
        var centerAtHit = origin + direction * sweep.Distance;
        WorldTriangle(sweep.Triangle, out var a, out var b, out var c);
        var touch = ShapeMath.ClosestOnTriangle(centerAtHit, a, b, c);
        var normal = (centerAtHit - touch).Normalized;
        if (normal == Vector3.Zero)
            normal = -direction;
        Fill(ref hit, sweep.Distance, touch, normal, sweep.Triangle);
        return true;
    }

    private protected override Vector3 NearestPoint(Vector3 point)
    {
        if (Shape is null)
            return world.Translation;
        var best = world.Translation;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Shape.TriangleCount; i++)
        {
            WorldTriangle(i, out var a, out var b, out var c);
            var candidate = ShapeMath.ClosestOnTriangle(point, a, b, c);
            var distance = Vector3.DistanceSquared(point, candidate);
            if (distance < bestDistance)
                (best, bestDistance) = (candidate, distance);
        }
        return best;
    }

    private void WorldTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        Shape!.Triangle(index, out a, out b, out c);
        (a, b, c) = (world.MultiplyPointAffine(a), world.MultiplyPointAffine(b), world.MultiplyPointAffine(c));
    }

    private struct SphereSweep(
        MeshCollider collider,
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance
    ) : MeshShape.ITriangleVisitor
    {
        public float Distance = maxDistance;
        public int Triangle = -1;

        public void Visit(int index, Vector3 a, Vector3 b, Vector3 c)
        {
            ref readonly var world = ref collider.WorldMatrix;
            (a, b, c) = (world.MultiplyPointAffine(a), world.MultiplyPointAffine(b), world.MultiplyPointAffine(c));
            if (ShapeMath.SweepSphereTriangle(origin, direction, radius, a, b, c, Distance, out var t) && t <= Distance)
                (Distance, Triangle) = (t, index);
        }
    }
}
