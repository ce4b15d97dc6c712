using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Kov.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Kov.DevServer;

/// <summary>A game server to develop against, on loopback: login, echo and chat, over TCP and over WebSocket.</summary>
public sealed class GameServer : IDisposable
{
    public const string Host = "127.0.0.1";

    private readonly CancellationTokenSource stop = new();
    private readonly TcpListener tcp = new(IPAddress.Loopback, 0);
    private readonly LoopbackListener web;
    private ImmutableList<Peer> peers = [];

    public GameServer()
    {
        tcp.Start();
        TcpPort = ((IPEndPoint)tcp.LocalEndpoint).Port;
        Task.Run(AcceptSockets);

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
    }

    private async Task AcceptSockets()
    {
        while (!stop.IsCancellationRequested)
            _ = ServeSocket(await tcp.AcceptSocketAsync(stop.Token));
    }

    private async Task ServeSocket(Socket socket)
    {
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
            case MessageId.Chat when peer.Name is not null:
                byte[] line = [.. Encoding.UTF8.GetBytes($"{peer.Name}: "), .. body];
                foreach (var listener in peers.Where(each => each.Name is not null))
                    listener.Send(MessageId.Chat, line);
                break;
        }
    }
}
