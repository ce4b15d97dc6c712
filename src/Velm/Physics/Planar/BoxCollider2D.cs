/*
 * Hands the base collider four corners about the origin, which it then offsets, places in the
 * world and tests as a closed area. The setters go through Change so that the outline is built
 * again.
 */
namespace Velm.Physics;

/// <summary>A rectangle about the offset, with corners rounded by <see cref="EdgeRadius"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Stored]
    private Vector2 size = Vector2.One;

    [Stored]
    private float edgeRadius;

    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    public float EdgeRadius
    {
        get => edgeRadius;
        set => Change(ref edgeRadius, MathF.Max(value, 0));
    }

    private protected override float LocalRounding => edgeRadius;

    private protected override bool IsClosed => true;

    private protected override void BuildOutline(List<Vector2> points, List<int> loopStarts)
    {
        // The edge radius is not taken off the corners, so it adds to the size: at scale 1, width
        // 2 with radius 0.1 reaches 1.1 to each side.
        var half = Vector2.Abs(size) / 2;
        loopStarts.Add(0);
        points.Add(new(-half.X, -half.Y));
        points.Add(new(-half.X, half.Y));
        points.Add(new(half.X, half.Y));
        points.Add(new(half.X, -half.Y));
    }
}
