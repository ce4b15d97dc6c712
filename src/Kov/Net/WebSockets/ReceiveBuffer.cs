namespace Kov.Net;

/// <summary>The bytes of a WebSocket's messages as one stream. Its frames stay where they are until delivered.</summary>
internal sealed class ReceiveBuffer : IMessageQueue
{
    private const int DefaultBufferSize = 2 << 20;

    private readonly NetBuffer stream = new(DefaultBufferSize);
    private readonly Queue<int> messageQueue = new();

    /// <summary>How many of the unread bytes belong to the queued frames.</summary>
    private int splitLength;

    public int MessageCount => messageQueue.Count;

    public int Capacity => stream.Buffer.Length;

    public int QueuedLength => splitLength;

    /// <summary>The bytes of a frame that waits for its rest.</summary>
    public int IncompleteLength => stream.Payload - splitLength;

    /// <summary>Whether the last write completed a frame.</summary>
    public bool CompletedOne { get; private set; }

    /// <summary>Appends bytes and queues the frames that they complete.</summary>
    /// <exception cref="InvalidDataException">A frame is too long. Those before it are queued.</exception>
    public void WriteBuffer(ReadOnlySpan<byte> data)
    {
        stream.Write(data);
        CompletedOne = false;
        while (GameFrame.TryRead(stream.Unread[splitLength..], out var payload))
        {
            messageQueue.Enqueue(payload.Length);
            splitLength += GameFrame.PrefixSize + payload.Length;
            CompletedOne = true;
        }
    }

    public ReadOnlySpan<byte> PeekBuffer() => stream.Unread.Slice(GameFrame.PrefixSize, messageQueue.Peek());

    public void ConsumeBuffer()
    {
        var frameLength = GameFrame.PrefixSize + messageQueue.Dequeue();
        stream.Consume(frameLength);
        splitLength -= frameLength;
    }
}
