namespace Velm.Physics;

/// <summary>
/// Rays and sphere casts into the world's colliders, and the settings of the simulation. A query sees every move made
/// before it. Layer masks have bit n for layer n; disabled colliders and those of inactive objects are never met.
/// Queries that fill a caller's buffer allocate nothing.
/// </summary>
public static class Physics
{
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether rays and casts meet triggers.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        var nearest = new Nearest(maxDistance);
        Cast(ray, 0, maxDistance, layerMask, ref nearest);
        hit = nearest.Hit;
        return nearest.Found;
    }

    public static bool Raycast(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>
    /// Fills <paramref name="results"/> with the nearest hits, one for each collider, nearest first; gives how many.
    /// A collider beyond the buffer's room is not reported.
    /// </summary>
    public static int RaycastNonAlloc(
        Ray ray,
        RaycastHit[] results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => CastInto(ray, 0, results, maxDistance, layerMask);

    /// <summary>Every collider on the ray, nearest first, however many.</summary>
    public static RaycastHit[] RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        var all = new List<RaycastHit>();
        RaycastAll(ray, all, maxDistance, layerMask);
        return [.. all];
    }

    /// <summary>Every collider on the ray, nearest first, into a list that is cleared first.</summary>
    public static void RaycastAll(
        Ray ray,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        results.Clear();
        var all = new All(results, maxDistance);
        Cast(ray, 0, maxDistance, layerMask, ref all);
        results.Sort(ByDistance.Instance);
    }

    /// <summary>The first collider that a ball of <paramref name="radius"/>, moved along the ray, touches.</summary>
    public static bool SphereCast(
        Ray ray,
        float radius,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    )
    {
        var nearest = new Nearest(maxDistance);
        Cast(ray, MathF.Max(radius, 0), maxDistance, layerMask, ref nearest);
        hit = nearest.Hit;
        return nearest.Found;
    }

    public static int SphereCastNonAlloc(
        Ray ray,
        float radius,
        RaycastHit[] results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything
    ) => CastInto(ray, MathF.Max(radius, 0), results, maxDistance, layerMask);

    /// <summary>Takes in every transform moved since the last query or step.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    private static int CastInto(Ray ray, float radius, RaycastHit[] results, float maxDistance, int layerMask)
    {
        var buffer = new Buffer(results, maxDistance);
        Cast(ray, radius, maxDistance, layerMask, ref buffer);
        return buffer.Count;
    }

    private static void Cast<TCollector>(
        Ray ray,
        float radius,
        float maxDistance,
        int layerMask,
        ref TCollector collector
    )
        where TCollector : struct, IHitCollector
    {
        PhysicsWorld.SyncTransforms();
        if (!(maxDistance >= 0))
            return;
        var index = PhysicsWorld.Index;
        var origin = ray.Origin;
        var direction = ray.Direction;
        var tree = index.Tree;
        if (index.TreeCount > 0)
        {
            var inverse = Bvh.Inverse(direction);
            var grow = new Vector3(radius);
            Span<int> stack = stackalloc int[Bvh.StackDepth];
            var depth = 0;
            stack[depth++] = 0;
            var nodes = tree.Nodes;
            while (depth > 0)
            {
                var node = nodes[stack[--depth]];
                (node.Min, node.Max) = (node.Min - grow, node.Max + grow);
                if (!Bvh.Meets(node, origin, inverse, collector.Limit, out _))
                    continue;
                if (node.IsLeaf)
                {
                    for (var i = node.First; i < node.First + node.Count; i++)
                        Test(index[tree.Order[i]], origin, direction, radius, layerMask, ref collector);
                    continue;
                }
                if (depth + 2 > Bvh.StackDepth)
                    continue;
                stack[depth++] = node.Right;
                stack[depth++] = node.Left;
            }
        }
        for (var slot = index.TreeCount; slot < index.Count; slot++)
            Test(index[slot], origin, direction, radius, layerMask, ref collector);
    }

    private static void Test<TCollector>(
        Collider? collider,
        Vector3 origin,
        Vector3 direction,
        float radius,
        int layerMask,
        ref TCollector collector
    )
        where TCollector : struct, IHitCollector
    {
        if (collider is null || (layerMask & (1 << collider.GameObject.Layer)) == 0)
            return;
        if (collider.IsTrigger && !QueriesHitTriggers)
            return;
        var hit = default(RaycastHit);
        var met =
            radius > 0
                ? collider.CastSphere(origin, radius, direction, collector.Limit, ref hit)
                : collider.CastRay(origin, direction, collector.Limit, ref hit);
        if (met)
            collector.Add(hit);
    }

    private interface IHitCollector
    {
        /// <summary>No hit farther than this is wanted.</summary>
        float Limit { get; }

        void Add(in RaycastHit hit);
    }

    private struct Nearest(float maxDistance) : IHitCollector
    {
        public RaycastHit Hit;
        public bool Found;

        public float Limit { get; private set; } = maxDistance;

        public void Add(in RaycastHit hit)
        {
            if (Found && hit.Distance >= Hit.Distance)
                return;
            (Hit, Found, Limit) = (hit, true, hit.Distance);
        }
    }

    /// <summary>Keeps the nearest hits that fit, in order.</summary>
    private struct Buffer(RaycastHit[] results, float maxDistance) : IHitCollector
    {
        public int Count;

        public readonly float Limit => Count == results.Length && Count > 0 ? results[Count - 1].Distance : maxDistance;

        public void Add(in RaycastHit hit)
        {
            int at;
            if (Count < results.Length)
                at = Count++;
            else if (Count > 0 && hit.Distance < results[Count - 1].Distance)
                at = Count - 1;
            else
                return;
            while (at > 0 && results[at - 1].Distance > hit.Distance)
            {
                results[at] = results[at - 1];
                at--;
            }
            results[at] = hit;
        }
    }

    private readonly struct All(List<RaycastHit> results, float maxDistance) : IHitCollector
    {
        public float Limit => maxDistance;

        public void Add(in RaycastHit hit) => results.Add(hit);
    }

    private sealed class ByDistance : IComparer<RaycastHit>
    {
        public static readonly ByDistance Instance = new();

        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
