namespace Velm.Physics;

/// <summary>Where a flat ray met a flat collider; <see cref="Fraction"/> is the distance as a share of the ray's length.</summary>
public readonly record struct RaycastHit2D(
    Vector2 Point,
    Vector2 Normal,
    float Distance,
    float Fraction,
    Collider2D? Collider
)
{
    public Transform? Transform => Collider?.Transform;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
}
