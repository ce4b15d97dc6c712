/*
 * Keeps payload bytes end to end in one buffer and their lengths in a parallel queue, so both must
 * be added to and removed from together, in the same order.
 */
namespace Kov.Net;

/// <summary>The payloads that the TCP client has received, back to back.</summary>
internal sealed class ReadMessage : IMessageQueue
{
    private const int ReadLength = 64 << 10;

    private readonly NetBuffer buffer = new(ReadLength);
    private readonly Queue<int> readQueue = new();

    public int MessageCount => readQueue.Count;

    public int QueuedLength { get; private set; }

    public void PushBuffer(ReadOnlySpan<byte> payload)
    {
        buffer.Write(payload);
        readQueue.Enqueue(payload.Length);
        // The prefix counts though it is not stored: a payload of 10 bytes adds 14, an empty one
        // 4.
        QueuedLength += GameFrame.PrefixSize + payload.Length;
    }

    public ReadOnlySpan<byte> PeekBuffer() => buffer.Unread[..readQueue.Peek()];

    public void ConsumeBuffer()
    {
        var length = readQueue.Dequeue();
        buffer.Consume(length);
        QueuedLength -= GameFrame.PrefixSize + length;
    }
}
