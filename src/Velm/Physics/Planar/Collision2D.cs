namespace Velm.Physics;

/// <summary>Two flat colliders touching, as seen from one of them. It is filled again at each step.</summary>
public sealed class Collision2D
{
    internal readonly List<Vector2> points = [];

    /// <summary>The collider of the object that hears the report.</summary>
    public Collider2D ThisCollider { get; internal set; } = null!;

    /// <summary>The collider it touches.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>The normal points from the other collider towards this one.</summary>
    public Vector2 Normal { get; internal set; }

    public int ContactCount => points.Count;

    public Vector2 GetContact(int index) => points[index];
}
