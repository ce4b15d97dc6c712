namespace Velm.Physics;

/// <summary>
/// The registered colliders, found by their boxes. Most live in a tree that a move only refits; colliders added since
/// the tree was built wait in a short list that every query reads through, until there are enough to build again.
/// </summary>
internal sealed class ColliderIndex
{
    private const int MostWaiting = 32;

    private readonly Bvh tree = new();
    private Collider?[] items = new Collider?[64];
    private Bounds[] boxes = new Bounds[64];
    private int treeCount;
    private int removedFromTree;

    public int Count { get; private set; }

    /// <summary>Slots from here on are not in the tree.</summary>
    public int TreeCount => treeCount;

    public Collider? this[int slot] => items[slot];

    internal Bvh Tree => tree;

    public void Add(Collider collider)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref boxes, Count * 2);
        }
        (items[Count], boxes[Count]) = (collider, collider.Bounds);
        collider.Slot = Count++;
    }

    public void Remove(Collider collider)
    {
        var slot = collider.Slot;
        collider.Slot = -1;
        if (slot >= treeCount)
        {
            // A waiting collider gives its place to the last one.
            var last = --Count;
            (items[slot], boxes[slot]) = (items[last], boxes[last]);
            items[last] = null;
            if (slot != last)
                items[slot]!.Slot = slot;
            return;
        }
        items[slot] = null;
        removedFromTree++;
    }

    public void Move(Collider collider)
    {
        var slot = collider.Slot;
        boxes[slot] = collider.Bounds;
        if (slot < treeCount)
            tree.Refit(slot, boxes.AsSpan(0, treeCount));
    }

    /// <summary>Builds the tree again once enough has changed since it was built.</summary>
    public void Tidy()
    {
        if (Count - treeCount <= MostWaiting && (removedFromTree <= MostWaiting || removedFromTree * 4 < treeCount))
            return;
        var kept = 0;
        for (var slot = 0; slot < Count; slot++)
        {
            if (items[slot] is not { } collider)
                continue;
            (items[kept], boxes[kept]) = (collider, boxes[slot]);
            collider.Slot = kept++;
        }
        Array.Clear(items, kept, Count - kept);
        (Count, treeCount, removedFromTree) = (kept, kept, 0);
        tree.Build(boxes.AsSpan(0, kept), leafSize: 1);
    }

    public void Clear()
    {
        for (var slot = 0; slot < Count; slot++)
            items[slot]?.Slot = -1;
        Array.Clear(items);
        (Count, treeCount, removedFromTree) = (0, 0, 0);
        tree.Build([], 1);
    }
}
