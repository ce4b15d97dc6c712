/*
 * Runs the same exchanges over TCP and over WebSocket, from a Lua script in a whole game down to
 * single bytes from a peer. Most tests connect a NetRig, send from one side, step the engine until
 * a condition holds and compare the messages heard or the events. The transports differ in their
 * events: a lost WebSocket connection gives "refused" and then "lost", sometimes twice, where TCP
 * gives one event. What the server receives is gathered in concurrent queues, and what the client
 * hears goes through Listen.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Kov.DevServer;
using Kov.Net;

namespace Kov.Tests.Net;

public sealed class TransportTests
{
    /// <summary>
    /// False is TCP and true is WebSocket; HostilePeerTests takes its cases from here too.
    /// </summary>
    public static TheoryData<bool> Transports => [false, true];

    [Theory]
    [MemberData(nameof(Transports))]
    public void A_script_logs_in_echoes_and_chats_and_a_restart_ends_its_connection(bool isWebSocket)
    {
        // The removed listener would set heard to nil, so a failed removal breaks the script. The
        // echo carries 0 and 255 to show that binary bytes pass through Lua unchanged.
        using var game = TestGame.Start(
            $$"""
            local server = require("cjson").decode(GameRoot.Instance:GetQueryContent()).server_info
            WebGLSocketNetClient.UseApplicationWebSocket = {{(isWebSocket ? "true" : "false")}}
            heard = {}
            function Join()
                local client = WebGLSocketNetClient.CreateNetClient()
                WebGLSocketNetClient.ListenMessage(client, function(bytes) table.insert(heard, bytes) end)
                local removed = WebGLSocketNetClient.ListenMessage(client, function() heard = nil end)
                WebGLSocketNetClient.UnlistenMessage(client, removed)
                client:Connect(server.host, server.{{(isWebSocket ? "websocket_port" : "port")}}, false, function()
                    client:StartReceive()
                    client:SendMsg("\1\0Ada")
                    client:SendMsg("\2\0\0\255\0")
                    client:SendMsg("\3\0hi")
                end)
            end
            """
        );

        game.Lua("Join()");
        game.RunUntil("#heard == 3");
        Assert.True(game.Eval<bool>("""table.concat(heard, "|") == "\1\0Welcome, Ada!|\2\0\0\255\0|\3\0Ada: hi" """));

        game.Restart();
        // The script does not disconnect by itself, so the server loses its peer only if the
        // restart closes the client.
        game.RunUntil(() => game.Served.Server.GameServer.Peers.Count == 0);
        Assert.DoesNotContain(game.Errors, error => error.Contains("Exception"));
    }

    [Theory]
    [MemberData(nameof(Transports))]
    public void Dribbled_coalesced_and_huge_frames_arrive_whole_and_in_order_within_the_budget(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket).Connect();
        var heard = Listen(rig);
        var huge = new byte[3 << 20];
        new Random(1).NextBytes(huge);

        // One frame sent a byte at a time: length 3, id 1 and one byte of content. Neither the
        // length nor the id arrives in one piece.
        foreach (var single in new byte[] { 3, 0, 0, 0, 1, 0, 0xAA })
        {
            rig.Peer.SendRaw([single]);
            rig.Engine.Step();
        }
        rig.Peer.SendRaw([.. Enumerable.Range(2000, 5000).SelectMany(id => Peer.Frame(id, [1, 2]))]);
        rig.Peer.Send(MessageId.Echo, huge);
        var before = 0;
        rig.Engine.RunUntil(() =>
        {
            // This runs on every check, so it bounds what each step delivers. The total of 5002 is
            // the dribbled frame, 5000 small ones and the huge one.
            Assert.InRange(heard.Count - before, 0, 200);
            return (before = heard.Count) == 5002;
        });

        Assert.Equal([1, 0, 0xAA], heard[0]);
        Assert.Equal(Enumerable.Range(2000, 5000), heard[1..^1].Select(payload => GameFrame.IdOf(payload)));
        Assert.True(heard[^1].AsSpan(2).SequenceEqual(huge));
        // Only the WebSocket client logs a large message; 3 MB and two id bytes are 3072 whole
        // kilobytes.
        Assert.Equal(isWebSocket, rig.Engine.HasLogged("msgId=2, size=3072kb"));
    }

    [Fact]
    public void A_large_websocket_payload_keeps_the_buffer_and_a_closed_client_sends_nothing()
    {
        using var rig = new NetRig(isWebSocket: true).Connect();
        var heard = Listen(rig);
        var arrived = new ConcurrentQueue<int>();
        rig.Server.Received += (_, payload) => arrived.Enqueue(payload.Length);

        // The id is taken off the content so that the whole payload is 150,000 bytes, which the
        // log gives as 146 kb.
        rig.Peer.Send(MessageId.Echo, new byte[150_000 - GameFrame.IdSize]);
        rig.Engine.RunUntil(() => heard.Count == 1);
        rig.Peer.Close();
        rig.Engine.RunUntil(() => rig.Engine.HasLogged("OnSocketClose"));
        // Taken after the close has been logged, so that a further entry could come only from the
        // send that follows.
        int logged = rig.Engine.Logged.Count;
        rig.Client.SendMsg([(byte)MessageId.Echo, 0, 1]);
        rig.Engine.Step(5);

        Assert.Equal(150_000, heard[0].Length);
        Assert.True(rig.Engine.HasLogged($"msgId={(int)MessageId.Echo}, size=146kb"));
        Assert.False(rig.Engine.HasLogged("receiveBuffer length too long"));
        Assert.Equal(logged, rig.Engine.Logged.Count);
        Assert.Empty(arrived);
    }

    [Theory]
    [MemberData(nameof(Transports))]
    public void Messages_sent_just_before_a_disconnect_arrive_whole(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket).Connect();
        var arrived = new ConcurrentQueue<(int Number, int Length)>();
        rig.Server.Received += (_, payload) => arrived.Enqueue((payload[2], payload.Length));
        // The first is still on the wire at the disconnect, and the server answers all the while.
        var sent = Enumerable
            .Range(0, 25)
            .Select(number => (Number: number, Length: number == 0 ? 6 << 20 : 3))
            .ToList();

        foreach (var (number, length) in sent)
            rig.Client.SendMsg([(byte)MessageId.Echo, 0, (byte)number, .. new byte[length - 3]]);
        rig.Client.Disconnect();
        // Clearing straight after the disconnect must not discard what is still waiting to be
        // sent.
        rig.Client.Clear();

        rig.Engine.RunUntil(() => rig.Server.Peers.Count == 0);
        // Comparing the lists checks the order and the lengths as well as the number of messages.
        Assert.Equal(sent, arrived);
    }

    [Theory]
    [MemberData(nameof(Transports))]
    public void The_servers_last_messages_are_delivered(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket).Connect();
        var heard = Listen(rig);
        // The WebSocket run is stopped here and not resumed, so its 25 messages have to be
        // delivered in spite of the stop.
        rig.Client.SetStopProcess(isWebSocket);

        var peer = rig.Peer;
        for (var i = 0; i < 25; i++)
            peer.Send(MessageId.Chat, []);
        peer.Close();

        rig.Engine.RunUntil(() => heard.Count == 25 && rig.Events.Count > 0);
        Assert.Equal(isWebSocket ? ["refused", "lost"] : ["lost"], rig.Events);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(false, 0xFFFFFFFC)]
    [InlineData(true, 0xFFFFFFFC)]
    [InlineData(false, 0x5EEDF00Du)]
    [InlineData(true, 0x5EEDF00Du)]
    public void A_killed_or_raving_server_is_a_disconnect(bool isWebSocket, uint? announcedLength)
    {
        using var rig = new NetRig(isWebSocket).Connect();

        if (announcedLength is { } length)
            rig.Peer.SendRaw([.. BitConverter.GetBytes(length), 1, 2, 3]);
        else
            rig.Server.Dispose();
        rig.Engine.RunUntil(() => rig.Events.Count > 0 && rig.Server.Peers.Count == 0);
        // The WebSocket client raises its pair of events twice, so the test waits for the close as
        // well before it compares them.
        rig.Engine.RunUntil(() => !isWebSocket || rig.Engine.HasLogged("OnSocketClose"));

        Assert.Equal(isWebSocket ? ["refused", "lost", "refused", "lost"] : ["lost"], rig.Events);
        Assert.Equal(announcedLength is not null, rig.Engine.HasLogged($"a frame of {announcedLength} bytes"));
    }

    [Theory]
    [MemberData(nameof(Transports))]
    public void A_connect_to_nobody_is_refused(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket);
        // The port was open until now, so the connect goes to an address where nothing listens any
        // more.
        rig.Server.Dispose();
        string[] expected = isWebSocket ? ["refused", "lost", "refused", "lost"] : ["refused"];

        rig.BeginConnect();
        rig.Engine.RunUntil(() => rig.Events.Count == expected.Length);

        Assert.Equal(expected, rig.Events);
    }

    [Theory]
    [MemberData(nameof(Transports))]
    public void A_connect_under_way_refuses_another_and_can_be_given_up(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket);

        rig.BeginConnect();
        // No step lies between the two calls, so the first is still under way and the refusal must
        // come at once.
        rig.BeginConnect();
        Assert.Equal(["refused"], rig.Events);

        rig.Client.Disconnect();
        rig.Engine.RunUntil(() => rig.Events.Contains("lost") && rig.Server.Peers.Count == 0);
        // Gives a late completion of the abandoned connect time to show itself before its absence
        // is checked.
        rig.Engine.Step(5);
        Assert.DoesNotContain("connected", rig.Events);
    }

    [Fact]
    public void A_server_that_takes_nothing_backs_the_sends_up_but_does_not_hang_a_disconnect()
    {
        using var rig = new NetRig(isWebSocket: false);
        using var deaf = new TcpListener(IPAddress.Loopback, 0);
        // Nothing accepts on this listener, but the system completes the handshake by itself, so
        // the client still connects.
        deaf.Start();
        var (isConnected, backlog) = (false, 0);
        ((NetClient)rig.Client).OnWriteCountWarningEvent = count => backlog = count;
        rig.Client.Connect(GameServer.Host, ((IPEndPoint)deaf.LocalEndpoint).Port, false, ok => isConnected = ok);
        rig.Engine.RunUntil(() => isConnected);

        // 32 MB is more than the socket buffers take while nobody reads, so this send stays
        // unfinished and the small ones queue behind it.
        rig.Client.SendMsg(new byte[32 << 20]);
        for (var i = 0; i < 101; i++)
            rig.Client.SendMsg([1, 0]);
        rig.Client.Disconnect();

        Assert.Equal(100, backlog);
        // No engine step follows the disconnect, so "lost" must have been raised before the call
        // returned.
        Assert.Equal(["lost"], rig.Events);
        Assert.True(rig.Engine.HasLogged("[NetClient]Socket disconnect"));
    }

    private static List<byte[]> Listen(NetRig rig)
    {
        var heard = new List<byte[]>();
        // Stores a copy of each message, so the list does not depend on the delivered bytes
        // afterwards.
        WebGLSocketNetClient.ListenMessage(rig.Client, (bytes, _) => heard.Add([.. bytes]));
        return heard;
    }
}
