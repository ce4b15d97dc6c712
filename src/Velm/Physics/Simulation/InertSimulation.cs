namespace Velm.Physics;

/// <summary>A simulation in which nothing moves by itself and nothing touches. Rays and casts work as ever.</summary>
public sealed class InertSimulation : IPhysicsSimulation
{
    public void Add(Collider collider) { }

    public void Remove(Collider collider) { }

    public void Reshape(Collider collider) { }

    public void Place(Collider collider) { }

    public void Add(Rigidbody body) { }

    public void Remove(Rigidbody body) { }

    public void Configure(Rigidbody body) { }

    public void Place(Rigidbody body) { }

    public void SetVelocity(Rigidbody body) { }

    public void Step(float deltaTime, Vector3 gravity, ContactStream contacts) { }

    public void Dispose() { }
}
