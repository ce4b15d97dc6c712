namespace Kov.Core;

/// <summary>Callbacks in the order they were added. Any of them may be removed while the list is walked.</summary>
internal sealed class CallbackList<T>
    where T : Delegate
{
    private readonly LinkedList<T> callbacks = new();

    // The node that each running walk visits next; walks nest when a callback raises its own event.
    private readonly List<LinkedListNode<T>?> cursors = [];

    public LinkedListNode<T> Add(T callback) => callbacks.AddLast(callback);

    /// <summary>Does nothing for a handle that was removed or cleared already.</summary>
    public void Remove(LinkedListNode<T>? handle)
    {
        if (handle?.List != callbacks)
            return;

        for (var i = 0; i < cursors.Count; i++)
        {
            if (cursors[i] == handle)
                cursors[i] = handle.Next;
        }

        callbacks.Remove(handle);
    }

    public void Remove(T callback) => Remove(callbacks.Find(callback));

    public void Clear()
    {
        while (callbacks.First is { } first)
            Remove(first);
    }

    public Walker GetEnumerator()
    {
        cursors.Add(callbacks.First);
        return new Walker(cursors);
    }

    public struct Walker(List<LinkedListNode<T>?> cursors) : IDisposable
    {
        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            if (cursors[^1] is not { } node)
                return false;

            cursors[^1] = node.Next;
            Current = node.Value;
            return true;
        }

        public readonly void Dispose() => cursors.RemoveAt(cursors.Count - 1);
    }
}
