namespace Kov.Core;

/// <summary>A growable list whose storage is borrowed from <see cref="RListMemPool{T}"/>.</summary>
public sealed class RList<T>(int capacity = 0)
{
    private const int FirstGrowth = 2;

    private T[] array = RListMemPool<T>.Get(capacity);

    public int Count { get; private set; }

    /// <summary>The capacity last asked for; the storage may be larger.</summary>
    public int Capacity { get; private set; } = capacity;

    /// <summary>
    /// Bounded by the storage, not by <see cref="Count"/>. Outside it a read gives the default and a write is ignored.
    /// </summary>
    public T this[int index]
    {
        get => (uint)index < (uint)array.Length ? array[index] : default!;
        set
        {
            if ((uint)index < (uint)array.Length)
                array[index] = value;
        }
    }

    /// <summary>The storage itself, for hot loops. Only its first <see cref="Count"/> slots are items.</summary>
    public T[] GetUnsafeArray() => array;

    public ReadOnlySpan<T> AsSpan() => new(array, 0, Count);

    /// <summary>The list must not grow or be released during the walk.</summary>
    public ReadOnlySpan<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    public void Add(T item)
    {
        if (Count == array.Length)
            SetCapacity(Math.Max(Math.Max(Capacity * 2, FirstGrowth), Count + 1));

        array[Count++] = item;
    }

    /// <summary>Grows the storage, keeping the items. Never shrinks.</summary>
    public void SetCapacity(int capacity)
    {
        if (Capacity >= capacity)
            return;

        var grown = RListMemPool<T>.Get(Math.Max(capacity, Count));
        Array.Copy(array, grown, Count);
        RListMemPool<T>.Release(array);
        array = grown;
        Capacity = grown.Length;
    }

    /// <summary>Empties the list and keeps its storage.</summary>
    public void Clear(bool isClearArray = true)
    {
        if (isClearArray)
            Array.Clear(array, 0, Count);

        Count = 0;
    }

    /// <summary>Empties the list and gives its storage back. The list stays usable.</summary>
    public void Release(bool isClearArray = true)
    {
        Clear(isClearArray);
        RListMemPool<T>.Release(array);
        array = RListMemPool<T>.Get(0);
        Capacity = 0;
    }
}
