using System.Runtime.CompilerServices;

namespace Velm.Graphics;

/// <summary>Six planes as (normal, distance) with unit normals pointing inward: left, right, bottom, top, near, far.</summary>
[InlineArray(PlaneCount)]
public struct Frustum
{
    public const int PlaneCount = 6;

    private Vector4 first;

    public static Frustum From(in Matrix viewProjection)
    {
        var frustum = new Frustum();
        for (var i = 0; i < PlaneCount; i++)
        {
            var plane = viewProjection.GetRow(3) + viewProjection.GetRow(i / 2) * (i % 2 == 0 ? 1 : -1);
            frustum[i] = plane / plane.XYZ.Length();
        }
        return frustum;
    }

    /// <summary>False when the box lies wholly outside one of the planes.</summary>
    public static bool Intersects(ReadOnlySpan<Vector4> planes, Vector3 center, Vector3 extents)
    {
        foreach (var plane in planes)
        {
            var normal = plane.XYZ;
            if (Vector3.Dot(normal, center) + plane.W + Vector3.Dot(Vector3.Abs(normal), extents) < 0)
                return false;
        }
        return true;
    }

    public readonly bool Intersects(in Bounds bounds) => Intersects(this, bounds.Center, bounds.Extents);
}
