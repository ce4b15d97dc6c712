namespace Velm.Physics;

/// <summary>Rays and point tests among the flat colliders, in the world's x and y, and the flat world's gravity.</summary>
public static class Physics2D
{
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    public static Vector2 Gravity { get; set; } = DefaultGravity;

    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest collider on the ray; a hit with no collider when none is met.</summary>
    public static RaycastHit2D Raycast(
        Vector2 origin,
        Vector2 direction,
        float distance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        var best = default(RaycastHit2D);
        if (direction == Vector2.Zero)
            return best;
        direction = Vector2.Normalize(direction);
        var limit = distance;
        foreach (var collider in PhysicsWorld2D.Colliders)
        {
            if (!Accepts(collider, layerMask) || !collider.Raycast(origin, direction, limit, out var hit))
                continue;
            (best, limit) = (
                hit with
                {
                    Fraction = float.IsFinite(distance) ? hit.Distance / distance : 0,
                },
                hit.Distance
            );
        }
        return best;
    }

    /// <summary>The first collider, in the order they were enabled, that holds the point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.Everything)
    {
        foreach (var collider in PhysicsWorld2D.Colliders)
            if (Accepts(collider, layerMask) && collider.OverlapPoint(point))
                return collider;
        return null;
    }

    private static bool Accepts(Collider2D collider, int layerMask) =>
        (layerMask & (1 << collider.GameObject.Layer)) != 0 && (QueriesHitTriggers || !collider.IsTrigger);
}
