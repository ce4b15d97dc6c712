namespace Velm.Physics;

/// <summary>
/// Where a line first meets a simple shape. Each test takes an origin, a direction that need not be of unit length,
/// and gives the parameter t of the first meeting in [0, maxT], so that the point is origin + t × direction. A line
/// that starts inside a solid meets it at t = 0.
/// </summary>
internal static class ShapeMath
{
    private const float Parallel = 1e-12f;

    public static bool RaySphere(
        Vector3 origin,
        Vector3 direction,
        Vector3 center,
        float radius,
        float maxT,
        out float t
    )
    {
        t = 0;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0)
            return true;
        var a = Vector3.Dot(direction, direction);
        var b = Vector3.Dot(m, direction);
        if (b >= 0 || a < Parallel)
            return false;
        var discriminant = b * b - a * c;
        if (discriminant < 0)
            return false;
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return t <= maxT;
    }

    /// <summary>A capsule is the set of points within <paramref name="radius"/> of the segment from p to q.</summary>
    public static bool RayCapsule(
        Vector3 origin,
        Vector3 direction,
        Vector3 p,
        Vector3 q,
        float radius,
        float maxT,
        out float t
    )
    {
        t = float.MaxValue;
        var found = false;
        var axis = q - p;
        var axisLengthSquared = Vector3.Dot(axis, axis);
        if (axisLengthSquared > Parallel)
        {
            // The side: a cylinder, met where the line's distance from the axis equals the radius.
            var m = origin - p;
            var md = Vector3.Dot(m, axis);
            var nd = Vector3.Dot(direction, axis);
            var dd = axisLengthSquared;
            var a = dd * Vector3.Dot(direction, direction) - nd * nd;
            var k = Vector3.Dot(m, m) - radius * radius;
            var c = dd * k - md * md;
            if (c <= 0 && md >= 0 && md <= dd)
            {
                t = 0;
                return true;
            }
            if (a > Parallel)
            {
                var b = dd * Vector3.Dot(m, direction) - nd * md;
                var discriminant = b * b - a * c;
                if (discriminant >= 0)
                {
                    var side = (-b - MathF.Sqrt(discriminant)) / a;
                    var along = md + side * nd;
                    if (side >= 0 && side <= maxT && along >= 0 && along <= dd)
                        (t, found) = (side, true);
                }
            }
        }
        if (RaySphere(origin, direction, p, radius, maxT, out var end) && end < t)
            (t, found) = (end, true);
        if (RaySphere(origin, direction, q, radius, maxT, out end) && end < t)
            (t, found) = (end, true);
        return found;
    }

    /// <summary>Slabs of a box whose faces are parallel to the axes; the normal is that of the face met.</summary>
    public static bool RayBox(
        Vector3 origin,
        Vector3 direction,
        Vector3 min,
        Vector3 max,
        float maxT,
        out float t,
        out Vector3 normal
    )
    {
        float near = 0,
            far = maxT;
        var nearAxis = -1;
        var nearSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < Parallel)
            {
                if (o < min[axis] || o > max[axis])
                    return Miss(out t, out normal);
                continue;
            }
            var inverse = 1 / d;
            var t1 = (min[axis] - o) * inverse;
            var t2 = (max[axis] - o) * inverse;
            var sign = -1f;
            if (t1 > t2)
                (t1, t2, sign) = (t2, t1, 1f);
            if (t1 > near)
                (near, nearAxis, nearSign) = (t1, axis, sign);
            far = MathF.Min(far, t2);
            if (near > far)
                return Miss(out t, out normal);
        }
        t = near;
        normal = default;
        if (nearAxis >= 0)
            normal[nearAxis] = nearSign;
        else
            normal = -direction.Normalized;
        return true;
    }

    /// <summary>Both faces of a triangle count; the normal faces the line's origin.</summary>
    public static bool RayTriangle(
        Vector3 origin,
        Vector3 direction,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        float maxT,
        out float t
    )
    {
        t = 0;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-20f)
            return false;
        var inverse = 1 / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0 || u > 1)
            return false;
        var qv = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, qv) * inverse;
        if (v < 0 || u + v > 1)
            return false;
        t = Vector3.Dot(ac, qv) * inverse;
        return t >= 0 && t <= maxT;
    }

    /// <summary>A sphere moving along a line, against a triangle: its faces moved out by the radius, and its edges as capsules.</summary>
    public static bool SweepSphereTriangle(
        Vector3 origin,
        Vector3 direction,
        float radius,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        float maxT,
        out float t
    )
    {
        t = float.MaxValue;
        var found = false;
        var normal = Vector3.Cross(b - a, c - a).Normalized;
        var lift = normal * radius;
        if (RayTriangle(origin, direction, a + lift, b + lift, c + lift, maxT, out var face) && face < t)
            (t, found) = (face, true);
        if (RayTriangle(origin, direction, a - lift, b - lift, c - lift, maxT, out face) && face < t)
            (t, found) = (face, true);
        found |= Edge(origin, direction, a, b, radius, maxT, ref t);
        found |= Edge(origin, direction, b, c, radius, maxT, ref t);
        found |= Edge(origin, direction, c, a, radius, maxT, ref t);
        return found;
    }

    /// <summary>
    /// A sphere moving along a line, against a box in its own space: three boxes each grown by the radius along one
    /// axis, and the twelve edges as capsules, whose union is the rounded box.
    /// </summary>
    public static bool SweepSphereBox(
        Vector3 origin,
        Vector3 direction,
        float radius,
        Vector3 min,
        Vector3 max,
        float maxT,
        out float t
    )
    {
        t = float.MaxValue;
        var found = false;
        for (var axis = 0; axis < 3; axis++)
        {
            var grow = Vector3.Zero;
            grow[axis] = radius;
            if (RayBox(origin, direction, min - grow, max + grow, maxT, out var slab, out _) && slab < t)
                (t, found) = (slab, true);
        }
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        for (var i = 0; i < 8; i++)
        for (var bit = 1; bit < 8; bit <<= 1)
            if ((i & bit) == 0)
                found |= Edge(origin, direction, corners[i], corners[i | bit], radius, maxT, ref t);
        return found;
    }

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 p, Vector3 q)
    {
        var axis = q - p;
        var lengthSquared = Vector3.Dot(axis, axis);
        if (lengthSquared < Parallel)
            return p;
        return p + axis * Scalar.Clamp01(Vector3.Dot(point - p, axis) / lengthSquared);
    }

    public static Vector3 ClosestOnTriangle(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var lengthSquared = Vector3.Dot(normal, normal);
        if (lengthSquared > Parallel)
        {
            var onPlane = point - normal * (Vector3.Dot(point - a, normal) / lengthSquared);
            if (Inside(onPlane, a, b, c, normal))
                return onPlane;
        }
        var best = ClosestOnSegment(point, a, b);
        best = Nearer(point, best, ClosestOnSegment(point, b, c));
        return Nearer(point, best, ClosestOnSegment(point, c, a));
    }

    private static bool Inside(Vector3 point, Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(b - a, point - a), normal) >= 0
        && Vector3.Dot(Vector3.Cross(c - b, point - b), normal) >= 0
        && Vector3.Dot(Vector3.Cross(a - c, point - c), normal) >= 0;

    private static Vector3 Nearer(Vector3 point, Vector3 one, Vector3 other) =>
        Vector3.DistanceSquared(point, one) <= Vector3.DistanceSquared(point, other) ? one : other;

    private static bool Edge(
        Vector3 origin,
        Vector3 direction,
        Vector3 p,
        Vector3 q,
        float radius,
        float maxT,
        ref float t
    )
    {
        if (!RayCapsule(origin, direction, p, q, radius, maxT, out var edge) || edge >= t)
            return false;
        t = edge;
        return true;
    }

    private static bool Miss(out float t, out Vector3 normal)
    {
        (t, normal) = (0, default);
        return false;
    }
}
