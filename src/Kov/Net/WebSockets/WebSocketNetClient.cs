/*
 * Connects to the game server over a WebSocket and hands the received payloads to the scripts
 * through the base class. Connect creates one ReceiveBuffer and shares it with the socket, whose
 * own step fills it, while Update, registered with StartDelivery, drains it. The socket's open,
 * error and close events arrive on the main thread and are passed on as the base's connect and
 * disconnect events. Disconnect asks for an orderly close and leaves OnSocketClose to report it;
 * Clear unsubscribes first, then drops socket and buffer.
 */
using Kov.App;
using Kov.Profiling;

namespace Kov.Net;

/// <summary>
/// The game-server client over a WebSocket. A failure reaches the scripts twice, as a refused connect and a disconnect
/// each time: once for the socket's error and once for its close.
/// </summary>
public sealed class WebSocketNetClient : BaseNetClient
{
    private const int Kibibyte = 1024;
    private const int MessageBufferLength = 512 * Kibibyte;
    /// <summary>
    /// A payload of exactly 102400 bytes passes quietly; one of 102401 is logged, as 100kb, since
    /// the division drops the remainder.
    /// </summary>
    private const int LargePayloadLength = 100 * Kibibyte;

    private WebSocket? socket;
    private ReceiveBuffer? receiveBuffer;
    /// <summary>
    /// Set by OnSocketClose and never reset. An error alone leaves it false until the close that
    /// follows.
    /// </summary>
    private bool isClosed;

    /// <summary>Null before the connect and after the close.</summary>
    internal IMessageQueue? ReceiveQueue => receiveBuffer;

    public override void Connect(string host, int port, bool isWss, ConnectDelegate? connectDelegate)
    {
        // A further Connect while an address is set is refused through its own delegate, and the
        // existing connection is left alone.
        if (Address != "")
        {
            connectDelegate?.Invoke(false);
            return;
        }

        base.Connect(host, port, isWss, connectDelegate);
        Log.Error($"[WebSocketNetClient] Connect: {Address}");
        StartDelivery(Update);
        (receiveBuffer, messageBuffer) = (new ReceiveBuffer(), new byte[MessageBufferLength]);
        WebGLLoginLog.LogSocketMsg($"[WebSocketNetClient] Connect {Address}");
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnReqConnect(Address);

        // The socket stops taking bytes while the queued frames in this shared buffer reach
        // GameFrame.MaxQueuedLength, so scripts that take no messages hold the server back.
        socket = new WebSocket(Address, receiveBuffer);
        socket.OnOpen += OnSocketOpen;
        socket.OnError += OnSocketError;
        socket.OnClose += OnSocketClose;
        socket.ConnectAsync();
    }

    public override void SendMsg(ReadOnlySpan<byte> data)
    {
        if (isClosed)
            return;
        // Reached before Connect, or after Clear when no close was heard.
        if (socket is null)
        {
            Log.Error("[WebSocketNetClient] SendMsg BigBug!!!");
            return;
        }

        if (WebGLLoginLog.isOpenLog)
            WebGLLoginLog.LogSocketMsg($"[WebSocketNetClient] SendMsg, id= {GameFrame.IdOf(data)}");
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnSendMsg(GameFrame.IdOf(data), data.Length);
        // Counts payload bytes without the frame prefix; OnFetched adds the received ones to the
        // same total.
        totalTransportSize += data.Length;
        socket.SendAsync(data);
    }

    public override void Disconnect()
    {
        if (isClosed)
            return;
        WebGLLoginLog.LogSocketMsg($"[WebSocketNetClient] Disconnect {Address}");
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnReqCloseSocket(Address, "Disconnect");
        Log.Error($"[WebSocketNetClient] Disconnect, {Address} {socket is not null}");
        // Frames already queued go out first. A repeated call ends at the socket's own check.
        socket?.CloseAsync();
    }

    public override void Clear()
    {
        base.Clear();
        Log.Error($"[WebSocketNetClient] Clear: {Address}, {socket is not null}");
        if (socket is not null)
        {
            // A close asked for before this still completes on a worker, maybe after a restart: nobody is left to hear it.
            socket.OnOpen -= OnSocketOpen;
            socket.OnError -= OnSocketError;
            socket.OnClose -= OnSocketClose;
            // With no close asked for, this cuts the connection at once, and queued frames not yet
            // sent are lost.
            socket.Dispose();
        }
        (socket, receiveBuffer) = (null, null);
    }

    /// <summary>Resuming takes effect in the next frame.</summary>
    public override void SetStopProcess(bool isStop)
    {
        base.SetStopProcess(isStop);
        WebGLLoginLog.LogStep($"[WebSocketNetClient] SetStopProcess: {isStop}, {receiveBuffer?.MessageCount ?? 0}");
    }

    private protected override void GrowMessageBuffer(int length)
    {
        base.GrowMessageBuffer(length);
        Log.Error(
            $"[WebSocketNetClient] ProcessReadBuffer, receiveBuffer length too long, {messageBuffer!.Length} {length}"
        );
    }

    private protected override void OnFetched(ReadOnlySpan<byte> payload)
    {
        totalTransportSize += payload.Length;
        if (payload.Length > LargePayloadLength)
            Log.Error(
                $"[WebSocketNetClient] ProcessReadBuffer, 单条协议数据超过100K, 需要处理！ msgId={GameFrame.IdOf(payload)}, size={payload.Length / Kibibyte}kb"
            );
    }

    private void Update()
    {
        WebGLProfiles.OnNetClientProcessReadBufferBegin();
        ProcessReadBuffer();
        WebGLProfiles.OnNetClientProcessReadBufferEnd();
    }

    private void ProcessReadBuffer()
    {
        if (receiveBuffer is null || !HasWork(receiveBuffer))
            return;
        if (WebGLLoginLog.isOpenLog)
            WebGLLoginLog.LogSocketMsg(
                $"[WebSocketNetClient] ProcessReadBuffer Start, count={receiveBuffer.MessageCount}"
            );
        if (Deliver(receiveBuffer))
            WebGLLoginLog.LogSocketMsg("[WebSocketNetClient] ProcessReadBuffer End!");
    }

    private void OnSocketOpen()
    {
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnSocketConnect(Address);
        WebGLLoginLog.LogSocketMsg($"[WebSocketNetClient] OnSocketOpen {Address}");
        Log.Error($"[WebSocketNetClient] OnSocketOpen: Succ {Address}");
        // The socket already counts as open here, so a connect handler may send at once.
        ExecuteConnectEvent(true);
    }

    private void OnSocketError(string message)
    {
        Log.Error($"[WebSocketNetClient] OnSocketError: {message}");
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnSocketError(Address, message);
        // What arrived whole before the failure is the scripts' before they hear of it.
        if (receiveBuffer is not null)
            DeliverTheRest(receiveBuffer);
        ReportLoss();
    }

    /// <summary>
    /// The socket runs one last Update before raising this, so frames that came just ahead of the
    /// close are already in the buffer.
    /// </summary>
    private void OnSocketClose(CloseEventArgs close)
    {
        // Set before the delivery, so that a message handler that sends or disconnects finds the
        // client closed.
        isClosed = true;
        if (receiveBuffer is not null)
            DeliverTheRest(receiveBuffer);

        // A code outside the enum is reported as Unknown, so only the reason tells such closes
        // apart.
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnSocketClose(Address, close.StatusCode.ToString(), close.Reason);
        Log.Error(
            $"[WebSocketNetClient] OnSocketClose: {Address},  StatusCode: {close.StatusCode}, Reason: {close.Reason}"
        );
        (receiveBuffer, messageBuffer) = (null, null);
        ReportLoss();
    }

    /// <summary>
    /// Runs once for a plain close and twice for a failure, so StopDelivery has to bear a second
    /// call. The failed connect is raised even if the connection had opened.
    /// </summary>
    private void ReportLoss()
    {
        StopDelivery();
        ExecuteConnectEvent(false);
        ExecuteDisconnectEvent();
    }
}
