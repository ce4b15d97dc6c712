namespace Velm.Physics;

/// <summary>
/// What moves bodies and finds touching colliders. The engine tells it of every change; it reads the settings from
/// the components. Rays and casts are the engine's own and never reach it.
/// </summary>
public interface IPhysicsSimulation : IDisposable
{
    /// <summary>A collider is met from now on. Its placement and <see cref="Collider.AttachedRigidbody"/> are set.</summary>
    void Add(Collider collider);

    void Remove(Collider collider);

    /// <summary>Its shape, its trigger switch or its body changed.</summary>
    void Reshape(Collider collider);

    /// <summary>A collider moved other than with its body.</summary>
    void Place(Collider collider);

    void Add(Rigidbody body);

    void Remove(Rigidbody body);

    /// <summary>Mass, drags, gravity, kind or constraints changed.</summary>
    void Configure(Rigidbody body);

    /// <summary>A script moved the body's object.</summary>
    void Place(Rigidbody body);

    void SetVelocity(Rigidbody body);

    /// <summary>
    /// Advances by <paramref name="deltaTime"/>, hands every body's new placement to
    /// <see cref="Rigidbody.TakeSimulated"/> through <paramref name="contacts"/>, and adds each point where two
    /// colliders touch.
    /// </summary>
    void Step(float deltaTime, Vector3 gravity, ContactStream contacts);
}
