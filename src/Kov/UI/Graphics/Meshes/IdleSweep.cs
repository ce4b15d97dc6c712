namespace Kov.UI.Graphics;

/// <summary>Walks a cache's entries a few each frame, going on where it stopped, and drops those that have expired.</summary>
/// <param name="budget">What a frame may spend: looking at an entry costs 1.</param>
/// <param name="tryDrop">Drops an entry from the cache if it has expired, and tells whether it did.</param>
internal sealed class IdleSweep<T>(int budget, int dropCost, Func<T, bool> tryDrop)
    where T : class
{
    private readonly RLinkedList<T> entries = new();
    private RLinkedListNode<T>? next;

    public void Add(T entry) => entries.AddLast(entry);

    public void Run()
    {
        next ??= entries.First;
        for (int left = budget; left > 0 && next is { } node; )
        {
            next = node.Next;
            bool isDropped = tryDrop(node.Value);
            if (isDropped)
                entries.Remove(node);
            left -= isDropped ? dropCost : 1;
        }
    }

    /// <summary>Takes an entry out that is to stay out of the cache. Walks the entries, without an index.</summary>
    public void Remove(T entry)
    {
        for (var node = entries.First; node is not null; node = node.Next)
        {
            if (!ReferenceEquals(node.Value, entry))
                continue;
            if (next == node)
                next = node.Next;
            entries.Remove(node);
            return;
        }
    }

    public void Clear()
    {
        entries.Clear();
        next = null;
    }
}
