namespace Velm.Maths;

/// <summary>The points p with <c>Normal · p + Distance = 0</c>. The normal is of unit length and points to the front.</summary>
public readonly record struct Plane3(Vector3 Normal, float Distance)
{
    public static Plane3 Through(Vector3 point, Vector3 normal) =>
        new(normal.Normalized, -Vector3.Dot(normal.Normalized, point));

    /// <summary>The plane of an equation whose normal may be of any length.</summary>
    public static Plane3 FromEquation(Vector4 equation)
    {
        var scaled = equation / equation.XYZ.Length();
        return new Plane3(scaled.XYZ, scaled.W);
    }

    /// <summary>Writes the six planes of a view-projection, facing inward: left, right, bottom, top, near, far.</summary>
    public static void FromFrustum(in Matrix viewProjection, Span<Plane3> planes)
    {
        var w = viewProjection.GetRow(3);
        for (var axis = 0; axis < 3; axis++)
        {
            planes[2 * axis] = FromEquation(w + viewProjection.GetRow(axis));
            planes[2 * axis + 1] = FromEquation(w - viewProjection.GetRow(axis));
        }
    }

    /// <summary>Positive in front of the plane, negative behind it.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>Finds how far along a ray the plane is; false when it is parallel or behind.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var approach = Vector3.Dot(Normal, ray.Direction);
        var isParallel = MathF.Abs(approach) < 1e-8f;
        distance = isParallel ? 0 : -DistanceTo(ray.Origin) / approach;
        return !isParallel && distance >= 0;
    }
}
