namespace Velm.Physics;

/// <summary>Where a ray or a cast met a collider.</summary>
public readonly record struct RaycastHit(
    Vector3 Point,
    Vector3 Normal,
    float Distance,
    Collider? Collider,
    int TriangleIndex = -1
)
{
    public Transform? Transform => Collider?.Transform;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public GameObject? GameObject => Collider?.GameObject;
}
