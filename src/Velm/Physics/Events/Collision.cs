namespace Velm.Physics;

/// <summary>
/// Two colliders touching, as seen from one of them. The engine keeps one for each side of a touching pair and fills
/// it again at each step, so keep what you need of it rather than the report itself.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> contacts = [];

    /// <summary>The collider of the object that hears the report.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The collider it touches.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's velocity less this one's, as of the step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount => contacts.Count;

    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>Copies the contact points into <paramref name="buffer"/>; gives how many there were room for.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        var count = Math.Min(buffer.Length, contacts.Count);
        contacts.CopyTo(0, buffer, 0, count);
        return count;
    }
}
