using System.Buffers;

namespace Velm.IO;

/// <summary>
/// Arrays of 64 KB for data that one thread fills and another takes. At most a fixed number of them wait between uses;
/// whoever finds none gets a new one, and one given back beyond that is left to the collector. The shared array pool
/// would keep them by the thread and the core that gave them back, as many as were ever out at once, and let them go as
/// time passed: how many stayed after the same work depended on which threads ran it, and when.
/// </summary>
internal sealed class ChunkPool(int kept) : MemoryPool<byte>
{
    public const int ChunkSize = 64 * 1024;

    private readonly Stack<byte[]> spares = new(kept);

    /// <summary>The downloads'. 1 MB waits in all: a burst of them needs more only briefly.</summary>
    public static ChunkPool Downloads { get; } = new(16);

    /// <summary>How many arrays wait to be taken again.</summary>
    public int Spares
    {
        get
        {
            lock (spares)
                return spares.Count;
        }
    }

    public override int MaxBufferSize => ChunkSize;

    /// <summary>An array of <see cref="ChunkSize"/> bytes, whose contents are left from an earlier use.</summary>
    public byte[] Take()
    {
        lock (spares)
        {
            if (spares.TryPop(out var spare))
                return spare;
        }
        return GC.AllocateUninitializedArray<byte>(ChunkSize);
    }

    /// <summary>Gives back an array that <see cref="Take"/> handed out; nothing may use it afterwards.</summary>
    public void Give(byte[] array)
    {
        lock (spares)
        {
            if (spares.Count < kept)
                spares.Push(array);
        }
    }

    /// <summary>For a pipe, which gives each segment back once it has been read.</summary>
    /// <exception cref="ArgumentOutOfRangeException">More than <see cref="ChunkSize"/> bytes are asked for.</exception>
    public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minBufferSize, ChunkSize);
        return new Lease(this, Take());
    }

    protected override void Dispose(bool disposing) { }

    private sealed class Lease(ChunkPool pool, byte[] array) : IMemoryOwner<byte>
    {
        private byte[]? array = array;

        public Memory<byte> Memory => array ?? throw new ObjectDisposedException(nameof(Lease));

        public void Dispose()
        {
            if (array is not { } given)
                return;
            array = null;
            pool.Give(given);
        }
    }
}
