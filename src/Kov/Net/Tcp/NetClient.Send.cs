using System.Net.Sockets;

namespace Kov.Net;

// Sending. One group of messages is on the wire while the next ones fill.
public sealed partial class NetClient
{
    private const int SendMsgCountPerFrame = 10;
    private const int WriteBacklogWarning = 10;

    /// <summary>How long a disconnect may hold up the frame for a peer that takes nothing.</summary>
    private static readonly TimeSpan LastSendPatience = TimeSpan.FromSeconds(1);

    /// <summary>How long the socket then stays, off the main thread, for the peer to close its side.</summary>
    private static readonly TimeSpan ClosePatience = TimeSpan.FromSeconds(5);

    /// <summary>Hears how many messages wait when ten full groups do.</summary>
    public Action<int>? OnWriteCountWarningEvent;

    private readonly Queue<WriteMessageGroup> writeQueue = new();
    private WriteMessageGroup? lastWaiting;

    /// <summary>The sending of the group on the wire, if there is one.</summary>
    private Task? writing;

    public int WriteMessageCount => writeQueue.Sum(group => group.Payload);

    public override void SendMsg(ReadOnlySpan<byte> data)
    {
        if (state != State.Connected)
        {
            Close("Socket Is Not Connect");
            return;
        }

        if (lastWaiting is not { TotalMessageCount: < SendMsgCountPerFrame })
        {
            if (writeQueue.Count >= WriteBacklogWarning && OnWriteCountWarningEvent is not null)
                Warn(OnWriteCountWarningEvent, WriteMessageCount);
            writeQueue.Enqueue(lastWaiting = WriteMessageGroup.Alloc());
        }
        lastWaiting.SetData(data);
        if (writing is null)
            Flush();
    }

    /// <summary>Closing with bytes unread would reset the connection, and the peer could lose our last messages.</summary>
    private static async Task CloseAfterPeer(Socket closing)
    {
        using var patience = new CancellationTokenSource(ClosePatience);
        var unwanted = new byte[MessageBufferLength];
        try
        {
            while (await closing.ReceiveAsync(unwanted, patience.Token).ConfigureAwait(false) > 0) { }
        }
        finally
        {
            closing.Dispose();
        }
    }

    private static async Task SendBehind(Task? onTheWire, WriteMessageGroup[] waiting, Socket closing)
    {
        await (onTheWire ?? Task.CompletedTask).ConfigureAwait(false);
        foreach (var group in waiting)
            await group.SendTo(closing).ConfigureAwait(false);
        closing.Shutdown(SocketShutdown.Send);
    }

    private void Flush()
    {
        writing = writeQueue.TryDequeue(out var group) ? Send(group, socket!) : null;
        if (writeQueue.Count == 0)
            lastWaiting = null;
    }

    private async Task Send(WriteMessageGroup group, Socket open)
    {
        var hasStarted = false;
        try
        {
            var sending = group.SendTo(open);
            hasStarted = !sending.IsFaulted;
            await sending.ConfigureAwait(false);
            Post(() =>
            {
                WriteMessageGroup.Free(group);
                Flush();
            });
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            var place = hasStarted ? "SendCallback, Socket send" : "Socket send error";
            Post(() => Fail($"[NetClient]{place}: {failure.Message}", $"[NetClient]send error: {failure.Message}"));
        }
    }

    /// <summary>Sends what waits, and gives the socket up. It blocks, so that the messages also survive a quit.</summary>
    private void SendTheRest()
    {
        var closing = socket!;
        socket = null;
        _ = CloseAfterPeer(closing);
        try
        {
            if (!SendBehind(writing, [.. writeQueue], closing).Wait(LastSendPatience))
                Log.Error("[NetClient]Socket disconnect: the server does not take the last messages");
        }
        catch (AggregateException failure)
        {
            Log.Error($"[NetClient]Socket disconnect: {failure.GetBaseException().Message}");
        }
    }
}
