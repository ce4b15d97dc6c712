namespace Kov.Net;

/// <summary>
/// The connection under a WebSocket, following the server's frames as their bytes arrive: whether one has begun and
/// not ended, and how many have ended. The platform's framing may wait without a word for the rest of a frame that
/// announces far more than comes; this lets the main thread see it wait.
/// </summary>
internal sealed class FrameWatchStream(Stream connection) : Stream
{
    private const int MaxHeaderLength = 14;

    private readonly byte[] header = new byte[MaxHeaderLength];
    private int headerCount;
    private int headerLength = 2;
    private ulong payloadLeft;
    private volatile bool isMidFrame;
    private int framesEnded;

    /// <summary>Part of a frame is here and the rest is not.</summary>
    public bool IsMidFrame => isMidFrame;

    public int FramesEnded => Volatile.Read(ref framesEnded);

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var count = await connection.ReadAsync(buffer, cancellationToken);
        Follow(buffer.Span[..count]);
        return count;
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = connection.Read(buffer, offset, count);
        Follow(buffer.AsSpan(offset, read));
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        connection.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        connection.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => connection.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => connection.FlushAsync(cancellationToken);

    public override void Flush() => connection.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            connection.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>Server frames: two bytes, 2 or 8 more of length when it says so, 4 of mask when masked, then the payload.</summary>
    internal void Follow(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            if (payloadLeft > 0)
            {
                var taken = (int)Math.Min(payloadLeft, (ulong)bytes.Length);
                payloadLeft -= (ulong)taken;
                bytes = bytes[taken..];
                if (payloadLeft == 0)
                    EndFrame();
                continue;
            }
            header[headerCount++] = bytes[0];
            bytes = bytes[1..];
            if (headerCount == 2)
                headerLength =
                    2
                    + (header[1] & 0x7F) switch
                    {
                        126 => 2,
                        127 => 8,
                        _ => 0,
                    }
                    + ((header[1] & 0x80) != 0 ? 4 : 0);
            if (headerCount < headerLength)
                continue;
            payloadLeft = (header[1] & 0x7F) switch
            {
                126 => (ulong)header[2] << 8 | header[3],
                127 => System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(header.AsSpan(2)),
                var length => (ulong)length,
            };
            (headerCount, headerLength) = (0, 2);
            if (payloadLeft == 0)
                EndFrame();
        }
        isMidFrame = headerCount > 0 || payloadLeft > 0;
    }

    private void EndFrame() => Interlocked.Increment(ref framesEnded);
}
