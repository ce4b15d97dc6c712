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

    /// <summary>Takes the first entry, from the oldest on, that <paramref name="matches"/> accepts, out of the sweep.</summary>
    public T? TakeFirst<TState>(TState state, Func<T, TState, bool> matches)
    {
        for (var node = entries.First; node is not null; node = node.Next)
        {
            if (!matches(node.Value, state))
                continue;
            var entry = node.Value;
            if (next == node)
                next = node.Next;
            entries.Remove(node);
            return entry;
        }
        return null;
    }

    public void Clear()
    {
        entries.Clear();
        next = null;
    }
}
