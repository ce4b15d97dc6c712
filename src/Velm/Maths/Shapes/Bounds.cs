/*
 * Keeps a box as centre and half size and derives its size and corners from them on demand.
 * Growing it goes through the corners and back, while the overlap tests compare centre distances
 * with half sizes, which must not be negative.
 */
namespace Velm.Maths;

/// <summary>A box along the axes.</summary>
public record struct Bounds
{
    public Vector3 Center;

    /// <summary>Half the size.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) => (Center, Extents) = (center, size / 2);

    public Vector3 Size
    {
        readonly get => Extents * 2;
        // The centre stays put, so the box grows or shrinks evenly on both sides.
        set => Extents = value / 2;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>
    /// A default box is the single point at the origin, so growing one keeps the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) =>
        this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    /// <summary>
    /// Boxes that merely touch count as intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(other.Center - Center), Extents + other.Extents);

    /// <summary>
    /// A point inside the box comes back unchanged, which makes its distance 0.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>The smallest box along the axes that holds this one after <paramref name="matrix"/> has moved it.</summary>
    public readonly Bounds Transformed(in Matrix matrix) =>
        new()
        {
            Center = matrix.MultiplyPointAffine(Center),
            Extents =
                Vector3.Abs(matrix.GetColumn(0).XYZ) * Extents.X
                + Vector3.Abs(matrix.GetColumn(1).XYZ) * Extents.Y
                + Vector3.Abs(matrix.GetColumn(2).XYZ) * Extents.Z,
        };

    /// <summary>False when the box lies wholly behind one of the planes.</summary>
    public readonly bool IsInside(ReadOnlySpan<Plane3> planes)
    {
        foreach (var plane in planes)
        {
            // The dot product is the box's reach along the normal: extents (1, 2, 3) and normal
            // (0, -1, 0) give 2, so a centre at -1.5 passes and one at -2.5 fails.
            if (plane.DistanceTo(Center) + Vector3.Dot(Vector3.Abs(plane.Normal), Extents) < 0)
                return false;
        }
        return true;
    }

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
