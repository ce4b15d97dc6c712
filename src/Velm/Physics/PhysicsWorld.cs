namespace Velm.Physics;

/// <summary>
/// The colliders and bodies in play, their index, and the simulation behind them. Moves of watched transforms are
/// noted as they happen and taken in at the next synchronisation: before every query, before every step and once a
/// frame, so each costs only what moved.
/// </summary>
internal static partial class PhysicsWorld
{
    /// <summary>How far a cast of unlimited length looks for meshes.</summary>
    public const float LongestCast = 1e6f;

    private static readonly Dictionary<Transform, Watch> Watched = [];
    private static readonly List<Transform> Moved = [];
    private static readonly List<MeshCollider> MeshColliders = [];
    private static readonly List<Collider> ToReshape = [];

    private static Func<IPhysicsSimulation> makeSimulation = static () => new InertSimulation();
    private static IPhysicsSimulation? simulation;

    // Made when the first collider or body needs it, so that a game without any starts no native library.
    public static IPhysicsSimulation Simulation => simulation ??= makeSimulation();

    public static ColliderIndex Index { get; } = new();

    public static void Start(Func<IPhysicsSimulation> makeSimulation)
    {
        Reset();
        PhysicsWorld.makeSimulation = makeSimulation;
    }

    public static void Reset()
    {
        simulation?.Dispose();
        simulation = null;
        makeSimulation = static () => new InertSimulation();
        foreach (var transform in Watched.Keys)
            transform.IsWatchedByPhysics = false;
        Watched.Clear();
        foreach (var transform in Moved)
            transform.IsQueuedForPhysics = false;
        Moved.Clear();
        MeshColliders.Clear();
        ToReshape.Clear();
        Index.Clear();
        ClearPairs();
    }

    public static void Add(Collider collider)
    {
        if (collider.IsRegistered)
            return;
        collider.AttachedRigidbody = FindBody(collider.Transform);
        collider.TakePlacement();
        Index.Add(collider);
        WatchFor(collider.Transform).Colliders.Add(collider);
        if (collider is MeshCollider mesh)
            MeshColliders.Add(mesh);
        Simulation.Add(collider);
    }

    public static void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
            return;
        Simulation.Remove(collider);
        Index.Remove(collider);
        if (collider is MeshCollider mesh)
            MeshColliders.Remove(mesh);
        if (Watched.TryGetValue(collider.Transform, out var watch))
        {
            watch.Colliders.Remove(collider);
            Unwatch(collider.Transform, watch);
        }
        DropPairsOf(collider);
        collider.AttachedRigidbody = null;
    }

    public static void Reshape(Collider collider)
    {
        collider.TakePlacement();
        Index.Move(collider);
        Simulation.Reshape(collider);
    }

    public static void Add(Rigidbody body)
    {
        if (body.IsRegistered)
            return;
        body.IsRegistered = true;
        (body.SimulatedPosition, body.SimulatedRotation) = (body.Transform.Position, body.Transform.Rotation);
        WatchFor(body.Transform).Body = body;
        Simulation.Add(body);
        Reattach(body.Transform);
    }

    public static void Remove(Rigidbody body)
    {
        if (!body.IsRegistered)
            return;
        Simulation.Remove(body);
        body.IsRegistered = false;
        if (Watched.TryGetValue(body.Transform, out var watch))
        {
            watch.Body = null;
            Unwatch(body.Transform, watch);
        }
        Reattach(body.Transform);
    }

    /// <summary>Called by a watched transform whose world placement changes.</summary>
    public static void OnMoved(Transform transform)
    {
        transform.IsQueuedForPhysics = true;
        Moved.Add(transform);
    }

    /// <summary>Takes in every move and every edited mesh since the last time.</summary>
    public static void SyncTransforms()
    {
        if (Moved.Count > 0)
            TakeMoves();
        Index.Tidy();
    }

    /// <summary>Once a frame: meshes may have been edited in place.</summary>
    public static void BeginFrame()
    {
        foreach (var mesh in MeshColliders)
            if (mesh.IsStale)
                ToReshape.Add(mesh);
        foreach (var collider in ToReshape)
            Reshape(collider);
        ToReshape.Clear();
        SyncTransforms();
    }

    /// <summary>One step of the simulation, then the reports it gives rise to.</summary>
    public static void Step(float deltaTime, Vector3 gravity)
    {
        SyncTransforms();
        Contacts.entries.Clear();
        simulation?.Step(deltaTime, gravity, Contacts);
        // The bodies' own moves are in the index by the time any behaviour hears of a contact.
        SyncTransforms();
        stepNumber++;
        GatherPairs();
        Report();
    }

    private static void TakeMoves()
    {
        // Taken in order and cleared after: a move can only come from code that runs here, which queues nothing.
        for (var i = 0; i < Moved.Count; i++)
        {
            var transform = Moved[i];
            transform.IsQueuedForPhysics = false;
            if (!Watched.TryGetValue(transform, out var watch))
                continue;
            if (watch.Body is { } body && IsMovedByScript(body))
            {
                (body.SimulatedPosition, body.SimulatedRotation) = (transform.Position, transform.Rotation);
                Simulation.Place(body);
            }
            foreach (var collider in watch.Colliders)
            {
                collider.TakePlacement();
                Index.Move(collider);
                if (collider.AttachedRigidbody is not { } owner || owner.Transform != transform)
                    Simulation.Place(collider);
            }
        }
        Moved.Clear();
    }

    private static bool IsMovedByScript(Rigidbody body) =>
        body.Transform.Position != body.SimulatedPosition || body.Transform.Rotation != body.SimulatedRotation;

    private static Rigidbody? FindBody(Transform transform)
    {
        for (var at = transform; at is not null; at = at.Parent)
            if (Watched.TryGetValue(at, out var watch) && watch.Body is { } body)
                return body;
        return null;
    }

    /// <summary>A body came or went: the colliders below it may belong to another body now.</summary>
    private static void Reattach(Transform root)
    {
        for (var slot = 0; slot < Index.Count; slot++)
            if (Index[slot] is { } collider && collider.Transform.IsChildOf(root))
                Reattach(collider);
    }

    /// <summary>The collider's transform changed its parent, or a body above it came or went.</summary>
    public static void Reattach(Collider collider)
    {
        if (!collider.IsRegistered)
            return;
        var body = FindBody(collider.Transform);
        if (body == collider.AttachedRigidbody)
            return;
        collider.AttachedRigidbody = body;
        Simulation.Reshape(collider);
    }

    private static Watch WatchFor(Transform transform)
    {
        if (!Watched.TryGetValue(transform, out var watch))
        {
            Watched[transform] = watch = new Watch();
            transform.IsWatchedByPhysics = true;
        }
        return watch;
    }

    private static void Unwatch(Transform transform, Watch watch)
    {
        if (watch.Colliders.Count > 0 || watch.Body is not null)
            return;
        Watched.Remove(transform);
        transform.IsWatchedByPhysics = false;
    }

    private sealed class Watch
    {
        public readonly List<Collider> Colliders = [];
        public Rigidbody? Body;
    }
}
