/*
 * Steps each socket from its opening until its disposal.
 */
namespace Kov.Net;

/// <summary>Gives every open <see cref="WebSocket"/> its step, once a frame.</summary>
internal sealed class WebSocketManager : VelmSingleton<WebSocketManager>
{
    private readonly List<WebSocket> sockets = [];

    public static void Add(WebSocket socket) => Instance.sockets.Add(socket);

    public static void Remove(WebSocket socket)
    {
        if (InstanceExisted)
            Instance.sockets.Remove(socket);
    }

    protected override void OnUpdate()
    {
        // Backwards, since a failing Update disposes its socket, which removes it from this list
        // in mid-loop.
        for (var i = sockets.Count - 1; i >= 0; i--)
            sockets[i].Update();
    }
}
