namespace Velm.Physics;

/// <summary>Two flat colliders that touch; the normal points from B to A.</summary>
public readonly record struct PlanarContact(Collider2D A, Collider2D B, Vector2 Point, Vector2 Normal);
