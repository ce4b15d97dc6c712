namespace Velm.Physics;

/// <summary>What a simulation hands back from a step: where bodies went, and the points where colliders touch.</summary>
public sealed class ContactStream
{
    internal readonly List<Entry> entries = [];

    internal ContactStream() { }

    /// <summary>A point where <paramref name="a"/> and <paramref name="b"/> touch; the normal points from b to a.</summary>
    public void Add(Collider a, Collider b, Vector3 point, Vector3 normal, float separation) =>
        entries.Add(new Entry(a, b, point, normal, separation));

    public void Place(
        Rigidbody body,
        Vector3 position,
        Quaternion rotation,
        Vector3 velocity,
        Vector3 angularVelocity
    ) => body.TakeSimulated(position, rotation, velocity, angularVelocity);

    internal readonly record struct Entry(Collider A, Collider B, Vector3 Point, Vector3 Normal, float Separation);
}
