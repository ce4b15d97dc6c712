namespace Kov.Core;

/// <summary>A minimal array list whose reads never throw: what is not there reads as the default value.</summary>
public sealed class RGUISmallList<T>
{
    private const int FirstCapacity = 64;

    private T[] data = [];

    public int Count { get; private set; }

    /// <summary>Bounded by the storage, not by <see cref="Count"/>.</summary>
    public T this[int index] => (uint)index < (uint)data.Length ? data[index] : default!;

    public T First() => Count > 0 ? data[0] : default!;

    public T Last() => Count > 0 ? data[Count - 1] : default!;

    public void Add(T item) => Insert(item, Count);

    public void AddStart(T item) => Insert(item, 0);

    public void Insert(T item, int index)
    {
        if (Count == data.Length)
            Array.Resize(ref data, Math.Max(FirstCapacity, data.Length * 2));

        Array.Copy(data, index, data, index + 1, Count - index);
        data[index] = item;
        Count++;
    }

    /// <returns>The removed item.</returns>
    public T RemoveAt(int index)
    {
        if ((uint)index >= (uint)Count)
            return default!;

        var item = data[index];
        Count--;
        Array.Copy(data, index + 1, data, index, Count - index);
        data[Count] = default!;
        return item;
    }

    /// <returns>The removed item.</returns>
    public T Remove(T item) => RemoveAt(Array.IndexOf(data, item, 0, Count));

    public void Clear() => Count = 0;
}
