/*
 * Puts both clients in front of servers that misbehave: they flood, announce impossible lengths,
 * stop in mid-frame or answer the WebSocket upgrade wrongly. NetRig supplies the client, a server
 * and the list of events, and the test sends raw bytes through the peer or through a listener of
 * its own. The engine is then stepped until the client reacts, and the order of events and the log
 * are checked. Limits such as MaxQueuedLength are static on GameFrame and are set before the bytes
 * are sent.
 */
using Kov.DevServer;
using Kov.Net;

namespace Kov.Tests.Net;

public sealed class HostilePeerTests
{
    [Theory]
    [MemberData(nameof(TransportTests.Transports), MemberType = typeof(TransportTests))]
    public void A_flooding_server_is_held_back_within_the_bound_and_answered_once_it_stops(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket).Connect();
        GameFrame.MaxQueuedLength = 64 << 10;
        var heard = 0;
        var echoed = false;
        rig.Client.ReceiveEvent += (message, _) =>
        {
            heard++;
            echoed |= GameFrame.IdOf(message) == (int)MessageId.Echo;
        };
        const int Flood = 200_000;
        var frame = Peer.Frame(7, []);
        // An empty frame is 6 bytes, so the flood is 1,200,000 bytes, more than the 1,179,648 that
        // the range below allows to be queued.
        rig.Peer.SendRaw([.. Enumerable.Repeat(frame, Flood).SelectMany(bytes => bytes)]);

        // A read takes in at most a megabyte beyond the bound, and the rest stays with the server.
        rig.Engine.RunUntil(() => heard > 0);
        var mostQueued = 0;
        for (var i = 0; i < 100; i++)
        {
            rig.Engine.Step();
            mostQueued = Math.Max(mostQueued, Queue(rig.Client).QueuedLength);
        }
        Assert.InRange(mostQueued, 1, GameFrame.MaxQueuedLength + (1 << 20) + (64 << 10));
        // Part of the flood must still be outside the client, neither delivered nor queued.
        Assert.True(heard + Queue(rig.Client).MessageCount < Flood);
        Assert.Single(rig.Engine.Logged, entry => entry.Message.Contains("wait for the scripts; reading stops"));

        rig.Client.SendMsg([(byte)MessageId.Echo, 0, 42]);
        rig.Engine.RunUntil(() => echoed);
        // The echo is answered behind the flood, so this count shows that holding back lost no
        // message and repeated none.
        Assert.Equal(Flood + 1, heard);
        Assert.Empty(rig.Events);
    }

    [Theory]
    [MemberData(nameof(TransportTests.Transports), MemberType = typeof(TransportTests))]
    public void The_frames_before_a_bad_length_are_delivered_before_the_disconnect(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket).Connect();
        rig.NoteHearing();

        // More than a frame's delivery takes.
        var ids = Enumerable.Range(1, 60).ToList();
        // Read as a length, the last four bytes are 4,294,967,295 unsigned, or -1 signed.
        rig.Peer.SendRaw([.. ids.SelectMany(id => Peer.Frame(id, "hello"u8.ToArray())), 0xFF, 0xFF, 0xFF, 0xFF]);
        rig.Engine.RunUntil(() => rig.Events.Contains("lost"));

        // The WebSocket client reports "refused" before "lost", so the event after the 60 messages
        // depends on the transport.
        Assert.Equal(
            [.. ids.Select(id => $"heard {id}"), isWebSocket ? "refused" : "lost"],
            rig.Events.Take(ids.Count + 1)
        );
    }

    [Theory]
    [MemberData(nameof(TransportTests.Transports), MemberType = typeof(TransportTests))]
    public void A_frame_cut_short_ends_the_connection_once_it_has_waited_its_time(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket).Connect();
        GameFrame.MaxIncompleteTime = TimeSpan.FromSeconds(2);
        rig.NoteHearing();

        // The second frame announces 100 bytes but only 10 follow. With its four length bytes that
        // makes the 14 bytes named in the log.
        rig.Peer.SendRaw([.. Peer.Frame(1, []), 100, 0, 0, 0, 1, 0, 2, 3, 4, 5, 6, 7, 8, 9]);
        rig.Engine.RunUntil(() => rig.Events.Count > 0);
        // Still short of the 2 s, so the connection has to be standing and the whole frame
        // delivered.
        rig.Engine.RunFor(1.5);
        Assert.Equal(["heard 1"], rig.Events);

        rig.Engine.RunUntil(() => rig.Events.Contains("lost"));
        var scheme = isWebSocket ? "ws" : "tcp";
        Assert.True(
            rig.Engine.HasLogged(
                $"{scheme}://{GameServer.Host}:{rig.Port}: a frame has stayed incomplete for 2 s with 14 bytes of it here"
            )
        );
        Assert.Equal(isWebSocket ? "refused" : "lost", rig.Events[1]);
    }

    [Theory]
    [InlineData(2)] // far less than the platform's framing reads at once
    [InlineData((128 << 10) / 6)]
    public void A_websocket_frame_that_never_ends_ends_the_connection(int framesBehind)
    {
        using var rig = new NetRig(isWebSocket: true);
        using var peer = new RawWebSocketPeer();
        GameFrame.MaxIncompleteTime = TimeSpan.FromSeconds(1);
        var isConnected = false;
        // The callback may come again with false when the connection ends; the |= keeps the
        // earlier success.
        rig.Client.Connect(GameServer.Host, peer.Port, false, ok => isConnected |= ok);
        rig.Engine.RunUntil(() => isConnected);

        byte[] behind = [.. Enumerable.Repeat(Peer.Frame(1, []), framesBehind).SelectMany(frame => frame)];
        // The header promises 2^62 bytes, of which 12 or 131,070 arrive. The frames inside are
        // whole, so it is the WebSocket frame around them that stays incomplete.
        _ = peer.SendRaw([.. RawWebSocketPeer.BinaryHeader(1UL << 62), .. behind]);
        rig.Engine.RunUntil(() => rig.Events.Contains("lost"));

        Assert.True(rig.Engine.HasLogged("a WebSocket frame has stayed incomplete for 1 s; the connection ends"));
    }

    [Theory]
    [InlineData("HTTP/1.1 404 Not Found\r\n\r\n", "the server answered the upgrade with 'HTTP/1.1 404 Not Found'")]
    [InlineData(
        "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nSec-WebSocket-Accept: x\r\n\r\n",
        "does not accept this connection's key"
    )]
    public void A_server_that_does_not_upgrade_properly_is_refused(string answer, string logged)
    {
        using var rig = new NetRig(isWebSocket: true);
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        using var stop = listener;
        _ = Task.Run(async () =>
        {
            using var connection = await listener.AcceptTcpClientAsync();
            var stream = connection.GetStream();
            // Waits for the start of the request, so that the answer does not come before the
            // client has asked.
            await stream.ReadExactlyAsync(new byte[16]);
            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(answer));
            // Keeps the connection open for up to 30 s, so that the refusal comes from the answer
            // and not from a closed socket.
            await Task.Delay(Timeout.Infinite).WaitAsync(TimeSpan.FromSeconds(30));
        });
        var answered = new List<bool>();
        rig.Client.Connect(GameServer.Host, ((System.Net.IPEndPoint)listener.LocalEndpoint).Port, false, answered.Add);
        rig.Engine.RunUntil(() => answered.Count > 0);

        Assert.DoesNotContain(true, answered);
        Assert.True(rig.Engine.HasLogged(logged), string.Join("\n", rig.Engine.Logged.Select(entry => entry.Message)));
    }

    /// <summary>
    /// Gives the tests one view of either client's queue. The WebSocket client's queue may be null,
    /// so call this after connecting.
    /// </summary>
    private static IMessageQueue Queue(BaseNetClient client) =>
        client switch
        {
            NetClient tcp => tcp.ReadQueue,
            WebSocketNetClient webSocket => webSocket.ReceiveQueue!,
            _ => throw new ArgumentException(null, nameof(client)),
        };
}
