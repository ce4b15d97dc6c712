/*
 * Connects a client to a GameServer within one process and records the client's callbacks as
 * strings in Events. The constructor picks the transport and creates the client, Connect steps the
 * engine until both sides have the connection, and Dispose resets static state. The transport
 * switch is static, so rigs must not overlap.
 */
using Kov.Core;
using Kov.DevServer;
using Kov.Net;

namespace Kov.Testing;

/// <summary>A game server, and one client of it whose callbacks are noted.</summary>
public sealed class NetRig : IDisposable
{
    /// <summary>
    /// Engine and Server come from property initializers, so both exist before this body runs.
    /// </summary>
    public NetRig(bool isWebSocket)
    {
        KOVEngine.OnLoad();
        Port = isWebSocket ? Server.WebSocketPort : Server.TcpPort;
        WebGLSocketNetClient.UseApplicationWebSocket = isWebSocket;
        Client = WebGLSocketNetClient.CreateNetClient();
        Client.DisconnectEvent += () => Note("lost");
    }

    /// <summary>The server's port for the client's transport.</summary>
    public int Port { get; }

    public TestEngine Engine { get; } = TestEngine.Start();

    public GameServer Server { get; } = new();

    public BaseNetClient Client { get; }

    public Peer Peer => Server.Peers[0];

    /// <summary>"connected", "refused" and "lost", in their order.</summary>
    public List<string> Events { get; } = [];

    public void BeginConnect() =>
        Client.Connect(GameServer.Host, Port, false, isConnected => Note(isConnected ? "connected" : "refused"));

    public NetRig Connect()
    {
        BeginConnect();
        // Peer needs an entry at index 0, so the callback alone is not enough; a refusal does not
        // end the wait.
        Engine.RunUntil(() => Events.Count > 0 && Server.Peers.Count > 0);
        Client.StartReceive();
        // Drops "connected", leaving only later events.
        Events.Clear();
        Engine.ClearLog();
        return this;
    }

    /// <summary>Notes "heard {id}" in <see cref="Events"/> for each payload delivered.</summary>
    public void NoteHearing() => Client.ReceiveEvent += (message, _) => Note($"heard {GameFrame.IdOf(message)}");

    public void Dispose()
    {
        WebGLSocketNetClient.OnGameStop();
        // These statics outlast the rig, so changed values would reach the next one.
        BaseNetClient.TryStopMsgForLoadScene = Kov.Scene.RSceneEngine.TryStopMsgForLoadScene;
        (GameFrame.MaxQueuedLength, GameFrame.MaxIncompleteTime) = (
            GameFrame.DefaultMaxPayloadLength,
            TimeSpan.FromSeconds(30)
        );
        Server.Dispose();
        KOVEngine.DisposeEngine();
        WebGLLogs.OnGameStop();
        Engine.Dispose();
    }

    /// <summary>
    /// Off the main thread, "lost" becomes "lost on a worker", which exposes the wrong thread in
    /// comparisons.
    /// </summary>
    private void Note(string what) => Events.Add(Velm.Loop.Engine.IsMainThread ? what : $"{what} on a worker");
}
