namespace Velm.Physics;

/// <summary>Flat bodies move freely under gravity and drag, and nothing touches. The default where no native library is.</summary>
public sealed class FreePlanarSimulation : IPlanarSimulation
{
    private readonly List<Rigidbody2D> bodies = [];

    public void Place(Collider2D collider) { }

    public void Remove(Collider2D collider) { }

    public void Place(Rigidbody2D body)
    {
        if (!bodies.Contains(body))
            bodies.Add(body);
    }

    public void Remove(Rigidbody2D body) => bodies.Remove(body);

    public void Step(float deltaTime, Vector2 gravity, List<PlanarContact> contacts)
    {
        foreach (var body in bodies)
            body.Advance(deltaTime, gravity);
    }

    public void Dispose() => bodies.Clear();
}
