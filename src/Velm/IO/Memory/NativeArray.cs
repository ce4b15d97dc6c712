using System.Runtime.InteropServices;

namespace Velm.IO;

/// <summary>
/// A block of memory outside the managed heap, freed at a known moment. Once freed, the array and all its views are
/// empty, so a reference kept too long reads nothing instead of someone else's bytes. Don't keep a span that long.
/// </summary>
public sealed unsafe class NativeArray<T> : IDisposable
    where T : unmanaged
{
    private readonly NativeArray<T> owner;
    private readonly int start;
    private readonly int length;
    private T* storage;

    public NativeArray(int length, Allocator allocator = Allocator.Persistent, bool clear = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        owner = this;
        this.length = length;
        Allocator = allocator;
        storage = (T*)(clear ? NativeMemory.AllocZeroed((nuint)ByteSize) : NativeMemory.Alloc((nuint)ByteSize));
        NativeArrays.Count(ByteSize);
        if (allocator == Allocator.Temp)
            NativeArrays.AddTemporary(this);
    }

    /// <summary>Makes a copy of <paramref name="items"/>.</summary>
    public NativeArray(ReadOnlySpan<T> items, Allocator allocator = Allocator.Persistent)
        : this(items.Length, allocator, clear: false) => items.CopyTo(Span);

    private NativeArray(NativeArray<T>? owner, int start, int length)
    {
        this.owner = owner ?? this;
        this.start = start;
        this.length = length;
        Allocator = this.owner.Allocator;
    }

    /// <summary>An array without storage.</summary>
    public static NativeArray<T> Empty { get; } = new(null, 0, 0);

    public Allocator Allocator { get; }

    /// <summary>Whether the storage exists, that is, has not been freed.</summary>
    public bool IsCreated => owner.storage != null;

    public int Length => IsCreated ? length : 0;

    public Span<T> Span => IsCreated ? new Span<T>(owner.storage + start, length) : default;

    private long ByteSize => (long)length * sizeof(T);

    public ref T this[int index] => ref Span[index];

    /// <summary>A window on part of this array. It owns nothing: disposing it leaves the storage alone.</summary>
    public NativeArray<T> View(int offset, int count)
    {
        if (offset < 0 || count < 0 || count > Length - offset)
            throw new ArgumentOutOfRangeException(nameof(count), $"{offset} + {count} is outside {Length} items");
        return new NativeArray<T>(owner, start + offset, count);
    }

    /// <summary>Frees the storage. Twice is harmless.</summary>
    public void Dispose()
    {
        if (storage == null)
            return;
        NativeMemory.Free(storage);
        storage = null;
        NativeArrays.Count(-ByteSize);
    }
}
