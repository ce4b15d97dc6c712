namespace Kov.Net;

/// <summary>One outgoing TCP frame. Pooled, on the main thread.</summary>
internal sealed class WriteMessage
{
    private const int PoolCount = 20;
    private const int LeastCapacity = 256;

    private static readonly Stack<WriteMessage> pool = new();

    private readonly MemoryStream stream = new(LeastCapacity);

    /// <summary>How much of the frame the socket has taken.</summary>
    public int ByteSended { get; set; }

    /// <summary>The message id behind the length prefix.</summary>
    public int Id => GameFrame.IdOf(stream.GetBuffer().AsSpan(GameFrame.PrefixSize..(int)stream.Length));

    public int FrameSize => (int)stream.Length;

    public ReadOnlyMemory<byte> Unsent => stream.GetBuffer().AsMemory(ByteSended..(int)stream.Length);

    public static WriteMessage Alloc() => pool.TryPop(out var message) ? message : new WriteMessage();

    public static void Free(WriteMessage message)
    {
        if (pool.Count < PoolCount)
            pool.Push(message);
    }

    public void SetData(ReadOnlySpan<byte> data)
    {
        GameFrame.Write(stream, data);
        ByteSended = 0;
    }
}
