namespace Velm.Physics;

/// <summary>A disc about the offset. It stays round: its radius grows with the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Stored]
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Change(ref radius, MathF.Max(value, 0));
    }

    private protected override float LocalRounding => radius;

    private protected override bool IsClosed => false;

    private protected override void BuildOutline(List<Vector2> points, List<int> loopStarts)
    {
        loopStarts.Add(0);
        points.Add(Vector2.Zero);
    }
}
