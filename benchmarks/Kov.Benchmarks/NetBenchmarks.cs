using System.Net.Sockets;
using Kov.DevServer;
using Kov.Net;
using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>Receiving from the dev server's game server, with the per-frame budget lifted and frames unpaced.</summary>
public static class NetBenchmarks
{
    private const int Messages = 200_000;
    private const int BodyLength = 256;
    private const int PieceLength = 256 << 10;
    private const int Rounds = 41;
    private const int WarmUps = 20;

    /// <summary>
    /// The limit is a bare blocking socket that finds the same frames and does nothing with them. Its rounds alternate
    /// with the client's, so that a change in the machine's load weighs on both alike.
    /// </summary>
    [Benchmark("net_throughput", About = "game-server messages a second over TCP and WebSocket, beside a bare socket")]
    public static void NetThroughput()
    {
        var burst = Burst();
        using (var webSocket = new NetRig(isWebSocket: true).Connect())
            ReportRate(
                "net_throughput_websocket",
                Measure.MedianMilliseconds(Receiver(webSocket, burst), Rounds, WarmUps)
            );

        using var rig = new NetRig(isWebSocket: false).Connect();
        using var server = new GameServer();
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        var (client, limit) = (Receiver(rig, burst), BareReceiver(server, socket, burst));
        var rounds = Enumerable
            .Range(0, WarmUps + Rounds)
            .Select(_ => (Client: Measure.Milliseconds(client), Limit: Measure.Milliseconds(limit)))
            .ToList()[WarmUps..];
        ReportRate("net_throughput", Measure.Percentile(rounds.ConvertAll(round => round.Client), 0.5));
        ReportRate("net_limit", Measure.Percentile(rounds.ConvertAll(round => round.Limit), 0.5));
    }

    /// <summary>First on the main thread, then on all threads, among which are the server's.</summary>
    [Benchmark(
        "net_alloc",
        About = "bytes allocated in receiving game-server messages, on the main thread and on all threads"
    )]
    public static void NetAlloc()
    {
        var burst = Burst();
        foreach (var isWebSocket in new[] { false, true })
        {
            using var rig = new NetRig(isWebSocket).Connect();
            var receive = Receiver(rig, burst);
            var bytes = Measure.Median(
                () =>
                {
                    var before = GC.GetTotalAllocatedBytes(precise: true);
                    receive();
                    return GC.GetTotalAllocatedBytes(precise: true) - before;
                },
                Rounds,
                WarmUps
            );
            var name = isWebSocket ? "net_alloc_websocket" : "net_alloc";
            Measure.Report(name, Measure.AllocatedBytes(receive, Rounds, warmUps: 0) / Messages, "B/message");
            Measure.Report($"{name}_all_threads", bytes / Messages, "B/message");
        }
    }

    /// <summary>In pieces that ignore the frames, and are small enough for the server to send without allocating much.</summary>
    private static List<byte[]> Burst() =>
        [
            .. Enumerable
                .Repeat(Peer.Frame(7, new byte[BodyLength]), Messages)
                .SelectMany(frame => frame)
                .Chunk(PieceLength),
        ];

    private static void ReportRate(string name, double milliseconds) =>
        Measure.Report(name, Math.Round(Messages * 1000 / milliseconds), "messages/s");

    private static Action Receiver(NetRig rig, List<byte[]> burst)
    {
        var missing = 0;
        BaseNetClient.SetUseProcessBudgetLimit(false);
        WebGLSocketNetClient.ListenMessage(rig.Client, (_, _) => missing--);
        return () =>
        {
            missing = Messages;
            burst.ForEach(rig.Peer.SendRaw);
            // The test clock stands still while the loop waits for the socket: a frame runs in microseconds here, and
            // counting each as a sixtieth of a second would soon take a slow read for a stalled connection.
            while (missing > 0)
                rig.Engine.Step(seconds: 0);
        };
    }

    private static Action BareReceiver(GameServer server, Socket socket, List<byte[]> burst)
    {
        socket.Connect(GameServer.Host, server.TcpPort);
        SpinWait.SpinUntil(() => server.Peers.Count > 0);
        var buffer = new byte[1 << 20];
        return () =>
        {
            burst.ForEach(server.Peers[0].SendRaw);
            for (int missing = Messages, kept = 0; missing > 0; )
            {
                var unread = buffer.AsSpan(0, kept + socket.Receive(buffer.AsSpan(kept)));
                for (; GameFrame.TryRead(unread, out var payload); missing--)
                    unread = unread[(GameFrame.PrefixSize + payload.Length)..];
                unread.CopyTo(buffer);
                kept = unread.Length;
            }
        };
    }
}
