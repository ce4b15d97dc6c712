/*
 * Reduces each query to a world centre and radius, worked out from the current placement on every
 * call. A ray is a sphere cast of radius 0, and a sphere cast is a ray against a ball grown by the
 * moving sphere's radius.
 */
namespace Velm.Physics;

/// <summary>A ball in the object's own space. It stays round: its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    [Stored]
    private Vector3 center;

    [Stored]
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    internal Vector3 WorldCenter => world.MultiplyPointAffine(center);

    /// <summary>
    /// A radius of 0.5 under scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal float WorldRadius => MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));

    /// <summary>
    /// Bounds takes full side lengths, hence the diameter.
    /// </summary>
    private protected override Bounds ComputeBounds() => new(WorldCenter, new Vector3(2 * WorldRadius));

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit) =>
        CastSphere(origin, 0, direction, maxDistance, ref hit);

    internal override bool CastSphere(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance,
        ref RaycastHit hit
    )
    {
        var centerWorld = WorldCenter;
        var own = WorldRadius;
        // The parameter radius hides the field here; the collider's own radius is in own, already
        // scaled.
        if (!ShapeMath.RaySphere(origin, direction, centerWorld, own + radius, maxDistance, out var t))
            return false;
        FillRound(ref hit, t, origin + direction * t, direction, centerWorld, own);
        return true;
    }

    private protected override Vector3 NearestPoint(Vector3 point) => NearestOnRound(point, WorldCenter, WorldRadius);
}
