using static Kov.Net.BaseNetClient;

namespace Kov.Net;

/// <summary>Makes game-server clients for the scripts, and subscribes them.</summary>
[LuaBound]
public static class WebGLSocketNetClient
{
    /// <summary>Whether new clients speak WebSocket rather than TCP.</summary>
    public static bool UseApplicationWebSocket;

    public delegate void ReceiveMessageDelegate(ArraySegment<byte> bytes, int length);

    public static bool IsUseWebSocket() => UseApplicationWebSocket;

    public static BaseNetClient CreateNetClient()
    {
        if (!UseApplicationWebSocket)
            return new NetClient();
        WebGLLogs.LogError(WebGLLogType.Error_One, "不是报错 >> 使用了Websocket", "");
        return new WebSocketNetClient();
    }

    /// <summary>Adds a handler that gets each payload and its length. Returns the handle for <see cref="UnlistenMessage"/>.</summary>
    public static ReceiveDelegate ListenMessage(BaseNetClient client, ReceiveMessageDelegate receiveDelegate)
    {
        ReceiveDelegate handle = (message, length) => receiveDelegate(new(message, 0, length), length);
        client.ReceiveEvent += handle;
        return handle;
    }

    public static void UnlistenMessage(BaseNetClient client, ReceiveDelegate? handle) => client.ReceiveEvent -= handle;

    public static DisconnectDelegate ListenDisconnect(BaseNetClient client, DisconnectDelegate handler)
    {
        client.DisconnectEvent += handler;
        return handler;
    }

    public static void UnlistenDisconnect(BaseNetClient client, DisconnectDelegate? handle) =>
        client.DisconnectEvent -= handle;

    [LuaHidden]
    public static void OnGameStop()
    {
        ClearAll();
        UseApplicationWebSocket = false;
    }
}
