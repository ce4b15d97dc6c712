namespace Kov.Core;

/// <summary>
/// A linked list with pooled nodes, quick lookup by identity and a walk that survives removals.
/// A value may stand in the list only once.
/// </summary>
public sealed class RLinkedList<T>
    where T : class
{
    private const int LongestScannedList = 7;

    /// <summary>The most entries a value index may have room for and still be kept, emptied, when the list is cleared.</summary>
    private const int LargestKeptIndex = 1024;
    private const int FirstIndexCapacity = 16;

    private static readonly ObjectPool<RLinkedListNode<T>> linkNodePool = new(node => node.Clear());

    private Dictionary<T, RLinkedListNode<T>>? lookupNodesDic;
    private bool isLooping;
    private RLinkedListNode<T>? loopNextNode;

    /// <summary>Makes nodes until the lists of this kind have <paramref name="count"/> spare, so that as many adds make none.</summary>
    public static void ReserveNodes(int count) => linkNodePool.Reserve(count);

    public int Count { get; private set; }
    public RLinkedListNode<T>? First { get; private set; }
    public RLinkedListNode<T>? Last { get; private set; }
    public T? FirstValue => First?.Value;

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(value))]
    public RLinkedListNode<T>? AddLast(T? value)
    {
        if (value is null)
        {
            Log.Error("[RLinkedList] AddLast失败！Value为null");
            return null;
        }

        var node = linkNodePool.Get();
        node.Value = value;
        node.List = this;
        node.Previous = Last;
        Last?.Next = node;
        Last = node;
        First ??= node;
        lookupNodesDic?.TryAdd(value, node);
        Count++;
        return node;
    }

    public void Remove(RLinkedListNode<T>? node)
    {
        if (node is null)
            return;

        if (node.List != this)
        {
            Log.Error($"[RLinkedList] Remove失败！该节点未在链表中 : {node.List}");
            return;
        }

        node.Previous?.Next = node.Next;
        node.Next?.Previous = node.Previous;
        if (First == node)
            First = node.Next;
        if (Last == node)
            Last = node.Previous;
        if (loopNextNode == node)
            loopNextNode = node.Next;

        lookupNodesDic?.Remove(node.Value);
        linkNodePool.Release(node);
        Count--;
    }

    public void RemoveFirst() => Remove(First);

    public void RemoveValue(T value) => Remove(FindValue(value));

    public bool ContainsValue(T value) => FindValue(value) is not null;

    public RLinkedListNode<T>? FindValue(T value)
    {
        if (Count > LongestScannedList)
            return (lookupNodesDic ??= BuildLookup()).TryGetValue(value, out var found) ? found : null;

        var node = First;
        while (node is not null && !ReferenceEquals(node.Value, value))
            node = node.Next;

        return node;
    }

    public void Clear()
    {
        while (First is { } node)
        {
            First = node.Next;
            linkNodePool.Release(node);
        }

        // A pooled list is cleared and filled again every frame, so its index is emptied and kept for the next fill;
        // one that grew long is dropped instead, so that a list that is long no more does not keep its room.
        if (lookupNodesDic?.EnsureCapacity(0) > LargestKeptIndex)
            lookupNodesDic = null;
        lookupNodesDic?.Clear();
        (Last, Count) = (null, 0);
        LoopEnd();
    }

    /// <summary>Starts the walk during which any node may be removed. Pair a true result with <see cref="LoopEnd"/>.</summary>
    /// <returns>False when the list is empty or is being walked already.</returns>
    public bool LoopBegin()
    {
        if (isLooping || First is null)
            return false;

        loopNextNode = First;
        isLooping = true;
        return true;
    }

    /// <summary>The next node of the walk, or null at its end.</summary>
    public RLinkedListNode<T>? LoopNext()
    {
        var node = loopNextNode;
        loopNextNode = node?.Next;
        return node;
    }

    public void LoopEnd()
    {
        loopNextNode = null;
        isLooping = false;
    }

    /// <summary>The removal-safe walk as a <c>foreach</c>. It visits nothing while another such walk runs.</summary>
    public Walker Walk() => new(LoopBegin() ? this : null);

    /// <summary>A plain walk over the values, which may nest. Only the current value may be removed during it.</summary>
    public Enumerator GetEnumerator() => new(First);

    private Dictionary<T, RLinkedListNode<T>> BuildLookup()
    {
        var lookup = new Dictionary<T, RLinkedListNode<T>>(FirstIndexCapacity, ReferenceEqualityComparer.Instance);
        for (var node = First; node is not null; node = node.Next)
            lookup.TryAdd(node.Value, node);

        return lookup;
    }

    public struct Walker(RLinkedList<T>? list) : IDisposable
    {
        public T Current { get; private set; } = null!;

        public readonly Walker GetEnumerator() => this;

        public bool MoveNext() => (Current = list?.LoopNext()?.Value!) is not null;

        public readonly void Dispose() => list?.LoopEnd();
    }

    public struct Enumerator(RLinkedListNode<T>? next)
    {
        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            Current = next?.Value!;
            next = next?.Next;
            return Current is not null;
        }
    }
}
