/*
 * Accepts TCP and WebSocket clients on loopback and turns both into streams, so that one Serve
 * method handles them alike. Each connection becomes a Peer that is listed in `peers` while it is
 * served and passes its payloads to Answer, which picks the reply by message id. A login gives the
 * peer its name, and chat and progress are ignored until then. Cancelling `stop` ends the accept
 * loop and is passed on to each peer.
 */
using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Kov.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Kov.DevServer;

/// <summary>
/// A game server to develop against, on loopback: login, echo, chat and the players' progress, over TCP and over
/// WebSocket. What it keeps is in its <see cref="PlayerStore"/>.
/// </summary>
public sealed class GameServer : IDisposable
{
    public const string Host = "127.0.0.1";

    private readonly CancellationTokenSource stop = new();
    private readonly TcpListener tcp = new(IPAddress.Loopback, 0);
    private readonly LoopbackListener web;
    private readonly PlayerStore store;
    /// <summary>
    /// Connections come and go on several threads. Each change swaps in a new list atomically, so a
    /// reader can walk the one it has without a lock.
    /// </summary>
    private ImmutableList<Peer> peers = [];

    /// <param name="store">Kept, and disposed with the server; without one, the server keeps nothing after it stops.</param>
    public GameServer(PlayerStore? store = null)
    {
        this.store = store ?? PlayerStore.InMemory();
        tcp.Start();
        // Port 0 lets the system pick a free one, which is known only once the listener has
        // started.
        TcpPort = ((IPEndPoint)tcp.LocalEndpoint).Port;
        Task.Run(AcceptSockets);

        // The middleware adds WebSocket support to the request before it calls ServeWebSocket;
        // without it, no request would count as a WebSocket request.
        var upgrade = new WebSocketMiddleware(
            ServeWebSocket,
            Options.Create(new WebSocketOptions()),
            NullLoggerFactory.Instance
        );
        web = new LoopbackListener(0, upgrade.Invoke);
    }

    /// <summary>Raised on a worker thread for every payload, before it is answered.</summary>
    public event Action<Peer, byte[]>? Received;

    public int TcpPort { get; }

    public int WebSocketPort => new Uri(web.Origin).Port;

    /// <summary>The clients that are connected, oldest first.</summary>
    public IReadOnlyList<Peer> Peers => peers;

    /// <summary>Cuts every connection, as a crash would.</summary>
    public void Dispose()
    {
        if (stop.IsCancellationRequested)
            return;
        stop.Cancel();
        tcp.Dispose();
        web.Dispose();
        store.Dispose();
    }

    private async Task AcceptSockets()
    {
        while (!stop.IsCancellationRequested)
            _ = ServeSocket(await tcp.AcceptSocketAsync(stop.Token));
    }

    private async Task ServeSocket(Socket socket)
    {
        // Sends small messages at once instead of gathering them into larger packets.
        socket.NoDelay = true;
        await using var connection = new NetworkStream(socket, ownsSocket: true);
        await Serve(connection);
    }

    private async Task ServeWebSocket(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status426UpgradeRequired;
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        await Serve(WebSocketStream.Create(socket, WebSocketMessageType.Binary));
        // Closing is only possible while the socket is open or the client has asked to close; in
        // other states, such as after a broken connection, CloseAsync would throw.
        if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "Goodbye", stop.Token);
    }

    private async Task Serve(Stream connection)
    {
        var peer = new Peer(connection);
        ImmutableInterlocked.Update(ref peers, all => all.Add(peer));
        await peer.Serve(Answer, stop.Token);
        ImmutableInterlocked.Update(ref peers, all => all.Remove(peer));
    }

    private void Answer(Peer peer, byte[] payload)
    {
        Received?.Invoke(peer, payload);
        // A payload shorter than an id gives an empty body, where a plain slice would throw.
        var body = payload.AsSpan(Math.Min(GameFrame.IdSize, payload.Length));
        switch ((MessageId)GameFrame.IdOf(payload))
        {
            case MessageId.Login:
                peer.Name = Encoding.UTF8.GetString(body);
                peer.Send(MessageId.Login, Encoding.UTF8.GetBytes($"Welcome, {peer.Name}!"));
                break;
            case MessageId.Echo:
                peer.Send(MessageId.Echo, body);
                break;
            case MessageId.SceneChange:
                peer.Send(MessageId.SceneChange, body);
                break;
            case MessageId.Chat when peer.Name is not null:
                string line = $"{peer.Name}: {Encoding.UTF8.GetString(body)}";
                store.AddChat(line);
                // The sender has a name too and so gets its own line back.
                foreach (var listener in peers.Where(each => each.Name is not null))
                    listener.Send(MessageId.Chat, Encoding.UTF8.GetBytes(line));
                break;
            // An empty body asks for the saved progress and any other body replaces it without a
            // reply. This case must come first, or asking would overwrite the progress with an
            // empty text.
            case MessageId.Progress when peer.Name is not null && body.IsEmpty:
                peer.Send(MessageId.Progress, Encoding.UTF8.GetBytes(store.LoadProgress(peer.Name)));
                break;
            case MessageId.Progress when peer.Name is not null:
                store.SaveProgress(peer.Name, Encoding.UTF8.GetString(body));
                break;
            case MessageId.History:
                peer.Send(MessageId.History, JsonSerializer.SerializeToUtf8Bytes(store.History()));
                break;
        }
    }
}
