namespace Kov.Nodes;

/// <summary>
/// A stack of pooled things whose lower entries can be looked at, so that what the next takes will hand out is fetched
/// from memory ahead of its turn.
/// </summary>
internal sealed class PoolStack<T>
{
    // In a struct, so that storing a component of a derived class skips the runtime's check of the array's type.
    private Slot[] items = [];

    public int Count { get; private set; }

    /// <param name="expected">How many more are likely to follow: a full stack grows at once to hold them too.</param>
    public void Push(T item, int expected = 0)
    {
        if (Count == items.Length)
            Array.Resize(ref items, Math.Max(Math.Max(16, items.Length * 2), Count + 1 + expected));
        items[Count++].Item = item;
    }

    public bool TryPop(out T item)
    {
        if (Count == 0)
        {
            item = default!;
            return false;
        }
        item = items[--Count].Item;
        items[Count].Item = default!;
        return true;
    }

    public T Pop() => TryPop(out var item) ? item : throw new InvalidOperationException("The pool is empty.");

    public bool TryPeek(out T item) => TryPeekBelow(0, out item);

    /// <summary>The entry <paramref name="below"/> places under the top, which the take after that many would give.</summary>
    public bool TryPeekBelow(int below, out T item)
    {
        var index = Count - 1 - below;
        item = (uint)index < (uint)Count ? items[index].Item : default!;
        return (uint)index < (uint)Count;
    }

    private struct Slot
    {
        public T Item;
    }
}
