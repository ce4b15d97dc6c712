/*
 * Carries one framed payload from the main thread to the send worker; the socket calls Free only
 * after the worker has sent the frame and handed the entry back.
 */
namespace Kov.Net;

/// <summary>One outgoing WebSocket frame. Pooled, on the main thread.</summary>
internal sealed class SendBuffer
{
    private const int PoolCount = 50;

    private static readonly Stack<SendBuffer> pool = new();

    private readonly MemoryStream stream = new();

    public ReadOnlyMemory<byte> Frame => stream.GetBuffer().AsMemory(0, (int)stream.Length);

    public static SendBuffer Alloc(ReadOnlySpan<byte> data)
    {
        var entry = pool.TryPop(out var pooled) ? pooled : new SendBuffer();
        GameFrame.Write(entry.stream, data);
        return entry;
    }

    public static void Free(SendBuffer entry)
    {
        // Beyond 50 entries, the garbage collector takes the rest.
        if (pool.Count < PoolCount)
            pool.Push(entry);
    }
}
