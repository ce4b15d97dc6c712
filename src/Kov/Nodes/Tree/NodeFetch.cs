using Velm.Objects;

namespace Kov.Nodes;

/// <summary>
/// Asks the memory for the objects of nodes that a destroy or release pass will reach soon. Each node leads through a
/// chain of objects that a large tree has long pushed out of the caches: node, entity, engine object,
/// components. Read when its turn comes, every link of every chain waits on the memory alone. Instead, while the pass
/// works on one node, the first link of a node some places further on is requested, the second link of a nearer one
/// (whose first has arrived meanwhile), and so on, without waiting for any: the pass finds each node's objects at hand,
/// and the memory is busy while the pass works. For a small tree, which is in the caches already, this costs a few
/// instructions a node.
/// </summary>
internal static class NodeFetch
{
    /// <summary>How many nodes ahead of the pass each link of the chain is asked for, the first link farthest ahead.</summary>
    public const int Distance = 4;

    // How far into each object the fields that the passes read or write reach.
    private const int NodeBytes = 216;
    private const int EntityBytes = 96;
    private const int TransformBytes = 96;
    private const int RendererBytes = 112;
    private const int GameObjectBytes = 48;
    private const int ComBytes = 48;

    // A component's destroy callback and its wipe on release reach into its own fields, beyond the base's.
    private const int CalledComBytes = 128;

    // A creation writes most of each object: as far as the largest of each kind reaches.
    private const int WholeGameObjectBytes = 136;
    private const int WholeComponentBytes = 264;

    /// <summary>
    /// Before the destroy batch works on <paramref name="next"/> of <paramref name="nodes"/>: the node, its entity and
    /// its engine object, and those of its components that have a destroy callback.
    /// </summary>
    public static void AheadOfDestroy(ReadOnlySpan<RGUINode> nodes, int next)
    {
        if (!Prefetch.IsSupported)
            return;

        if (At(nodes, next + 3 * Distance) is { } farthest)
            Prefetch.Lines(farthest, NodeBytes);
        if (At(nodes, next + 2 * Distance) is { } farther)
            Prefetch.Lines(farther.entity, EntityBytes);
        if (At(nodes, next + Distance) is { } near)
        {
            Prefetch.Lines(near.entity?.GameObject, GameObjectBytes);
            if ((near.comHooks & ComHooks.Destroy) != 0)
            {
                var coms = near.Coms;
                for (var i = 0; i < coms.Length; i++)
                {
                    if (near.Hears(i, ComHooks.Destroy))
                        Prefetch.Lines(coms[i], CalledComBytes);
                }
            }
        }
    }

    /// <summary>
    /// Before the release takes the next node of <paramref name="queue"/>: as for a destroy, and the components. An
    /// object that will be pooled has its renderer wiped; one that may be destroyed instead is asked for its children,
    /// and its renderer goes unwiped unless it has some.
    /// </summary>
    public static void AheadOfRelease(ReleaseQueue queue)
    {
        if (!Prefetch.IsSupported)
            return;

        if (queue.Peek(3 * Distance) is { } farthest)
            Prefetch.Lines(farthest, NodeBytes);
        if (queue.Peek(2 * Distance) is { } farther)
        {
            Prefetch.Lines(farther.entity, EntityBytes);
            if (RGUIGameObjectPool.DropsChildlessObjects)
                Prefetch.Lines(farther.transform, TransformBytes);
            else
                Prefetch.Lines(farther.canvasRenderer, RendererBytes);
        }
        if (queue.Peek(Distance) is { } near)
        {
            Prefetch.Lines(near.entity?.GameObject, GameObjectBytes);
            foreach (var com in near.Coms)
                Prefetch.Lines(com, CalledComBytes);
            // An object with children is queued, not dropped, and has its renderer wiped. Its transform has come.
            if (RGUIGameObjectPool.DropsChildlessObjects && near.transform?.ChildCount > 0)
                Prefetch.Lines(near.canvasRenderer, RendererBytes);
        }
    }

    /// <summary>
    /// After the pool handed out the top object of a group: the objects further down, which the next takes of the
    /// group will hand out, link by link as for a destroy: the entity, then the engine object and the node it kept,
    /// then the engine components. A warm pool hands out objects that a large tree has long pushed out of the caches,
    /// and the creation's first pass would otherwise wait for each of them in turn.
    /// </summary>
    public static void AheadOfTake(PoolStack<RGUIGameObjectPool.GoItem> stack)
    {
        if (!Prefetch.IsSupported)
            return;

        if (stack.TryPeekBelow(3 * Distance, out var farthest))
            Prefetch.Lines(farthest.Entity, EntityBytes);
        if (stack.TryPeekBelow(2 * Distance, out var farther))
        {
            Prefetch.Lines(farther.Entity.GameObject, WholeGameObjectBytes);
            Prefetch.Lines(farther.Entity.spareNode, NodeBytes);
        }
        if (stack.TryPeekBelow(Distance, out var near))
        {
            var go = near.Entity.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
                Prefetch.Lines(go.ComponentAt(i), i == 0 ? WholeComponentBytes : RendererBytes);
        }
    }

    /// <summary>After the pool handed out a spare component: the one that the next take after a few will hand out.</summary>
    public static void AheadOfTake(PoolStack<RGUICom> stack)
    {
        if (Prefetch.IsSupported && stack.TryPeekBelow(Distance, out var com))
            Prefetch.Lines(com, ComBytes);
    }

    private static RGUINode? At(ReadOnlySpan<RGUINode> nodes, int index) => index < nodes.Length ? nodes[index] : null;
}
