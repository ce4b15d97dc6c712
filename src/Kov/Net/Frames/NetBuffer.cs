namespace Kov.Net;

/// <summary>Bytes that are written at one end and read at the other. It grows, and never shrinks.</summary>
internal sealed class NetBuffer(int capacity)
{
    private int readPos;
    private int writePos;

    public byte[] Buffer { get; private set; } = new byte[capacity];

    /// <summary>How many bytes are unread.</summary>
    public int Payload => writePos - readPos;

    public ReadOnlySpan<byte> Unread => Buffer.AsSpan(readPos, Payload);

    /// <summary>Makes room for more bytes, and returns the index at which to write them.</summary>
    public int Prepare(int length)
    {
        if (Buffer.Length - writePos < length)
            Reserve(Payload + length);
        return writePos;
    }

    /// <summary>Takes in bytes that were written where <see cref="Prepare"/> said. False when they overran the array.</summary>
    public bool Submit(int length)
    {
        var fits = length <= Buffer.Length - writePos;
        writePos = fits ? writePos + length : Buffer.Length;
        return fits;
    }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        var index = Prepare(bytes.Length);
        bytes.CopyTo(Buffer.AsSpan(index));
        writePos += bytes.Length;
    }

    public void Consume(int length)
    {
        readPos += length;
        if (readPos >= writePos)
            readPos = writePos = 0;
    }

    /// <summary>Moves the unread bytes to the front of an array that holds <paramref name="capacity"/> bytes.</summary>
    private void Reserve(int capacity)
    {
        var doubled = (int)Math.Min(2L * Buffer.Length, Array.MaxLength);
        var target = Buffer.Length >= capacity ? Buffer : new byte[Math.Max(doubled, capacity)];
        Unread.CopyTo(target);
        (Buffer, writePos, readPos) = (target, Payload, 0);
    }
}
