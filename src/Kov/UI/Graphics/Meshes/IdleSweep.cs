namespace Kov.UI.Graphics;

/// <summary>Walks a cache's entries a few each frame, going on where it stopped, and drops those that have expired.</summary>
/// <param name="budget">What a frame may spend: looking at an entry costs 1.</param>
/// <param name="tryDrop">Drops an entry from the cache if it has expired, and tells whether it did.</param>
internal sealed class IdleSweep<T>(int budget, int dropCost, Func<T, bool> tryDrop)
    where T : class, ISweptEntry<T>
{
    private readonly RLinkedList<T> entries = new();
    private RLinkedListNode<T>? next;

    public void Add(T entry) => entry.SweepLink = entries.AddLast(entry);

    public void Run()
    {
        next ??= entries.First;
        for (int left = budget; left > 0 && next is { } node; )
        {
            next = node.Next;
            var entry = node.Value;
            bool isDropped = tryDrop(entry);
            if (isDropped)
                Unlink(entry, node);
            left -= isDropped ? dropCost : 1;
        }
    }

    /// <summary>Takes an entry out that is to stay out of the cache, through the link it keeps.</summary>
    public void Remove(T entry)
    {
        if (entry.SweepLink is not { } node || node.List != entries)
            return;
        if (next == node)
            next = node.Next;
        Unlink(entry, node);
    }

    public void Clear()
    {
        for (var node = entries.First; node is not null; node = node.Next)
            node.Value.SweepLink = null;
        entries.Clear();
        next = null;
    }

    private void Unlink(T entry, RLinkedListNode<T> node)
    {
        entries.Remove(node);
        entry.SweepLink = null;
    }
}
