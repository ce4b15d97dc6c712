namespace Velm.Physics;

/// <summary>
/// A cylinder with round ends, standing along one of the object's axes. <see cref="Height"/> counts the ends; the
/// radius grows with the larger scale across the axis and the height with the scale along it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Stored]
    private Vector3 center;

    [Stored]
    private float radius = 0.5f;

    [Stored]
    private float height = 2;

    [Stored]
    private int direction = 1;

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

    public float Height
    {
        get => height;
        set => Change(ref height, value);
    }

    /// <summary>The axis it stands along: 0 x, 1 y, 2 z. The numbers are stored in files.</summary>
    public int Direction
    {
        get => direction;
        set => Change(ref direction, Scalar.Clamp(value, 0, 2));
    }

    internal float WorldRadius
    {
        get
        {
            var across = direction switch
            {
                0 => MathF.Max(scale.Y, scale.Z),
                1 => MathF.Max(scale.X, scale.Z),
                _ => MathF.Max(scale.X, scale.Y),
            };
            return MathF.Abs(radius) * across;
        }
    }

    /// <summary>Half the length of the axis between the centres of the two ends, in the world.</summary>
    internal float WorldHalfSegment => MathF.Max(0, MathF.Abs(height) * scale[direction] / 2 - WorldRadius);

    internal Vector3 WorldCenter => world.MultiplyPointAffine(center);

    internal Vector3 WorldAxis
    {
        get
        {
            var axis = Vector3.Zero;
            axis[direction] = 1;
            return rotation * axis;
        }
    }

    private protected override Bounds ComputeBounds()
    {
        Ends(out var p, out var q);
        var grow = new Vector3(WorldRadius);
        return Bounds.FromMinMax(Vector3.Min(p, q) - grow, Vector3.Max(p, q) + grow);
    }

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
        Ends(out var p, out var q);
        var own = WorldRadius;
        if (!ShapeMath.RayCapsule(origin, direction, p, q, own + radius, maxDistance, out var t))
            return false;
        var centerAtHit = origin + direction * t;
        FillRound(ref hit, t, centerAtHit, direction, ShapeMath.ClosestOnSegment(centerAtHit, p, q), own);
        return true;
    }

    private protected override Vector3 NearestPoint(Vector3 point)
    {
        Ends(out var p, out var q);
        return NearestOnRound(point, ShapeMath.ClosestOnSegment(point, p, q), WorldRadius);
    }

    internal void Ends(out Vector3 p, out Vector3 q)
    {
        var middle = WorldCenter;
        var half = WorldAxis * WorldHalfSegment;
        (p, q) = (middle - half, middle + half);
    }
}
