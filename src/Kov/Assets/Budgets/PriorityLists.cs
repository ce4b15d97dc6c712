using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>One waiting line for each load priority.</summary>
internal sealed class PriorityLists<T>
    where T : class
{
    private readonly RLinkedList<T>[] lists =
    [
        .. Enumerable.Range(0, (int)LoadPriority.MaxPriorityCount).Select(_ => new RLinkedList<T>()),
    ];

    /// <summary>How many items wait, in all lines.</summary>
    public int Count { get; private set; }

    /// <summary>The line of one priority, for walking. Change it only through this class.</summary>
    public RLinkedList<T> this[LoadPriority priority] => lists[(int)priority];

    public void Add(T item, LoadPriority priority)
    {
        this[priority].AddLast(item);
        Count++;
    }

    public bool Remove(T item, LoadPriority priority)
    {
        if (this[priority].FindValue(item) is not { } node)
            return false;

        this[priority].Remove(node);
        Count--;
        return true;
    }

    /// <summary>Puts an item at the end of another line, if it waits in the first.</summary>
    public bool Move(T item, LoadPriority from, LoadPriority to)
    {
        if (!Remove(item, from))
            return false;

        Add(item, to);
        return true;
    }

    public void Clear()
    {
        foreach (var list in lists)
            list.Clear();

        Count = 0;
    }
}
