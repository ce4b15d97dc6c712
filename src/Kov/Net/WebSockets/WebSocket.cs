using System.Collections.Concurrent;
using System.Threading.Channels;

namespace Kov.Net;

/// <summary>
/// One binary WebSocket connection. Its members and events belong to the main thread, and each event is raised at most
/// once. An error is always followed by a close.
/// </summary>
/// <param name="receiveBuffer">Takes the received bytes, once a frame.</param>
internal sealed partial class WebSocket(string address, ReceiveBuffer receiveBuffer) : IDisposable
{
    private const int ReceiveLength = 64 << 10;

    /// <summary>With this much waiting for the main thread, the rest stays with the peer. As much as TCP reads in a frame.</summary>
    private const int MaxReadAhead = 1 << 20;
    private const string NormalClosure = "Normal Closure";

    /// <summary>How long a requested close may take, with the frames ahead of it.</summary>
    private static readonly TimeSpan ClosePatience = TimeSpan.FromSeconds(5);

    /// <summary>Completing it asks the send worker to close the connection behind the last frame.</summary>
    private readonly Channel<SendBuffer> sendQueue = Channel.CreateUnbounded<SendBuffer>(new() { SingleReader = true });

    /// <summary>Frames that have been sent, on their way back to the pool.</summary>
    private readonly ConcurrentQueue<SendBuffer> waitFreeList = new();

    /// <summary>Received bytes on their way to the main thread. Also their lock.</summary>
    private readonly NetBuffer eventQueue = new(ReceiveLength);

    private readonly SemaphoreSlim bytesTaken = new(0, 1);
    private readonly IncompleteFrameWatch stall = new();

    /// <summary>Watches a WebSocket frame whose rest does not come, as after a header that announces 2^62 bytes.</summary>
    private readonly IncompleteFrameWatch frameStall = new();

    /// <summary>The open connection's frames as they arrive; set by the connect worker.</summary>
    private volatile FrameWatchStream? frames;
    private int framesSeen;
    private readonly CancellationTokenSource abort = new();
    private volatile bool isSendClosed;
    private bool isOpening;
    private bool hasDisposed;
    private bool isHeldBack;
    private bool hasLoggedHold;

    public event Action? OnOpen;

    public event Action<string>? OnError;

    public event Action<CloseEventArgs>? OnClose;

    public void ConnectAsync() => Task.Run(ConnectTask);

    /// <summary>Queues the frame of a payload. Dropped unless the socket is open and no close has been asked for.</summary>
    public void SendAsync(ReadOnlySpan<byte> data)
    {
        if (isOpening && !isSendClosed)
            sendQueue.Writer.TryWrite(SendBuffer.Alloc(data));
    }

    /// <summary>Closes behind the queued frames, or gives up a connect that is under way.</summary>
    public void CloseAsync()
    {
        if (isSendClosed)
            return;
        isSendClosed = true;
        sendQueue.Writer.TryComplete();
        abort.CancelAfter(isOpening ? ClosePatience : TimeSpan.Zero);
    }

    /// <summary>Cuts the connection, unless a close has been asked for: that completes by itself.</summary>
    public void Dispose()
    {
        (hasDisposed, isOpening) = (true, false);
        WebSocketManager.Remove(this);
        FreeSentBuffers();
        if (!isSendClosed)
            abort.Cancel();
    }

    public void Update()
    {
        FreeSentBuffers();
        if (HoldsBack())
            return;
        if (HasStalledFrame())
        {
            var line =
                $"[WebSocketNetClient] {address}: a WebSocket frame has stayed incomplete for {GameFrame.MaxIncompleteTime.TotalSeconds:0.###} s; the connection ends";
            Log.Error(line);
            Fail($"ReceiveTask: {line}", CloseStatusCode.Abnormal);
            return;
        }
        try
        {
            TakeReceivedBytes();
        }
        catch (InvalidDataException failure)
        {
            Fail($"ReceiveTask: {failure.Message}", CloseStatusCode.TooBig);
            return;
        }
        if (stall.HasExpired(receiveBuffer.IncompleteLength, receiveBuffer.CompletedOne))
        {
            var line = stall.Describe(nameof(WebSocketNetClient), address);
            Log.Error(line);
            Fail($"ReceiveTask: {line}", CloseStatusCode.Abnormal);
        }
    }

    private bool HasStalledFrame()
    {
        if (frames is not { } watched)
            return false;
        var ended = watched.FramesEnded;
        var hasEndedOne = ended != framesSeen;
        framesSeen = ended;
        return frameStall.HasExpired(watched.IsMidFrame ? 1 : 0, hasEndedOne);
    }

    /// <summary>Cuts the connection from this side, and reports it as the peer's failure.</summary>
    private void Fail(string message, CloseStatusCode status)
    {
        Dispose();
        abort.Cancel();
        PostFailure(message, status);
    }

    /// <summary>
    /// Leaves the received bytes with the receive worker while the scripts have a full queue before them. The worker
    /// then stops reading, and the server is held back.
    /// </summary>
    private bool HoldsBack()
    {
        var wasHeldBack = isHeldBack;
        isHeldBack = receiveBuffer.QueuedLength >= GameFrame.MaxQueuedLength;
        if (isHeldBack && !hasLoggedHold)
        {
            hasLoggedHold = true;
            Log.Error(
                $"[WebSocketNetClient] {address}: {receiveBuffer.QueuedLength} bytes of messages wait for the scripts; reading stops until they have taken some"
            );
        }
        // The frame that waited for its rest had no chance to go on meanwhile.
        if (wasHeldBack && !isHeldBack)
        {
            stall.Restart();
            frameStall.Restart();
        }
        return isHeldBack;
    }

    private void TakeReceivedBytes()
    {
        lock (eventQueue)
        {
            var received = eventQueue.Unread;
            eventQueue.Consume(received.Length);
            if (received.Length >= MaxReadAhead)
                bytesTaken.Release();
            receiveBuffer.WriteBuffer(received);
        }
    }

    private void FreeSentBuffers()
    {
        while (waitFreeList.TryDequeue(out var entry))
            SendBuffer.Free(entry);
    }

    private void NotifyOpen()
    {
        if (hasDisposed || isSendClosed)
            return;
        isOpening = true;
        WebSocketManager.Add(this);
        OnOpen?.Invoke();
    }

    private void NotifyError(string message)
    {
        (var listeners, OnError) = (OnError, null);
        listeners?.Invoke(message);
    }

    private void NotifyClose(CloseEventArgs close)
    {
        // The server's last messages came before its close.
        if (!hasDisposed)
            Update();
        Dispose();
        abort.Cancel();

        (var listeners, OnClose, OnError) = (OnClose, null, null);
        listeners?.Invoke(close);
    }
}
