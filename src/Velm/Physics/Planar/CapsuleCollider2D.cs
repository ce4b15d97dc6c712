/*
 * Describes a capsule to the base collider as a line of two points and a radius, so whatever lies
 * within that radius of the line is inside.
 */
namespace Velm.Physics;

/// <summary>A rectangle of <see cref="Size"/> whose short ends are half discs, standing up or lying down.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [Stored]
    private Vector2 size = Vector2.One;

    [Stored]
    private CapsuleDirection2D direction;

    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set => Change(ref direction, value);
    }

    private float Radius => (direction == CapsuleDirection2D.Vertical ? MathF.Abs(size.X) : MathF.Abs(size.Y)) / 2;

    private protected override float LocalRounding => Radius;

    private protected override bool IsClosed => false;

    private protected override void BuildOutline(List<Vector2> points, List<int> loopStarts)
    {
        var length = direction == CapsuleDirection2D.Vertical ? MathF.Abs(size.Y) : MathF.Abs(size.X);
        // Each half disc takes up one radius of the length: a vertical size of (1, 3) has radius
        // 0.5 and points at y -1 and 1. When the width exceeds the length this is 0, both points
        // meet and the shape is a disc.
        var half = MathF.Max(0, length / 2 - Radius);
        var axis = direction == CapsuleDirection2D.Vertical ? new Vector2(0, half) : new Vector2(half, 0);
        loopStarts.Add(0);
        points.Add(-axis);
        points.Add(axis);
    }
}
