namespace Velm.Physics;

/// <summary>The flat colliders and bodies in play. There are few, so queries read through all of them.</summary>
internal static class PhysicsWorld2D
{
    public static readonly List<Collider2D> Colliders = [];
    public static readonly List<Rigidbody2D> Bodies = [];

    public static void Add(Collider2D collider) => Colliders.Add(collider);

    public static void Remove(Collider2D collider) => Colliders.Remove(collider);

    public static void Add(Rigidbody2D body) => Bodies.Add(body);

    public static void Remove(Rigidbody2D body) => Bodies.Remove(body);

    public static void Step(float deltaTime)
    {
        foreach (var body in Bodies)
            body.Advance(deltaTime, Physics2D.Gravity);
    }

    public static void Reset()
    {
        Colliders.Clear();
        Bodies.Clear();
    }
}
