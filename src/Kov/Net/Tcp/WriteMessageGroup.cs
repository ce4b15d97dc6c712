using System.Net.Sockets;
using Kov.Profiling;

namespace Kov.Net;

/// <summary>Outgoing TCP frames that are sent one after another. Pooled, on the main thread.</summary>
internal sealed class WriteMessageGroup
{
    private const int PoolCount = 2;

    private static readonly Stack<WriteMessageGroup> pool = new();

    private readonly List<WriteMessage> messagesList = [];
    private int curIndex;

    public int TotalMessageCount => messagesList.Count;

    /// <summary>How many messages are still to be sent.</summary>
    public int Payload => TotalMessageCount - curIndex;

    public static WriteMessageGroup Alloc() => pool.TryPop(out var group) ? group : new WriteMessageGroup();

    public static void Free(WriteMessageGroup group)
    {
        group.messagesList.ForEach(WriteMessage.Free);
        group.messagesList.Clear();
        group.curIndex = 0;
        if (pool.Count < PoolCount)
            pool.Push(group);
    }

    public void SetData(ReadOnlySpan<byte> data)
    {
        var message = WriteMessage.Alloc();
        message.SetData(data);
        messagesList.Add(message);
    }

    /// <summary>Sends each message whole before the next. Nothing else may touch the group meanwhile.</summary>
    public async ValueTask SendTo(Socket socket)
    {
        for (; Payload > 0; curIndex++)
        {
            var message = messagesList[curIndex];
            if (WebGLSocketProfile.isOpen)
                WebGLSocketProfile.PostSendMsg(message.Id, message.FrameSize);
            while (!message.Unsent.IsEmpty)
                message.ByteSended += await socket.SendAsync(message.Unsent).ConfigureAwait(false);
        }
    }
}
