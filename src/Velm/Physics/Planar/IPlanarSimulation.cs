namespace Velm.Physics;

/// <summary>What moves flat bodies and finds touching flat colliders. Flat rays and point tests never reach it.</summary>
public interface IPlanarSimulation : IDisposable
{
    /// <summary>A collider is met from now on, or its shape, its place or its body changed.</summary>
    void Place(Collider2D collider);

    void Remove(Collider2D collider);

    /// <summary>A body joined, or its settings or velocity changed.</summary>
    void Place(Rigidbody2D body);

    void Remove(Rigidbody2D body);

    /// <summary>
    /// Advances by <paramref name="deltaTime"/>, moving each body's object, and adds each pair of colliders that touch
    /// after it.
    /// </summary>
    void Step(float deltaTime, Vector2 gravity, List<PlanarContact> contacts);
}
