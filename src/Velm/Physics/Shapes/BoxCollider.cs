/*
 * Answers ray casts, sphere casts and nearest-point queries for a box that may be turned in the
 * world. Each query is carried into a frame centred on the box and aligned with its faces, solved
 * there against plus and minus HalfExtents, and turned back. Scale goes into HalfExtents and not
 * into that frame, so lengths stay those of the world and t needs no conversion.
 */
namespace Velm.Physics;

/// <summary>A box in the object's own space, scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    [Stored]
    private Vector3 center;

    [Stored]
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    public Vector3 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>Half the box's sides in the world, about its world centre and along the object's axes.</summary>
    internal Vector3 HalfExtents => Vector3.Abs(size * scale) / 2;

    internal Vector3 WorldCenter => world.MultiplyPointAffine(center);

    private protected override Bounds ComputeBounds() => new Bounds(center, size).Transformed(world);

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        ToBoxSpace(origin, direction, out var o, out var d);
        var half = HalfExtents;
        if (!ShapeMath.RayBox(o, d, -half, half, maxDistance, out var t, out var normal))
            return false;
        Fill(ref hit, t, origin + direction * t, rotation * normal);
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
        ToBoxSpace(origin, direction, out var o, out var d);
        var half = HalfExtents;
        if (!ShapeMath.SweepSphereBox(o, d, radius, -half, half, maxDistance, out var t))
            return false;
        var centerAtHit = o + d * t;
        // With half sides of 1, a radius of 0.5 and a centre stopped at (-1.5, 0, 0), the touch is
        // (-1, 0, 0) and the normal (-1, 0, 0).
        var touch = Vector3.Clamp(centerAtHit, -half, half);
        var normal = (centerAtHit - touch).Normalized;
        // A centre already inside the box is left unmoved by the clamp, so no direction remains
        // and the normal faces back along the cast.
        if (normal == Vector3.Zero)
            normal = -d;
        Fill(ref hit, t, WorldCenter + rotation * touch, rotation * normal);
        return true;
    }

    private protected override Vector3 NearestPoint(Vector3 point)
    {
        var local = Quaternion.Conjugate(rotation) * (point - WorldCenter);
        var half = HalfExtents;
        // A point inside the box comes back as itself, not moved to a face.
        return WorldCenter + rotation * Vector3.Clamp(local, -half, half);
    }

    private void ToBoxSpace(Vector3 origin, Vector3 direction, out Vector3 o, out Vector3 d)
    {
        var inverse = Quaternion.Conjugate(rotation);
        o = inverse * (origin - WorldCenter);
        d = inverse * direction;
    }
}
