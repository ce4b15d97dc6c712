namespace Kov.Net;

/// <summary>Received payloads that wait for delivery, oldest first.</summary>
internal interface IMessageQueue
{
    int MessageCount { get; }

    /// <summary>The bytes of the queued frames, their length prefixes included.</summary>
    int QueuedLength { get; }

    /// <summary>The oldest payload; valid until the queue changes.</summary>
    ReadOnlySpan<byte> PeekBuffer();

    /// <summary>Drops the oldest payload.</summary>
    void ConsumeBuffer();
}
