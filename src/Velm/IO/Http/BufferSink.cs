/*
 * Gathers chunks in native memory, where length counts the bytes received and the buffer's own
 * length is the capacity.
 */
namespace Velm.IO;

/// <summary>Keeps the whole body in a buffer that grows as needed.</summary>
public class BufferSink : DownloadSink
{
    private const int MaxTrustedLength = 16 << 20;
    private const int MaxLength = 1 << 30;

    private NativeArray<byte> buffer = NativeArray<byte>.Empty;
    private int length;

    public override NativeArray<byte> Data => buffer.View(0, length);

    public override void Dispose()
    {
        buffer.Dispose();
        length = 0;
    }

    /// <summary>
    /// The announced length is only a hint, so it reserves 16 MB at most; a longer body grows the
    /// buffer as it arrives.
    /// </summary>
    protected internal override void Expect(long length) => Reserve((int)Math.Min(length, MaxTrustedLength));

    protected internal override void Rewind() => length = 0;

    protected internal override bool ReceiveData(ReadOnlySpan<byte> chunk)
    {
        // Subtracting keeps the check from overflowing, as length never exceeds 1 GB.
        if (chunk.Length > MaxLength - length)
            return false;
        Reserve(length + chunk.Length);
        chunk.CopyTo(buffer.Span[length..]);
        length += chunk.Length;
        return true;
    }

    private void Reserve(int capacity)
    {
        if (capacity <= buffer.Length)
            return;
        // Doubling keeps copies few: one byte beyond a full 16 MB gives 32 MB.
        var doubled = (int)Math.Min(2L * buffer.Length, MaxLength);
        var larger = new NativeArray<byte>(Math.Max(capacity, doubled), clear: false);
        buffer.Span[..length].CopyTo(larger.Span);
        buffer.Dispose();
        buffer = larger;
    }
}
