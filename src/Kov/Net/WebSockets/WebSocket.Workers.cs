using System.Net.WebSockets;
using PlatformWebSocket = System.Net.WebSockets.WebSocket;

namespace Kov.Net;

// What runs on the thread pool. However a worker ends, the main thread hears of it, unless it has cut the connection itself.
internal sealed partial class WebSocket
{
    private async Task ConnectTask()
    {
        FrameWatchStream connection;
        try
        {
            connection = new FrameWatchStream(await WebSocketHandshake.Open(new Uri(address), abort.Token));
        }
        catch (Exception) when (isSendClosed)
        {
            PostClose(new(CloseStatusCode.Normal, NormalClosure));
            return;
        }
        catch (Exception failure)
        {
            if (!abort.IsCancellationRequested)
                PostFailure($"ConnectTask: {failure.Message}", reason: failure.Message);
            return;
        }

        // No keep-alive of our own: a connection that the scripts hold back must not be ended for not answering.
        using var socket = PlatformWebSocket.CreateFromStream(
            connection,
            new WebSocketCreationOptions { IsServer = false, KeepAliveInterval = TimeSpan.Zero }
        );
        frames = connection;
        KOVScheduler.Instance.PostTask(NotifyOpen);
        _ = SendTask(socket);
        await ReceiveTask(socket);
        connection.Dispose();
    }

    private async Task SendTask(PlatformWebSocket socket)
    {
        try
        {
            await foreach (var entry in sendQueue.Reader.ReadAllAsync(abort.Token))
            {
                await socket.SendAsync(entry.Frame, WebSocketMessageType.Binary, endOfMessage: true, abort.Token);
                waitFreeList.Enqueue(entry);
            }
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, NormalClosure, abort.Token);
        }
        catch (Exception failure)
        {
            // After either side's close, it is the receive worker that reports.
            if (!isSendClosed && !abort.IsCancellationRequested && socket.CloseStatus is null)
                PostFailure($"SendTask: {failure.Message}", reason: $"SendTask Error: {failure.Message}");
        }
    }

    private async Task ReceiveTask(PlatformWebSocket socket)
    {
        try
        {
            await ReceiveUntilClose(socket);
        }
        catch (Exception) when (isSendClosed)
        {
            PostClose(new(CloseStatusCode.Normal, "Client Send Disconnect"));
            return;
        }
        catch (Exception failure)
        {
            if (!abort.IsCancellationRequested)
                PostFailure($"ReceiveTask: {failure.Message}");
            return;
        }

        var status = socket.CloseStatus ?? WebSocketCloseStatus.Empty;
        PostClose(new((ushort)status, socket.CloseStatusDescription ?? ""));
        if (socket.State == WebSocketState.CloseReceived)
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, NormalClosure, abort.Token);
    }

    /// <summary>Frames ignore the boundaries of messages, so none is assembled: its pieces are passed on as they come.</summary>
    private async Task ReceiveUntilClose(PlatformWebSocket socket)
    {
        // Cheaper than a token on every receive, which allocates.
        using var cut = abort.Token.Register(socket.Abort);
        var buffer = new byte[ReceiveLength].AsMemory();
        while (await socket.ReceiveAsync(buffer, default) is { MessageType: not WebSocketMessageType.Close } piece)
        {
            if (piece.MessageType == WebSocketMessageType.Binary && PassOn(buffer.Span[..piece.Count]) >= MaxReadAhead)
                await bytesTaken.WaitAsync(abort.Token);
        }
    }

    /// <summary>Returns how many bytes now wait for the main thread.</summary>
    private int PassOn(ReadOnlySpan<byte> bytes)
    {
        lock (eventQueue)
        {
            eventQueue.Write(bytes);
            return eventQueue.Payload;
        }
    }

    private void PostFailure(string message, CloseStatusCode status = CloseStatusCode.Abnormal, string? reason = null)
    {
        KOVScheduler.Instance.PostTask(() => NotifyError(message));
        PostClose(new(status, reason ?? message));
    }

    private void PostClose(CloseEventArgs close) => KOVScheduler.Instance.PostTask(() => NotifyClose(close));
}
