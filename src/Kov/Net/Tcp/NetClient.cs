/*
 * Opens and closes the TCP connection and keeps the state that decides what a call or a late
 * completion may still do. Connect resolves and connects on a worker thread, then posts the
 * outcome to OnConnected or OnConnectFailed, which act only while the state is still Connecting.
 * Errors go through Fail, which delivers the queued messages before closing; a wanted end goes
 * through Disconnect, which sends the waiting ones first. Both finish in Close, which raises the
 * disconnect event.
 */
using System.Net;
using System.Net.Sockets;
using Kov.Profiling;

namespace Kov.Net;

/// <summary>
/// The game-server client over TCP. It needs no lock: a socket operation owns its buffer until the main thread has run
/// its posted completion, and only then does the next one start.
/// </summary>
public sealed partial class NetClient : BaseNetClient
{
    private const int MessageBufferLength = 16 << 10;

    private State state;
    private Socket? socket;

    public NetClient()
    {
        messageBuffer = new byte[MessageBufferLength];
        Action onReceived = OnReceived;
        postReceived = () => Post(onReceived);
        receive.Completed += (_, _) => postReceived();
        StartDelivery(ProcessReadBuffer);
    }

    /// <summary>
    /// Runs from Idle through Connecting and Connected to Closed. A failure before a socket exists
    /// returns Connecting to Idle, so Connect may be tried again; nothing leaves Closed.
    /// </summary>
    private enum State
    {
        Idle,
        Connecting,
        Connected,
        Closed,
    }

    public override void Connect(string host, int port, bool isWss, ConnectDelegate? connectDelegate)
    {
        Log.Error($"[Socket] Connect: {host} {port}, {isWss}");
        if (state != State.Idle)
        {
            connectDelegate?.Invoke(false);
            return;
        }

        base.Connect(host, port, isWss, connectDelegate);
        state = State.Connecting;
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnReqConnect(Address);
        Task.Run(() => Open(host, port));
    }

    public override void Disconnect()
    {
        // SendTheRest takes the socket out of its field, so the Close below does not dispose it
        // while the last messages are still going out.
        if (state == State.Connected)
            SendTheRest();
        if (state is State.Connecting or State.Connected)
            Close("DisConnect");
    }

    public override void Clear()
    {
        // Handlers go first, so that the disconnect below calls no script.
        base.Clear();
        (OnWriteCountWarningEvent, OnReadCountWarningEvent) = (null, null);
        Disconnect();
        // Needed for a client that never connected: Disconnect leaves Idle as it is, and Connect
        // would still be accepted.
        state = State.Closed;
    }

    private protected override string Scheme(bool isWss) => "tcp";

    private static void Post(Action task) => KOVScheduler.Instance.PostTask(task);

    private static void Warn(Action<int>? observer, int count)
    {
        try
        {
            observer?.Invoke(count);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
        }
    }

    /// <summary>On a worker thread.</summary>
    private async Task Open(string host, int port)
    {
        Socket? opening = null;
        try
        {
            // Only the first resolved address is tried.
            if (await Dns.GetHostAddressesAsync(host) is not [var address, ..])
            {
                Post(() => OnConnectFailed("[NetClient]Connect failed: can not resolve DNS.", State.Idle));
                return;
            }

            var server = new IPEndPoint(address, port);
            opening = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
            {
                ReceiveBufferSize = ReadLength,
                NoDelay = true,
            };
            await opening.ConnectAsync(server);
            Post(() => OnConnected(opening));
        }
        catch (Exception failure) when (opening is null)
        {
            Post(() => OnConnectFailed($"[NetClient]Connect failed: {failure.Message}", State.Idle));
        }
        catch (Exception failure)
        {
            opening?.Dispose();
            Post(() => OnConnectFailed($"[NetClient]Socket receive: {failure.Message}", State.Closed));
        }
    }

    private void OnConnected(Socket opened)
    {
        if (state != State.Connecting)
        {
            // The client was closed while connecting, and nothing else holds this socket.
            opened.Dispose();
            return;
        }

        (state, socket) = (State.Connected, opened);
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnSocketConnect(Address);
        ExecuteConnectEvent(true);
    }

    private void OnConnectFailed(string error, State next)
    {
        if (state != State.Connecting)
            return;
        // Set before the callback, which may then call Connect again if the state is Idle.
        state = next;
        Log.Error(error);
        ExecuteConnectEvent(false);
    }

    /// <summary>Ends an open connection after an error. What its other operations then report is not heard.</summary>
    /// <param name="logLine">Null for an orderly close by the peer.</param>
    /// <param name="error">What the socket profiler records.</param>
    private void Fail(string? logLine, string error)
    {
        // One lost connection can fail both a send and the receive; the first report closes it and
        // later ones end here.
        if (state != State.Connected)
            return;
        if (logLine is not null)
            Log.Error(logLine);
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnSocketError(Address, error);
        DeliverTheRest(readMessage);
        Close("");
    }

    private void Close(string reason)
    {
        if (WebGLSocketProfile.isOpen)
            WebGLSocketProfile.OnReqCloseSocket(Address, reason);
        // A send on an unconnected client also gets here; Idle is kept so that it can still
        // connect.
        if (state != State.Idle)
            state = State.Closed;
        socket?.Dispose();
        socket = null;
        writeQueue.Clear();
        lastWaiting = null;
        // Comes last, so that handlers find the client already closed.
        ExecuteDisconnectEvent();
    }
}
