namespace Velm.Physics;

/// <summary>
/// Gives its object a shape that rays and bodies meet. Only an enabled collider on an active object is met. A
/// collider below a <see cref="Rigidbody"/> moves with it; one without is part of the still scenery.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int lastId;

    [Stored]
    private bool isTrigger;

    private protected Matrix world = Matrix.Identity;
    private protected Matrix inverseWorld = Matrix.Identity;
    private protected Quaternion rotation = Quaternion.Identity;
    private protected Vector3 scale = Vector3.One;

    /// <summary>A trigger reports what enters it but stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
                Change(ref isTrigger, value);
        }
    }

    /// <summary>The body that moves this collider: the nearest on its object or above it.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The box round the collider in the world, as of the last synchronisation.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Whether rays and bodies meet it now.</summary>
    public bool IsRegistered => Slot >= 0;

    internal int Slot { get; set; } = -1;

    /// <summary>Orders the two colliders of a pair.</summary>
    internal int Id { get; } = Interlocked.Increment(ref lastId);

    internal ref readonly Matrix WorldMatrix => ref world;

    internal Quaternion WorldRotation => rotation;

    internal Vector3 WorldScale => scale;

    /// <summary>The first point where the ray meets this collider alone, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        PhysicsWorld.SyncTransforms();
        hit = default;
        return IsRegistered && CastRay(ray.Origin, ray.Direction, maxDistance, ref hit);
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        PhysicsWorld.SyncTransforms();
        return NearestPoint(point);
    }

    protected sealed override void OnEnabled() => PhysicsWorld.Add(this);

    protected sealed override void OnDisabled() => PhysicsWorld.Remove(this);

    /// <summary>Moved under another body, or out from under one: it goes with the body it now stands below.</summary>
    protected sealed override void OnParentChanged() => PhysicsWorld.Reattach(this);

    /// <summary>Settings that change the shape are stored through this.</summary>
    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (IsRegistered)
            PhysicsWorld.Reshape(this);
    }

    /// <summary>Takes the object's placement; then <see cref="ComputeBounds"/> and the casts use it.</summary>
    internal void TakePlacement()
    {
        world = Transform.LocalToWorld;
        inverseWorld = world.Inverse;
        rotation = Transform.Rotation;
        scale = Vector3.Abs(Transform.WorldScale);
        Refresh();
        Bounds = ComputeBounds();
    }

    /// <summary>Brings cached shape data up to date; true when it changed since the last call.</summary>
    internal virtual bool Refresh() => false;

    private protected abstract Bounds ComputeBounds();

    /// <summary>Fills distance, point, normal and, for a mesh, the triangle; <paramref name="direction"/> is of unit length.</summary>
    internal abstract bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit);

    /// <summary>Fills distance, point (where the sphere touches) and normal.</summary>
    internal abstract bool CastSphere(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float maxDistance,
        ref RaycastHit hit
    );

    private protected abstract Vector3 NearestPoint(Vector3 point);

    /// <summary>A ray given in world space, taken into the collider's own space with its scale.</summary>
    private protected void ToLocal(
        Vector3 origin,
        Vector3 direction,
        out Vector3 localOrigin,
        out Vector3 localDirection
    )
    {
        localOrigin = inverseWorld.MultiplyPointAffine(origin);
        localDirection = inverseWorld.MultiplyVector(direction);
    }

    /// <summary>A normal of the collider's own space in the world.</summary>
    private protected Vector3 NormalToWorld(Vector3 localNormal) =>
        inverseWorld.Transposed.MultiplyVector(localNormal).Normalized;

    private protected void Fill(ref RaycastHit hit, float distance, Vector3 point, Vector3 normal, int triangle = -1) =>
        hit = new RaycastHit(point, normal, distance, this, triangle);

    /// <summary>
    /// Fills a hit on a round shape: every point within <paramref name="radius"/> of its core. <paramref name="core"/> is
    /// the core's point nearest the cast's centre where it stops, and the normal points from there to that centre, or
    /// against the cast where the two meet.
    /// </summary>
    private protected void FillRound(
        ref RaycastHit hit,
        float distance,
        Vector3 centerAtHit,
        Vector3 direction,
        Vector3 core,
        float radius
    )
    {
        var normal = (centerAtHit - core).Normalized;
        if (normal == Vector3.Zero)
            normal = -direction;
        Fill(ref hit, distance, core + normal * radius, normal);
    }

    /// <summary>The point of a round shape nearest <paramref name="point"/>, given its core's nearest point.</summary>
    private protected static Vector3 NearestOnRound(Vector3 point, Vector3 core, float radius)
    {
        var offset = point - core;
        return offset.Length() <= radius ? point : core + offset.Normalized * radius;
    }
}
