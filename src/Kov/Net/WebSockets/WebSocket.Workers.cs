using System.Net.WebSockets;

namespace Kov.Net;

// What runs on the thread pool. However a worker ends, the main thread hears of it, unless it has cut the connection itself.
internal sealed partial class WebSocket
{
    private async Task ConnectTask()
    {
        using var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(new Uri(address), abort.Token);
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

        KOVScheduler.Instance.PostTask(NotifyOpen);
        _ = SendTask(socket);
        await ReceiveTask(socket);
    }

    private async Task SendTask(ClientWebSocket socket)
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

    private async Task ReceiveTask(ClientWebSocket socket)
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
    private async Task ReceiveUntilClose(ClientWebSocket socket)
    {
        // Cheaper than a token on every receive, which allocates.
        using var cut = abort.Token.Register(socket.Abort);
        var buffer = new byte[ReceiveLength].AsMemory();
        while (await socket.ReceiveAsync(buffer, default) is { MessageType: not WebSocketMessageType.Close } piece)
        {
            if (!isMidMessage)
                Interlocked.Increment(ref messagesBegun);
            isMidMessage = !piece.EndOfMessage;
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
