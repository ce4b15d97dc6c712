namespace Kov.Nodes;

/// <summary>
/// Brings the objects of a group of nodes into the processor's caches together. The passes that destroy and release
/// nodes follow, for each node, a chain of objects that a large tree has long pushed out of the caches: node, entity,
/// engine object, block, components. Walked node after node, every link of every chain waits on the memory alone.
/// Asked for a group at a time, one link after the other, the memory fetches the whole group's objects side by side,
/// and the pass then finds them at hand. For a small tree, which is in the caches already, this costs a few reads.
/// </summary>
internal static class NodeFetch
{
    /// <summary>Enough nodes to keep the memory busy, few enough that the first are still cached at the last.</summary>
    public const int GroupSize = 16;

    /// <summary>Keeps the reads from being left out as unused.</summary>
    private static int sink;

    /// <summary>The node, its entity and its engine object: what a destroy batch reads of each node.</summary>
    public static void Objects(ReadOnlySpan<RGUINode> nodes)
    {
        var sum = 0;
        foreach (var node in nodes)
            sum += Node(node);
        foreach (var node in nodes)
            sum += Entity(node.entity);
        foreach (var node in nodes)
            sum += node.entity?.GameObject.InstanceId ?? 0;
        sink += sum;
    }

    /// <summary>
    /// As <see cref="Objects"/>, and the transform, the renderer and the block with its components: what a release
    /// reads of each node.
    /// </summary>
    public static void ObjectsAndComs(ReadOnlySpan<RGUINode> nodes)
    {
        var sum = 0;
        foreach (var node in nodes)
            sum += Node(node);
        foreach (var node in nodes)
            sum += Entity(node.entity) + (node.comBlock?.Coms.Length ?? 0) + Transform(node.transform) + Renderer(node);
        foreach (var node in nodes)
        {
            sum += node.entity?.GameObject.InstanceId ?? 0;
            if (node.comBlock is { } block)
            {
                foreach (var com in block.Coms)
                    sum += (int)com.comType;
            }
        }
        sink += sum;
    }

    // An object spans more than one cache line: a field at either end brings in all of it.
    private static int Node(RGUINode node) =>
        node.depth + (int)node.comHooks + (node.canvasNode is null ? 0 : 1) + (node.nextBrother is null ? 0 : 1);

    private static int Transform(Transform? transform) => transform?.ChildCount ?? 0;

    private static int Renderer(RGUINode node) =>
        node.canvasRenderer is { } renderer ? (renderer.Cull ? 1 : 0) + (renderer.Material is null ? 0 : 1) : 0;

    private static int Entity(RGUIEntity? entity) =>
        entity is null ? 0 : entity.componentGroupId + (entity.GameObject is null ? 0 : 1);
}
