using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kov.Content;
using Kov.DevServer;
using Kov.Net;
using Kov.StockUI;

namespace Kov.Testing;

/// <summary>The long forms of the trials against hostile servers and slow lines. Each returns what it measured.</summary>
public static class HostileTrials
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    /// <summary>
    /// A server streams 6-byte frames at the client for a while, as fast as the client lets it, and then one frame more.
    /// </summary>
    /// <returns>The rise of the process's memory over the flood, and the seconds from its end to the last frame's delivery.</returns>
    public static (double RiseMegabytes, double DrainSeconds, int Delivered) Flood(bool isWebSocket, TimeSpan length)
    {
        using var rig = new NetRig(isWebSocket);
        using var peer = new RawPeer(isWebSocket);
        var (delivered, isLastHeard) = (0, false);
        rig.Client.ReceiveEvent += (message, _) =>
        {
            delivered++;
            isLastHeard |= GameFrame.IdOf(message) == 2;
        };
        rig.Client.Connect(GameServer.Host, peer.Port, false, isConnected =>
        {
            if (isConnected)
                rig.Client.StartReceive();
        });
        GC.Collect();
        var baseline = Environment.WorkingSet;

        var flooding = peer.Flood(length);
        var peak = baseline;
        while (!flooding.IsCompleted)
        {
            Step(rig.Engine);
            peak = Math.Max(peak, Environment.WorkingSet);
        }
        var drained = Stopwatch.StartNew();
        Until(rig.Engine, () => isLastHeard);
        return ((peak - baseline) / (double)(1 << 20), drained.Elapsed.TotalSeconds, delivered);
    }

    /// <summary>Starts the sample cold behind a CDN that sends each file at this pace, up to the lobby.</summary>
    /// <returns>The seconds it took, and the longest that the loading view's text stood still while it showed.</returns>
    public static (double Seconds, double LongestStill) SlowCdnStart(int bytesPerSecond)
    {
        using var game = TestGame.Sample();
        game.Faults.Throttle("/cdn", bytesPerSecond);
        var clock = Stopwatch.StartNew();
        var (shown, since, longest) = ("", 0.0, 0.0);
        game.Launch();
        Until(game.Engine, () =>
        {
            if (game.TryFind("LoadingView/ProgressTxt")?.GetComponent<Text>()?.text is { } text && text != shown)
                (shown, since) = (text, clock.Elapsed.TotalSeconds);
            else
                longest = Math.Max(longest, clock.Elapsed.TotalSeconds - since);
            // The loading view stays over the title screen until its pictures are there.
            return game.IsShown("Enter") && !game.IsShown("LoadingView");
        });
        game.Click("Enter");
        Until(game.Engine, () => !game.IsShown("Enter"));
        return (clock.Elapsed.TotalSeconds, longest);
    }

    /// <summary>How often a file that always fails is asked for in a minute.</summary>
    public static int RequestsForAFailingFileInAMinute()
    {
        using var rig = new ContentRig();
        rig.Game.Write("b/a.txt", "text");
        rig.Start();
        rig.Game.Faults.Fail("b_");
        rig.Game.Faults.Fail(WebGLUpdateUrl.ProbeFile);
        ContentRig.Ask("b");
        // Frames run on the hand-set clock far faster than the server answers: each yields to the sockets, so that
        // the minute holds the attempts that the client's pauses allow and not those that the machine's speed allows.
        var end = Time.PreciseRealSeconds + 60;
        Until(rig.Engine, () => Time.PreciseRealSeconds >= end);
        return rig.Game.Requests.Count("b_");
    }

    /// <summary>A file whose server announces far more than it sends, at every attempt.</summary>
    /// <returns>Seconds until the request fails for good, and the attempts that ended early with a line.</returns>
    public static (double Seconds, int EndedEarly) MisstatedLength()
    {
        using var rig = new ContentRig();
        rig.Game.Write("b/a.txt", "text");
        rig.Start();
        rig.Game.Faults.MisstateLength("b_", 999_999);
        var started = Time.PreciseRealSeconds;
        var ticket = ContentRig.Ask("b");
        Until(rig.Engine, () => ticket.Answers.Count > 0);
        var ended = rig.Engine.Logged.Count(entry => entry.Message.StartsWith("[HttpRequest] Nothing arrived"));
        return (Time.PreciseRealSeconds - started, ended);
    }

    /// <summary>Servers that send a few whole frames and then a bad length, many times over.</summary>
    /// <returns>How many of the frames before the bad lengths reached the scripts before the disconnect, of how many.</returns>
    public static (int Delivered, int Sent) BadLengths(bool isWebSocket, int connections)
    {
        var (delivered, sent) = (0, 0);
        var random = new Random(1);
        for (var i = 0; i < connections; i++)
        {
            using var rig = new NetRig(isWebSocket).Connect();
            var (heard, isLost) = (0, false);
            rig.Client.ReceiveEvent += (_, _) => heard += isLost ? 0 : 1;
            rig.Client.DisconnectEvent += () => isLost = true;
            var frames = random.Next(1, 50);
            rig.Peer.SendRaw([
                .. Enumerable.Range(0, frames).SelectMany(n => Peer.Frame(n, [])),
                0xFF,
                0xFF,
                0xFF,
                0xFF,
            ]);
            Until(rig.Engine, () => isLost);
            (delivered, sent) = (delivered + heard, sent + frames);
        }
        return (delivered, sent);
    }

    /// <summary>A frame cut short, with the wait of a real client.</summary>
    /// <returns>The seconds, on the client's clock, until the connection ended.</returns>
    public static double CutShortFrame(bool isWebSocket)
    {
        using var rig = new NetRig(isWebSocket).Connect();
        var isLost = false;
        rig.Client.DisconnectEvent += () => isLost = true;
        var started = Time.PreciseRealSeconds;
        rig.Peer.SendRaw([100, 0, 0, 0, 1, 0, 2, 3, 4, 5, 6, 7, 8, 9]);
        Until(rig.Engine, () => isLost);
        return Time.PreciseRealSeconds - started;
    }

    /// <summary>A WebSocket frame header that announces 2^62 bytes, with a few frames behind it and then silence.</summary>
    /// <returns>The seconds, on the client's clock, until the connection ended.</returns>
    public static double OverAnnouncedWebSocketFrame()
    {
        using var rig = new NetRig(isWebSocket: true);
        using var peer = new RawWebSocketPeer();
        var (isConnected, isLost) = (false, false);
        rig.Client.Connect(GameServer.Host, peer.Port, false, ok => isConnected |= ok);
        rig.Client.DisconnectEvent += () => isLost = true;
        Until(rig.Engine, () => isConnected);
        var started = Time.PreciseRealSeconds;
        _ = peer.SendRaw([.. RawWebSocketPeer.BinaryHeader(1UL << 62), .. Peer.Frame(1, []), .. Peer.Frame(1, [])]);
        Until(rig.Engine, () => isLost || rig.Events.Contains("lost"));
        return Time.PreciseRealSeconds - started;
    }

    private static void Until(TestEngine engine, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience)
                throw new TrialException($"A trial waited in vain:\n{string.Join('\n', engine.Errors.Take(20))}");
            Step(engine);
        }
    }

    /// <summary>Lets sockets and workers keep up with the hand-set clock.</summary>
    private static void Step(TestEngine engine)
    {
        Thread.Sleep(1);
        engine.Step();
    }

    /// <summary>A game server that does nothing but write, as fast as its client reads.</summary>
    private sealed class RawPeer : IDisposable
    {
        private readonly TcpListener? tcp;
        private readonly RawWebSocketPeer? webSocket;
        private readonly Task<Stream>? accepted;

        public RawPeer(bool isWebSocket)
        {
            if (isWebSocket)
            {
                webSocket = new RawWebSocketPeer();
                return;
            }
            tcp = new TcpListener(IPAddress.Loopback, 0);
            tcp.Start();
            accepted = Accept(tcp);
        }

        public int Port => webSocket?.Port ?? ((IPEndPoint)tcp!.LocalEndpoint).Port;

        public async Task Flood(TimeSpan length)
        {
            byte[] frames = [.. Enumerable.Repeat(Peer.Frame(1, []), 10_000).SelectMany(frame => frame)];
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < length)
                await Send(frames);
            await Send(Peer.Frame(2, []));
        }

        public void Dispose()
        {
            tcp?.Dispose();
            webSocket?.Dispose();
        }

        private static async Task<Stream> Accept(TcpListener listener) =>
            new NetworkStream(await listener.AcceptSocketAsync(), ownsSocket: true);

        private async Task Send(byte[] bytes)
        {
            if (webSocket is not null)
                await webSocket.SendRaw([.. RawWebSocketPeer.BinaryHeader((ulong)bytes.Length), .. bytes]);
            else
                await (await accepted!).WriteAsync(bytes);
        }
    }
}
