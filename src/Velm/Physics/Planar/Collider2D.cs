namespace Velm.Physics;

/// <summary>
/// A flat shape in the x-y plane of its object, for flat rays and bodies. Only an enabled collider on an active
/// object is met. Its outline is taken again whenever its object has moved.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [Stored]
    private Vector2 offset;

    [Stored]
    private bool isTrigger;

    private static int lastId;

    private readonly List<Vector2> outline = [];
    private readonly List<int> loops = [];
    private Matrix placedAt;
    private bool isShapeStale = true;

    public Vector2 Offset
    {
        get => offset;
        set => Change(ref offset, value);
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    [Stored]
    public bool UsedByEffector { get; set; }

    /// <summary>The body that moves this collider: the nearest on its object or above it.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether the point, in the world's x and y, lies inside.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        TakePlacement();
        if (Rounding > 0 && DistanceToOutline(point) <= Rounding)
            return true;
        return IsClosed && IsInside(point);
    }

    protected sealed override void OnEnabled() => PhysicsWorld2D.Add(this);

    protected sealed override void OnDisabled() => PhysicsWorld2D.Remove(this);

    /// <summary>Settings that change the shape call this.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        field = value;
        isShapeStale = true;
        ShapeVersion++;
    }

    internal int ShapeVersion { get; private set; }

    /// <summary>Orders the two colliders of a pair.</summary>
    internal int Id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>The shape version and placement last handed to the simulation; -1 for none.</summary>
    internal int PlacedVersion { get; set; } = -1;

    private Matrix simulatedAt;

    /// <summary>Whether the simulation should take the shape again: it changed, or, for still scenery, moved.</summary>
    internal bool NeedsPlacing()
    {
        var world = Transform.LocalToWorld;
        var moved = AttachedRigidbody is null && world != simulatedAt;
        if (PlacedVersion == ShapeVersion && !moved)
            return false;
        (PlacedVersion, simulatedAt) = (ShapeVersion, world);
        return true;
    }

    /// <summary>The outline's points in the world, loop by loop, with <see cref="Rounding"/>; taken now.</summary>
    internal (List<Vector2> Points, List<int> Loops, bool IsClosed) WorldOutline()
    {
        TakePlacement();
        return (outline, loops, IsClosed);
    }

    /// <summary>The corners or centres of the shape in its object's space, loop by loop.</summary>
    private protected abstract void BuildOutline(List<Vector2> points, List<int> loopStarts);

    /// <summary>How far the shape reaches beyond its outline.</summary>
    private protected abstract float LocalRounding { get; }

    /// <summary>Whether the outline bounds an area, rather than being points or a line.</summary>
    private protected abstract bool IsClosed { get; }

    internal float Rounding { get; private set; }

    internal bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
    {
        TakePlacement();
        hit = default;
        if (IsClosed && IsInside(origin))
        {
            hit = new RaycastHit2D(origin, -direction, 0, 0, this);
            return true;
        }
        var best = maxDistance;
        var normal = Vector2.Zero;
        var found = false;
        for (var loop = 0; loop < loops.Count; loop++)
        {
            var start = loops[loop];
            var end = loop + 1 < loops.Count ? loops[loop + 1] : outline.Count;
            for (var i = start; i < end; i++)
            {
                var p = outline[i];
                var q = outline[i + 1 < end ? i + 1 : start];
                if (Segment(origin, direction, p, q, Rounding, best, out var t, out var n))
                    (best, normal, found) = (t, n, true);
            }
        }
        if (found)
            hit = new RaycastHit2D(origin + direction * best, normal, best, best / MathF.Max(maxDistance, 1e-6f), this);
        return found;
    }

    private void TakePlacement()
    {
        var world = Transform.LocalToWorld;
        if (!isShapeStale && world == placedAt)
            return;
        (placedAt, isShapeStale) = (world, false);
        outline.Clear();
        loops.Clear();
        BuildOutline(outline, loops);
        for (var i = 0; i < outline.Count; i++)
        {
            var point = world.MultiplyPointAffine(new Vector3(outline[i] + offset, 0));
            outline[i] = new Vector2(point.X, point.Y);
        }
        var scale = Vector3.Abs(Transform.WorldScale);
        Rounding = LocalRounding * MathF.Max(scale.X, scale.Y);
    }

    private float DistanceToOutline(Vector2 point)
    {
        var best = float.MaxValue;
        for (var loop = 0; loop < loops.Count; loop++)
        {
            var start = loops[loop];
            var end = loop + 1 < loops.Count ? loops[loop + 1] : outline.Count;
            for (var i = start; i < end; i++)
            {
                var p = outline[i];
                var q = outline[i + 1 < end ? i + 1 : start];
                best = MathF.Min(best, Vector2.Distance(point, ClosestOnSegment(point, p, q)));
            }
        }
        return best;
    }

    /// <summary>Crossings of a line to the right: odd means inside, over every loop.</summary>
    private bool IsInside(Vector2 point)
    {
        var inside = false;
        for (var loop = 0; loop < loops.Count; loop++)
        {
            var start = loops[loop];
            var end = loop + 1 < loops.Count ? loops[loop + 1] : outline.Count;
            for (int i = start, j = end - 1; i < end; j = i++)
            {
                var a = outline[i];
                var b = outline[j];
                if (a.Y > point.Y != b.Y > point.Y && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                    inside = !inside;
            }
        }
        return inside;
    }

    private static Vector2 ClosestOnSegment(Vector2 point, Vector2 p, Vector2 q)
    {
        var axis = q - p;
        var lengthSquared = axis.LengthSquared();
        return lengthSquared < 1e-12f ? p : p + axis * Scalar.Clamp01(Vector2.Dot(point - p, axis) / lengthSquared);
    }

    /// <summary>A line against the points within <paramref name="radius"/> of a segment, which may be a point.</summary>
    private static bool Segment(
        Vector2 origin,
        Vector2 direction,
        Vector2 p,
        Vector2 q,
        float radius,
        float maxT,
        out float t,
        out Vector2 normal
    )
    {
        (t, normal) = (maxT, default);
        var found = false;
        if (radius > 0)
        {
            found |= Round(origin, direction, p, radius, ref t, ref normal);
            found |= Round(origin, direction, q, radius, ref t, ref normal);
        }
        var edge = q - p;
        if (edge.LengthSquared() < 1e-12f)
            return found;
        var side = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
        if (Vector2.Dot(side, direction) > 0)
            side = -side;
        // Only the face turned to the line can be met first.
        var shift = side * radius;
        if (Cross(origin, direction, p + shift, q + shift, out var along) && along >= 0 && along <= t)
            (t, normal, found) = (along, side, true);
        return found;
    }

    private static bool Round(
        Vector2 origin,
        Vector2 direction,
        Vector2 center,
        float radius,
        ref float t,
        ref Vector2 normal
    )
    {
        if (!ShapeMath.RaySphere(new(origin, 0), new(direction, 0), new(center, 0), radius, t, out var at))
            return false;
        (t, normal) = (at, Vector2.Normalize(origin + direction * at - center));
        return true;
    }

    private static bool Cross(Vector2 origin, Vector2 direction, Vector2 p, Vector2 q, out float t)
    {
        var edge = q - p;
        var denominator = direction.X * edge.Y - direction.Y * edge.X;
        t = 0;
        if (MathF.Abs(denominator) < 1e-12f)
            return false;
        var offset = p - origin;
        t = (offset.X * edge.Y - offset.Y * edge.X) / denominator;
        var u = (offset.X * direction.Y - offset.Y * direction.X) / denominator;
        return u >= 0 && u <= 1;
    }
}
