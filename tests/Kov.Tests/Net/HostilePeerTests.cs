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
        Assert.True(heard + Queue(rig.Client).MessageCount < Flood);
        Assert.Single(rig.Engine.Logged, entry => entry.Message.Contains("wait for the scripts; reading stops"));

        rig.Client.SendMsg([(byte)MessageId.Echo, 0, 42]);
        rig.Engine.RunUntil(() => echoed);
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
        rig.Peer.SendRaw([.. ids.SelectMany(id => Peer.Frame(id, "hello"u8.ToArray())), 0xFF, 0xFF, 0xFF, 0xFF]);
        rig.Engine.RunUntil(() => rig.Events.Contains("lost"));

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

        rig.Peer.SendRaw([.. Peer.Frame(1, []), 100, 0, 0, 0, 1, 0, 2, 3, 4, 5, 6, 7, 8, 9]);
        rig.Engine.RunUntil(() => rig.Events.Count > 0);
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

    [Fact]
    public void A_websocket_message_that_never_ends_ends_the_connection()
    {
        using var rig = new NetRig(isWebSocket: true);
        using var peer = new RawWebSocketPeer();
        GameFrame.MaxIncompleteTime = TimeSpan.FromSeconds(1);
        var isConnected = false;
        rig.Client.Connect(GameServer.Host, peer.Port, false, ok => isConnected |= ok);
        rig.Engine.RunUntil(() => isConnected);

        // The platform's socket hands a message over in pieces of the receive buffer's size, of which this is two.
        byte[] twoPieces = [.. Enumerable.Repeat(Peer.Frame(1, []), (128 << 10) / 6).SelectMany(frame => frame)];
        _ = peer.SendRaw([.. RawWebSocketPeer.BinaryHeader(1UL << 62), .. twoPieces]);
        rig.Engine.RunUntil(() => rig.Events.Contains("lost"));

        Assert.True(rig.Engine.HasLogged("a message has stayed incomplete for 1 s; the connection ends"));
    }

    private static IMessageQueue Queue(BaseNetClient client) =>
        client switch
        {
            NetClient tcp => tcp.ReadQueue,
            WebSocketNetClient webSocket => webSocket.ReceiveQueue!,
            _ => throw new ArgumentException(null, nameof(client)),
        };
}
